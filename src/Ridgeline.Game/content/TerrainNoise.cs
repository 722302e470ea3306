/*
 * Hashes the four lattice corners around a point and blends them, first along x, then along z.
 * Neighbouring cells share corners, so the surface has no steps.
 */
namespace Ridgeline.Game.Content;

/// <summary>Smooth lattice noise in −1..1 from a fixed hash: the same hills on every run.</summary>
internal static class TerrainNoise
{
    public static float At(float x, float z)
    {
        // Floor rather than a plain cast, which would round towards zero: -0.3 belongs to cell -1
        // with fraction 0.7.
        int ix = (int)MathF.Floor(x);
        int iz = (int)MathF.Floor(z);
        float fx = Smooth(x - ix);
        float fz = Smooth(z - iz);
        float a = Lerp(Corner(ix, iz), Corner(ix + 1, iz), fx);
        float b = Lerp(Corner(ix, iz + 1), Corner(ix + 1, iz + 1), fx);
        return Lerp(a, b, fz);
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static float Corner(int x, int z)
    {
        uint h = unchecked(((uint)x * 374761393u) + ((uint)z * 668265263u) + 1442695041u);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        // The low 24 bits, 0 to 16777215, are scaled to 0..2 and shifted to -1..1.
        return ((h & 0xFFFFFF) / 8388607.5f) - 1f;
    }
}
