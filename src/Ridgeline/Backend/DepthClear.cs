using Raylib_cs;

namespace Ridgeline.Backend;

/// <summary>
/// Clears the window's depth and stencil buffers together, leaving the colours. Where a sky is drawn into every
/// pixel the scene leaves open, clearing the colours too would only fill the screen once more. Clearing depth
/// without stencil is no cheaper either: a software renderer keeps both in one word per pixel, and clearing part
/// of a word is a masked write instead of a plain fill. Raylib clears colour and depth only, so this calls the GL
/// library itself; where that library cannot be found it falls back to a full clear.
/// </summary>
internal static unsafe class DepthClear
{
    private const uint DepthBufferBit = 0x00000100;
    private const uint StencilBufferBit = 0x00000400;
    private const uint ColorBufferBit = 0x00004000;

    private static readonly delegate* unmanaged<uint, void> GlClear = (delegate* unmanaged<uint, void>)GlLibrary.Find("glClear");

    /// <summary>Clears depth and stencil only, or, without the GL library at hand, everything to <paramref name="fallback"/>.</summary>
    public static void KeepColours(Raylib_cs.Color fallback)
    {
        if (GlClear == null)
        {
            Raylib.ClearBackground(fallback);
            return;
        }

        GlClear(DepthBufferBit | StencilBufferBit);
    }

    /// <summary>Clears everything, the colours to <paramref name="color"/>.</summary>
    public static void All(Raylib_cs.Color color)
    {
        if (GlClear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }

        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        GlClear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }
}
