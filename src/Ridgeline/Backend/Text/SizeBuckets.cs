namespace Ridgeline.Backend.Text;

/// <summary>
/// The pixel sizes atlases are baked at. Text is drawn from the nearest bucket at or above its size and scaled
/// down (a step of at most 1.5×, so glyphs stay crisp); beyond the largest bucket it is scaled up.
/// </summary>
public static class SizeBuckets
{
    private static readonly int[] Sizes = { 16, 24, 32, 48, 64, 96, 128 };

    /// <summary>From this size up, an atlas holds only the glyphs drawn at its size.</summary>
    private const int OwnSetFrom = 64;

    public static int Count => Sizes.Length;

    public static int SizeOf(int bucket) => Sizes[bucket];

    /// <summary>Whether a bucket's atlas bakes its own glyphs rather than the set the small sizes share.</summary>
    public static bool BakesOwnSet(int bucket) => Sizes[bucket] >= OwnSetFrom;

    public static int For(float pixelSize)
    {
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize)
            {
                return i;
            }
        }

        return Sizes.Length - 1;
    }
}
