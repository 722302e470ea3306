using Raylib_cs;
using Ridgeline.Backend;

namespace Ridgeline.Tests.Text;

/// <summary>
/// The window of a test (Raylib allows one per process): opened for the test and closed after it, as the
/// window loop's own tests do; a window some other code already has open is reused and left open. Frames are
/// drawn on black and read back before they are shown.
/// </summary>
internal static class TestScreen
{
    public const int Width = 640;
    public const int Height = 360;

    /// <summary>Opens the window; dispose the result after everything that holds GPU resources.</summary>
    public static IDisposable Open()
    {
        if (Raylib.IsWindowReady())
        {
            Assert.True(Raylib.GetScreenWidth() >= Width && Raylib.GetScreenHeight() >= Height, "the open window is big enough");
            return new Lease(close: false);
        }

        WindowPreflight.Prepare();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "ridgeline text test");
        Assert.True(Raylib.IsWindowReady(), "Raylib opened no window on the display");
        return new Lease(close: true);
    }

    /// <summary>Draws one frame on black and returns what it showed, rows from the top.</summary>
    public static Capture Draw(Action draw)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        draw();
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            return Capture.From(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private sealed class Lease : IDisposable
    {
        private bool _close;

        public Lease(bool close)
        {
            _close = close;
        }

        public void Dispose()
        {
            if (_close)
            {
                _close = false;
                Raylib.CloseWindow();
            }
        }
    }
}
