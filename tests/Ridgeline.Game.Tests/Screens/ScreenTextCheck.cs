using System.Text.RegularExpressions;
using Ridgeline.Engine;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Tests.Screens;

/// <summary>
/// Reads every text a player can see on a screen and notes each one in the other language or wider than its box,
/// by the headless painter's measure.
/// </summary>
internal sealed partial class ScreenTextCheck
{
    /// <summary>
    /// Latin words a Chinese screen keeps: the game's name, the start shout, key caps and units. Any other run of
    /// Latin letters on a Chinese screen is English left untranslated.
    /// </summary>
    public static readonly HashSet<string> LatinInChinese = new(StringComparer.Ordinal)
    {
        "Ridgeline", "GO", "Esc", "Tab", "Enter", "Space", "Shift", "F9", "A", "D", "G", "W", "S", "P", "v", "R", "N", "M", "km", "h", "m", "s",
    };

    private readonly HeadlessUiPainter _painter = new();
    private readonly List<VisibleText> _texts = new();

    public ScreenTextCheck(bool chinese)
    {
        Chinese = chinese;
    }

    public bool Chinese { get; }

    public List<string> Faults { get; } = new();

    /// <summary>Every text read, so that a walk can show it reached its screens.</summary>
    public HashSet<string> Seen { get; } = new(StringComparer.Ordinal);

    public static bool HasCjk(string value) =>
        value.Any(c => c is >= '\u2E80' and <= '\u9FFF' or >= '\u3000' and <= '\u303F' or >= '\uFF00' and <= '\uFFEF' or >= '\uAC00' and <= '\uD7AF');

    /// <summary>The Latin words of a text that a Chinese screen should not show.</summary>
    public static IEnumerable<string> ForeignLatin(string value) =>
        LatinWord().Matches(value).Select(m => m.Value).Where(w => !LatinInChinese.Contains(w));

    /// <summary>Checks the texts on screen now; <paramref name="screen"/> names the screen in the faults.</summary>
    public void Read(Runtime runtime, string screen)
    {
        _texts.Clear();
        runtime.Ui.Texts.Collect(_texts);
        foreach (VisibleText visible in _texts)
        {
            string value = visible.Text.Value;
            Seen.Add(value);
            string where = $"{screen}: {PathOf(visible.Text.GameObject)} \"{value}\"";
            if (!Chinese && HasCjk(value))
            {
                Faults.Add(where + " is Chinese on an English screen");
            }

            if (Chinese && ForeignLatin(value).ToArray() is { Length: > 0 } words)
            {
                Faults.Add(where + " is English on a Chinese screen (" + string.Join(", ", words) + ")");
            }

            float needed = runtime.Ui.Texts.NeededWidth(visible, _painter);
            if (needed > visible.Box.Width + 0.5f)
            {
                Faults.Add($"{where} needs {needed:0} px in a box {visible.Box.Width:0} px wide");
            }
        }
    }

    public string Report() => string.Join("\n", Faults.Distinct());

    private static string PathOf(GameObject obj)
    {
        var names = new List<string>();
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
        {
            names.Insert(0, t.GameObject.Name);
        }

        return string.Join("/", names);
    }

    [GeneratedRegex("[A-Za-z][A-Za-z0-9]*")]
    private static partial Regex LatinWord();
}
