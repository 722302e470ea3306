using Raylib_cs;
using Ridgeline.Engine;

namespace Ridgeline.Backend;

/// <summary>
/// Draws the world under the UI, unless an opaque full-screen picture of the UI hides it this frame (the main
/// menu). The scene renderer, whose shader programs take a while to build, is made when the world is first drawn,
/// or once the game has run for a moment, so a window that opens on the menus shows them sooner.
/// Create and dispose it while the window is open.
/// </summary>
internal sealed class WorldPass : IDisposable
{
    /// <summary>Unscaled seconds after which a hidden world's renderer is made anyway, ready for the first view of it.</summary>
    private const double PrepareAfter = 0.5;

    private SceneRenderer? _renderer;

    public void Draw(Runtime runtime)
    {
        if (runtime.Ui.CoversScreen())
        {
            Raylib.ClearBackground(Color.Black);
            if (_renderer == null && runtime.Time.UnscaledTime >= PrepareAfter)
            {
                _renderer = new SceneRenderer();
            }

            return;
        }

        _renderer ??= new SceneRenderer();
        _renderer.Draw(runtime.Rendering);
    }

    public void Dispose() => _renderer?.Dispose();
}
