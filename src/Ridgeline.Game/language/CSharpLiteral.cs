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
    private const string HexDigits = "0123456789ABCDEF";

    public static string Escape(string text) => Append(new StringBuilder(text.Length + 8), text).ToString();

    /// <summary>Appends the escaped text to <paramref name="into"/>; allocates nothing once the builder has grown.</summary>
    public static StringBuilder Append(StringBuilder into, string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                into.Append(c).Append(text[++i]);
                continue;
            }

            switch (c)
            {
                case '"': into.Append("\\\""); break;
                case '\\': into.Append("\\\\"); break;
                case '\n': into.Append("\\n"); break;
                case '\r': into.Append("\\r"); break;
                case '\t': into.Append("\\t"); break;
                case '\0': into.Append("\\0"); break;
                default:
                    if (NeedsEscape(c))
                    {
                        into.Append("\\u").Append(HexDigits[(c >> 12) & 0xF]).Append(HexDigits[(c >> 8) & 0xF])
                            .Append(HexDigits[(c >> 4) & 0xF]).Append(HexDigits[c & 0xF]);
                    }
                    else
                    {
                        into.Append(c);
                    }

                    break;
            }
        }

        return into;
    }

    private static bool NeedsEscape(char c) => char.IsSurrogate(c) || CharUnicodeInfo.GetUnicodeCategory(c) is
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
