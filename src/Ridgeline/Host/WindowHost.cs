using System.Numerics;
using Raylib_cs;
using Ridgeline.Backend;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;

namespace Ridgeline.Host;

/// <summary>The desktop host in the window: reads the mouse and Escape (or a gamepad's B) for its overlays, draws them, and keeps the banner's clicks from the game.</summary>
public sealed class WindowHost : IWindowOverlay
{
    private readonly DesktopHost _host;
    private readonly FrameDevices _devices;
    private bool _padBackWasDown;

    public WindowHost(DesktopHost host)
        : this(host, new RaylibDevices())
    {
    }

    /// <summary>A host reading <paramref name="window"/>, which the game reads through <see cref="Filter"/>.</summary>
    public WindowHost(DesktopHost host, IDesktopDevices window)
    {
        _host = host;
        _devices = new FrameDevices(window);
    }

    public bool ExitRequested => _host.ExitRequested;

    /// <summary>The window's devices as this frame's <see cref="Update"/> took them.</summary>
    public FrameDevices Devices => _devices;

    /// <summary>The last frame held the game.</summary>
    public bool Holding { get; private set; }

    private static HostLayout Layout => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public bool Update(float frameTime)
    {
        HostInput input = ReadInput();
        Holding = _host.Update(frameTime, _host.Script?.ForHost(input, frameTime) ?? input, Layout);
        return Holding;
    }

    /// <summary>
    /// The frame's input, from the presses taken once for the frame: a click or an Escape pressed and released
    /// within the frame counts as a press here as it does for the game's buttons.
    /// </summary>
    private HostInput ReadInput()
    {
        _devices.BeginFrame();
        Vector2 mouse = _devices.MousePosition;
        bool padBack = _devices.IsGamepadAvailable && _devices.IsGamepadButtonDown(GamepadButton.RightFaceRight);
        bool padBackPressed = padBack && !_padBackWasDown;
        _padBackWasDown = padBack;
        return new HostInput(
            new Vector2(mouse.X, _devices.ScreenHeight - mouse.Y),
            _devices.WasLeftMousePressed,
            _devices.IsLeftMouseDown,
            _devices.WasKeyPressed(KeyboardKey.Escape) || padBackPressed,
            _devices.IsKeyDown(KeyboardKey.Escape) || padBack);
    }

    public void Paint(IUiPainter painter) => HostPainter.Paint(_host, painter, Layout);

    /// <summary>The game's input from the same frame's devices, with the pointer let go while it is over the banner.</summary>
    public IInputSource GameInput() => new BannerFilter(new DesktopInput(_devices), _host);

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
