using System.Numerics;
using Raylib_cs;
using Ridgeline.Backend;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;

namespace Ridgeline.Host;

/// <summary>The desktop host in the window: reads the mouse and Escape for its overlays, draws them, and keeps the banner's clicks from the game.</summary>
public sealed class WindowHost : IWindowOverlay
{
    private readonly DesktopHost _host;

    public WindowHost(DesktopHost host)
    {
        _host = host;
    }

    public bool ExitRequested => _host.ExitRequested;

    /// <summary>The last frame held the game.</summary>
    public bool Holding { get; private set; }

    private static HostLayout Layout => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public bool Update(float frameTime)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        var input = new HostInput(
            new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsKeyPressed(KeyboardKey.Escape),
            Raylib.IsKeyDown(KeyboardKey.Escape));
        Holding = _host.Update(frameTime, input, Layout);
        return Holding;
    }

    public void Paint(IUiPainter painter) => HostPainter.Paint(_host, painter, Layout);

    /// <summary>The game's input with the pointer let go while it is over the banner.</summary>
    public IInputSource Filter(IInputSource game) => new BannerFilter(game, _host);

    private sealed class BannerFilter : IInputSource
    {
        private readonly IInputSource _game;
        private readonly DesktopHost _host;

        public BannerFilter(IInputSource game, DesktopHost host)
        {
            _game = game;
            _host = host;
        }

        public void Poll(InputState input, double unscaledTime)
        {
            _game.Poll(input, unscaledTime);
            if (input.PointerHeld && _host.Covers(input.PointerPosition, Layout))
            {
                input.SetPointer(input.PointerPosition, false);
            }
        }
    }
}
