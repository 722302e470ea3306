using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Content;

/// <summary>Textures for the scenery, drawn by code once per process.</summary>
internal static class ArtTextures
{
    private static readonly Built<Texture> ChequerTexture = new(static () => BuildChequer(64, 8));

    /// <summary>Black and white squares, eight by eight.</summary>
    public static Texture Chequer => ChequerTexture.Value;

    private static Texture BuildChequer(int size, int squares)
    {
        var texture = new Texture("Chequer", size, size);
        int cell = size / squares;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                bool dark = ((x / cell) + (y / cell)) % 2 == 0;
                texture.SetPixel(x, y, dark ? new Color(0.08f, 0.08f, 0.09f) : new Color(0.97f, 0.97f, 0.97f));
            }
        }

        return texture;
    }
}
