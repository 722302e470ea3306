using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Input;

namespace Ridgeline.Host;

/// <summary>
/// An input script that reaches the desktop host as a player's hand does. While a card or page holds the game, the
/// game polls nothing, so the script plays to the host instead (a click on its close or back button, an Escape or a
/// pad's B), on a
/// clock that runs on under the card: the script's times stay seconds since the start of the window, and a line
/// after the card opened still comes. A scripted press on the banner goes to the banner, not to the game under it.
/// </summary>
public sealed class HostScript : IInputSource
{
    private readonly IInputSource _script;
    private readonly DesktopHost _host;
    private readonly Runtime _runtime;
    private readonly InputState _underCard = new();
    private double _heldSeconds;
    private bool _pointerWasHeld;
    private bool _backWasHeld;
    private bool _heldOnBanner;
    private Vector2? _bannerPress;

    internal HostScript(IInputSource script, DesktopHost host, Runtime runtime)
    {
        _script = script;
        _host = host;
        _runtime = runtime;
    }

    private HostLayout Layout => new(_runtime.Screen.Width, _runtime.Screen.Height);

    /// <summary>The game's poll: the script at the game's time and the time it has stood under cards.</summary>
    public void Poll(InputState input, double unscaledTime)
    {
        _script.Poll(input, unscaledTime + _heldSeconds);
        // The window's own pointer is let go over the banner before this, so one held there is the script's.
        bool onBanner = input.PointerHeld && _host.Covers(input.PointerPosition, Layout);
        if (onBanner)
        {
            if (!_heldOnBanner)
            {
                _bannerPress = input.PointerPosition;
            }

            input.SetPointer(input.PointerPosition, false);
        }

        _heldOnBanner = onBanner;
        _pointerWasHeld = input.PointerHeld;
        _backWasHeld = BackHeld(input);
    }

    /// <summary>
    /// The host's input for a frame of <paramref name="frameTime"/> seconds: the window's, and the script's where it
    /// presses (under an open card, or the banner press the game's last poll took from the game).
    /// </summary>
    public HostInput ForHost(HostInput window, float frameTime)
    {
        HostInput scripted = HostInput.None;
        if (_host.Card != null)
        {
            _heldSeconds += frameTime;
            // As the window's devices do for the game, before the script: what the script does not hold is let go.
            _underCard.SetPointer(_underCard.PointerPosition, false);
            _underCard.SetKey(KeyNames.Escape, false);
            _underCard.Pad.Clear();
            _script.Poll(_underCard, _runtime.Time.UnscaledTime + _heldSeconds);
            bool held = _underCard.PointerHeld;
            bool back = BackHeld(_underCard);
            scripted = new HostInput(_underCard.PointerPosition, held && !_pointerWasHeld, held, back && !_backWasHeld, back);
            _pointerWasHeld = held;
            _backWasHeld = back;
        }
        else if (_bannerPress is Vector2 press)
        {
            scripted = new HostInput(press, true, false, false, false);
            _bannerPress = null;
        }

        return Merge(window, scripted);
    }

    /// <summary>The host's back: Escape, or the pad's B as the game's menus take it.</summary>
    internal static bool BackHeld(InputState input) => input.GetKey(KeyNames.Escape) || input.Pad.Button(PadNames.B);

    private static HostInput Merge(HostInput window, HostInput scripted)
    {
        bool scriptPoints = scripted.PointerPressed || scripted.PointerHeld;
        return new HostInput(
            scriptPoints ? scripted.Pointer : window.Pointer,
            window.PointerPressed || scripted.PointerPressed,
            window.PointerHeld || scripted.PointerHeld,
            window.BackPressed || scripted.BackPressed,
            window.BackHeld || scripted.BackHeld);
    }
}
