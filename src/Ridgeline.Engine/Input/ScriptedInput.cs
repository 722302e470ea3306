using System.Numerics;

namespace Ridgeline.Engine.Input;

/// <summary>
/// Plays an input script into the input state. Pointer events run one after another: each presses on its first
/// frame, moves for its duration and releases on a later frame (a tap is held for exactly one frame).
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly IReadOnlyList<ScriptEvent> _events;
    private readonly Screen _screen;
    private readonly IButtonLocator? _buttons;
    private readonly Action<string>? _warn;
    private readonly Queue<string> _keysToRelease = new();
    private int _next;
    private ScriptEvent? _pointerEvent;
    private Vector2 _from;
    private Vector2 _to;
    private double _pointerStart;

    public ScriptedInput(IReadOnlyList<ScriptEvent> events, Screen screen, IButtonLocator? buttons, Action<string>? warn = null)
    {
        _events = events;
        _screen = screen;
        _buttons = buttons;
        _warn = warn;
    }

    public bool Finished => _next >= _events.Count && _pointerEvent == null && _keysToRelease.Count == 0;

    public void Poll(InputState input, double unscaledTime)
    {
        while (_keysToRelease.Count > 0)
        {
            input.SetKey(_keysToRelease.Dequeue(), held: false);
        }

        AdvancePointer(input, unscaledTime);
        while (_next < _events.Count && _events[_next].Time <= unscaledTime)
        {
            ScriptEvent e = _events[_next];
            if (IsPointer(e.Kind))
            {
                if (_pointerEvent != null)
                {
                    break; // wait for the current gesture to end
                }

                BeginPointer(input, e, unscaledTime);
            }
            else
            {
                ApplyKey(input, e);
            }

            _next++;
        }
    }

    private static bool IsPointer(ScriptEventKind kind) => kind is ScriptEventKind.Tap or ScriptEventKind.Swipe
        or ScriptEventKind.Drag or ScriptEventKind.Click;

    private void ApplyKey(InputState input, ScriptEvent e)
    {
        switch (e.Kind)
        {
            case ScriptEventKind.Key:
                input.SetKey(e.Key, held: true);
                _keysToRelease.Enqueue(e.Key);
                break;
            case ScriptEventKind.KeyDown:
                input.SetKey(e.Key, held: true);
                break;
            case ScriptEventKind.KeyUp:
                input.SetKey(e.Key, held: false);
                break;
        }
    }

    private void BeginPointer(InputState input, ScriptEvent e, double now)
    {
        var center = new Vector2(_screen.Width * 0.5f, _screen.Height * 0.5f);
        switch (e.Kind)
        {
            case ScriptEventKind.Click:
                if (_buttons == null || !_buttons.TryGetButtonCenter(e.Button, out center))
                {
                    _warn?.Invoke($"script line {e.Line}: no active button named '{e.Button}' to click");
                    return;
                }

                _from = _to = center;
                break;
            case ScriptEventKind.Swipe:
                _from = center;
                _to = center + (e.Direction * (_screen.Width * 0.25f));
                break;
            default:
                _from = e.AtCenter ? center : e.From;
                _to = e.AtCenter ? center : e.To;
                break;
        }

        _pointerEvent = e;
        _pointerStart = now;
        input.SetPointer(_from, held: true);
    }

    private void AdvancePointer(InputState input, double now)
    {
        if (_pointerEvent == null)
        {
            return;
        }

        double elapsed = now - _pointerStart;
        if (elapsed < _pointerEvent.Duration)
        {
            float t = _pointerEvent.Duration > 0 ? (float)Math.Clamp(elapsed / _pointerEvent.Duration, 0, 1) : 1f;
            input.SetPointer(Vector2.Lerp(_from, _to, t), held: true);
            return;
        }

        input.SetPointer(_to, held: false);
        _pointerEvent = null;
    }
}
