using System.Text;
using System.Text.RegularExpressions;
using Ridgeline.Engine;
using Ridgeline.Engine.Files;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Language;

/// <summary>
/// The language file tool, an aid for filling the translation table: collects every text of a screen that was not
/// collected before in this run and is not a number, and appends one table row per text to the language file, the
/// text in the English column and the Chinese column left empty for the translator. Writes only while the
/// language manager's <see cref="LanguageManager.printTextArrr"/> is on. Each row is valid source of the table, so the
/// translator pastes the file between the table's braces.
/// </summary>
public static partial class FileManager
{
    /// <summary>The language file's name; with no folder it is written in the current directory.</summary>
    public const string DefaultFileName = "languageconfig.txt";

    public const string LinePrefix = "{\"1.0\",\"\",\"";
    public const string LineSuffix = "\"},";

    /// <summary>The texts collected so far in this run (each value is empty).</summary>
    public static readonly Dictionary<string, string> addht = new(StringComparer.Ordinal);

    /// <summary>Where <see cref="partText"/> writes.</summary>
    public static string languageFilePath = DefaultFileName;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Deletes the language file, so that a new collection starts empty. A symbolic link stays and its target is
    /// emptied instead; a folder, a device or a pipe is left alone and refused.
    /// </summary>
    /// <exception cref="IOException">The path names something other than a regular file, or it cannot be removed.</exception>
    public static void addRootText(GameObject? gopart)
    {
        string target = SafeFile.ResolveLinks(languageFilePath);
        if (SafeFile.WriteProblem(target) is { } problem)
        {
            throw new IOException(problem);
        }

        if (FileKinds.Of(target) == FileKind.Missing)
        {
            return;
        }

        if (new FileInfo(languageFilePath).LinkTarget != null)
        {
            SafeFile.ReplaceAtomically(languageFilePath, []);
        }
        else
        {
            File.Delete(languageFilePath);
        }
    }

    /// <summary>Collects the texts of <paramref name="gopart"/> and all its descendants, inactive ones included.</summary>
    public static void partText(GameObject gopart)
    {
        var all = new List<Transform> { gopart.Transform };
        gopart.Transform.GetDescendants(all);
        foreach (Transform t in all)
        {
            if (t.GameObject.GetComponent<Text>() is not { } text)
            {
                continue;
            }

            string s = text.Value;
            if (!addht.ContainsKey(s) && !IsNumeric(s))
            {
                addht[s] = string.Empty;
                WriteFile(languageFilePath, Row(s));
            }
        }
    }

    /// <summary>
    /// The table row of a text: the text as a C# string literal's body (quotes, backslashes, line breaks and other
    /// control characters escaped), so the file pasted into the table's source compiles and gives back every text.
    /// </summary>
    public static string Row(string text) => LinePrefix + CSharpLiteral.Escape(text) + LineSuffix;

    /// <summary>True for an optional sign, digits and at most one point, in that order; the empty string included.</summary>
    public static bool IsNumeric(string value) => NumberPattern().IsMatch(value);

    /// <summary>Appends <paramref name="Strings"/> and a line end to the file, in UTF-8 without a byte-order mark.</summary>
    public static void WriteFile(string Path, string Strings)
    {
        LanguageManager? manager = LanguageManager._instance;
        if (manager == null || !manager.printTextArrr)
        {
            return;
        }

        File.AppendAllText(Path, Strings + Environment.NewLine, Utf8);
    }

    [GeneratedRegex(@"^[+-]?\d*[.]?\d*$")]
    private static partial Regex NumberPattern();
}
