namespace Ridgeline.Backend.Text;

/// <summary>Walks the codepoints of UTF-16 text without making strings.</summary>
public static class Codepoints
{
    public const int Replacement = 0xFFFD;

    /// <summary>The codepoint at <paramref name="index"/>, moving the index past it; a lone surrogate reads as U+FFFD.</summary>
    public static int Next(ReadOnlySpan<char> text, ref int index)
    {
        char c = text[index++];
        if (!char.IsSurrogate(c))
        {
            return c;
        }

        if (char.IsHighSurrogate(c) && index < text.Length && char.IsLowSurrogate(text[index]))
        {
            return char.ConvertToUtf32(c, text[index++]);
        }

        return Replacement;
    }

    /// <summary>The characters from start for length that lie inside the string.</summary>
    public static ReadOnlySpan<char> Slice(string? text, int start, int length)
    {
        if (string.IsNullOrEmpty(text))
        {
            return ReadOnlySpan<char>.Empty;
        }

        long end = Math.Clamp((long)start + Math.Max(length, 0), 0, text.Length);
        int from = Math.Clamp(start, 0, text.Length);
        return text.AsSpan(from, Math.Max(0, (int)end - from));
    }

    /// <summary>Control characters take no room and draw nothing.</summary>
    public static bool IsControl(int codepoint) => codepoint < 0x20 || (codepoint >= 0x7F && codepoint < 0xA0);
}
