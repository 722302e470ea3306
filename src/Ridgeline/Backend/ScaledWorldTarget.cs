using System.Numerics;
using Raylib_cs;

namespace Ridgeline.Backend;

/// <summary>
/// An off-screen picture, a fraction of the window's size, that the 3D world is drawn into and that is then
/// stretched over the window with bilinear filtering, before the UI is drawn at the window's full resolution. It is
/// made again whenever the size it needs changes (a resized window, fullscreen, another scale). Create and dispose it
/// while the window is open.
/// </summary>
internal sealed class ScaledWorldTarget : IDisposable
{
    private RenderTexture2D _target;
    private int _width;
    private int _height;

    /// <summary>The size of the picture in pixels for a window of <paramref name="windowPixels"/> at <paramref name="percent"/>.</summary>
    public static int ScaledSize(int windowPixels, int percent) => Math.Max(1, (int)Math.Round(windowPixels * (percent / 100.0)));

    /// <summary>
    /// Starts drawing into the picture at <paramref name="percent"/> of the window's size; false (drawing goes to the
    /// window) at full size, or where the driver refused the picture.
    /// </summary>
    public bool Begin(int percent)
    {
        if (percent >= RenderScaleSetting.MaxPercent)
        {
            return false;
        }

        int width = ScaledSize(Raylib.GetRenderWidth(), percent);
        int height = ScaledSize(Raylib.GetRenderHeight(), percent);
        if (width != _width || height != _height)
        {
            Make(width, height);
        }

        if (!Raylib.IsRenderTextureValid(_target))
        {
            return false;
        }

        Raylib.BeginTextureMode(_target);
        return true;
    }

    /// <summary>Ends drawing into the picture and stretches it over the whole window.</summary>
    public void End()
    {
        Raylib.EndTextureMode();

        // The world is opaque: its pixels are copied, not blended. The picture is stored bottom row first.
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0, 0, _width, -_height);
        var window = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.DrawTexturePro(_target.Texture, source, window, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Free();

    private void Make(int width, int height)
    {
        Free();
        _width = width;
        _height = height;
        _target = Raylib.LoadRenderTexture(width, height);
        if (Raylib.IsRenderTextureValid(_target))
        {
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        }
    }

    private void Free()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
        }

        _target = default;
    }
}
