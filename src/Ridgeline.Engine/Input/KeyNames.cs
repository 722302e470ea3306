/*
 * Builds one fixed list of key names when the type initializes, then a dictionary that maps each
 * name back to its position. InputState sizes its key arrays by Count and turns names into slots
 * through IndexOf, while InputScript uses IsKnown to reject a script line.
 */
namespace Ridgeline.Engine.Input;

/// <summary>The key names the game asks for ("g", "page up", "f9", "escape", "left shift" …), as dense indices.</summary>
public static class KeyNames
{
    public const string Space = "space";
    public const string Return = "return";
    public const string Left = "left";
    public const string Right = "right";
    public const string Up = "up";
    public const string Down = "down";
    public const string A = "a";
    public const string D = "d";
    public const string Escape = "escape";
    public const string Tab = "tab";
    public const string LeftShift = "left shift";
    public const string RightShift = "right shift";
    public const string F9 = "f9";
    public const string M = "m";
    public const string P = "p";
    public const string N = "n";
    public const string R = "r";
    public const string S = "s";
    public const string W = "w";

    /// <summary>
    /// Must stay above Index: static initializers run in textual order, and BuildIndex reads Names.
    /// </summary>
    private static readonly string[] Names = BuildNames();
    private static readonly Dictionary<string, int> Index = BuildIndex();

    public static int Count => Names.Length;

    public static IReadOnlyList<string> All => Names;

    /// <summary>The index of a key name, or -1 for a name no key has.</summary>
    public static int IndexOf(string name) => Index.GetValueOrDefault(name, -1);

    public static bool IsKnown(string name) => Index.ContainsKey(name);

    /// <summary>
    /// Position in this list is the key's index: a to z take 0 to 25, digits 26 to 35, f1 to f12 36
    /// to 47, and "space" starts the rest at 48.
    /// </summary>
    private static string[] BuildNames()
    {
        var names = new List<string>();
        for (char c = 'a'; c <= 'z'; c++)
        {
            names.Add(c.ToString());
        }

        for (char c = '0'; c <= '9'; c++)
        {
            names.Add(c.ToString());
        }

        for (int f = 1; f <= 12; f++)
        {
            names.Add("f" + f);
        }

        names.AddRange(new[]
        {
            "space", "escape", "return", "backspace", "tab", "page up", "page down", "home", "end",
            "up", "down", "left", "right", "left shift", "right shift", "left ctrl", "right ctrl",
        });
        return names.ToArray();
    }

    private static Dictionary<string, int> BuildIndex()
    {
        // Ordinal comparison makes lookups case-sensitive, so "Space" is unknown while "space" is
        // found.
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < Names.Length; i++)
        {
            index[Names[i]] = i;
        }

        return index;
    }
}
