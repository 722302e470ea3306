namespace Ridgeline.Backend.Text;

/// <summary>The codepoints baked before any text asks for them: ASCII, Latin-1, common and CJK punctuation.</summary>
internal static class StartingGlyphs
{
    private static readonly (int First, int Last)[] Ranges =
    {
        (0x20, 0x7E),     // ASCII
        (0xA0, 0xFF),     // Latin-1
        (0x2010, 0x2027), // dashes, quotes, bullets, ellipsis
        (0x2030, 0x203A), // per mille, primes, guillemets
        (0x20AC, 0x20AC), // euro
        (0x2122, 0x2122), // trade mark
        (0x3000, 0x3011), // ideographic space, comma, full stop, brackets
        (0xFF01, 0xFF1F), // full-width punctuation and digits
        (Codepoints.Replacement, Codepoints.Replacement),
    };

    public static IEnumerable<int> All()
    {
        foreach ((int first, int last) in Ranges)
        {
            for (int cp = first; cp <= last; cp++)
            {
                yield return cp;
            }
        }
    }
}
