using System.Buffers;
using System.Globalization;
using System.Text;

namespace Ridgeline.Engine.Input;

/// <summary>
/// Makes text read from a file safe to quote in a message: characters that a terminal would act on (escapes,
/// line ends, direction overrides...) are written as <c>\x1b</c> or <c>\u202e</c>, a backslash as <c>\\</c>, and a
/// long text is cut with an ellipsis, so one bad line gives one short line of message.
/// </summary>
public static class PrintableText
{
    public const int MaxCharacters = 60;

    public static string Quote(string text, int maxCharacters = MaxCharacters)
    {
        var into = new StringBuilder();
        int shown = 0;
        foreach (Rune rune in Escaped(text))
        {
            if (shown == maxCharacters)
            {
                return into.Append('…').ToString();
            }

            AppendPrintable(into, rune);
            shown++;
        }

        return into.ToString();
    }

    private static IEnumerable<Rune> Escaped(string text)
    {
        for (int i = 0; i < text.Length;)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out Rune rune, out int used) != OperationStatus.Done)
            {
                rune = new Rune(0xFFFD); // half of a surrogate pair
            }

            i += used;
            yield return rune;
        }
    }

    private static void AppendPrintable(StringBuilder into, Rune rune)
    {
        if (rune.Value == '\\')
        {
            into.Append(@"\\");
        }
        else if (!IsPrintable(rune))
        {
            into.Append(rune.Value < 0x100 ? string.Create(CultureInfo.InvariantCulture, $@"\x{rune.Value:x2}")
                : rune.Value < 0x10000 ? string.Create(CultureInfo.InvariantCulture, $@"\u{rune.Value:x4}")
                : string.Create(CultureInfo.InvariantCulture, $@"\U{rune.Value:x8}"));
        }
        else
        {
            into.Append(rune.ToString());
        }
    }

    private static bool IsPrintable(Rune rune) => Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control
        or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned);
}
