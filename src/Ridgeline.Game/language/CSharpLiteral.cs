using System.Globalization;
using System.Text;

namespace Ridgeline.Game.Language;

/// <summary>
/// Writes a text as the body of a regular C# string literal that gives back the same text: a quote and a backslash
/// are escaped, and so is every character that may not stand raw in such a literal or would not survive the file
/// (line breaks, other control and format characters, a lone half of a surrogate pair).
/// </summary>
public static class CSharpLiteral
{
    public static string Escape(string text)
    {
        var into = new StringBuilder(text.Length + 8);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                into.Append(c).Append(text[++i]);
                continue;
            }

            into.Append(c switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                '\0' => "\\0",
                _ when NeedsEscape(c) => string.Create(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}"),
                _ => c.ToString(),
            });
        }

        return into.ToString();
    }

    private static bool NeedsEscape(char c) => char.IsSurrogate(c) || CharUnicodeInfo.GetUnicodeCategory(c) is
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
