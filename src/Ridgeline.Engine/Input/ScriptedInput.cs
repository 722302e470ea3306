using System.Numerics;

namespace Ridgeline.Engine.Input;

/// <summary>
/// Plays an input script into the input state. Pointer events run one after another: each presses on its first
/// frame, moves for its duration and releases on a later frame (a tap is held for exactly one frame); the next
/// one presses no earlier than the frame after that release. Key events keep their own times, even during a
/// gesture; a key pressed again just after a "key" event waits one frame for its release to be seen. A key put
/// down by "keydown" is held again every frame until its "keyup", so a source polled before this one (the
/// window's keyboard) cannot let it go. A gamepad axis or button changes at most once a frame: a later line for it
/// that falls in the same frame waits for the next one, so a quick press or a flick of a stick is seen at any
/// frame rate. A click on a button that is missing, or covered by something that would take
/// the click, is skipped with a warning.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly IReadOnlyList<ScriptEvent> _events;
    private readonly Screen _screen;
    private readonly IButtonLocator? _buttons;
    private readonly Action<string>? _warn;
    private readonly Queue<string> _keysToRelease = new();
    private readonly List<string> _releasedThisFrame = new();
    private readonly bool[] _held = new bool[KeyNames.Count];
    private readonly float[] _padAxes = new float[PadNames.Axes.Count];
    private readonly bool[] _padAxisSet = new bool[PadNames.Axes.Count];
    private readonly bool[] _padButtons = new bool[PadNames.Buttons.Count];
    private readonly bool[] _padButtonSet = new bool[PadNames.Buttons.Count];
    private readonly bool[] _padAxisChanged = new bool[PadNames.Axes.Count];
    private readonly bool[] _padButtonChanged = new bool[PadNames.Buttons.Count];
    private int _nextPointer;
    private int _nextKey;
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

    public bool Finished => _nextPointer >= _events.Count && _nextKey >= _events.Count && _pointerEvent == null
        && _keysToRelease.Count == 0;

    public void Poll(InputState input, double unscaledTime)
    {
        _releasedThisFrame.Clear();
        Array.Clear(_padAxisChanged);
        Array.Clear(_padButtonChanged);
        while (_keysToRelease.Count > 0)
        {
            string key = _keysToRelease.Dequeue();
            input.SetKey(key, held: false);
            _releasedThisFrame.Add(key);
        }

        ApplyDueKeys(input, unscaledTime);
        HoldDownKeys(input);
        HoldPad(input.Pad);
        if (!AdvancePointer(input, unscaledTime))
        {
            BeginDuePointer(input, unscaledTime);
        }
    }

    private void ApplyDueKeys(InputState input, double now)
    {
        for (; _nextKey < _events.Count && _events[_nextKey].Time <= now; _nextKey++)
        {
            ScriptEvent e = _events[_nextKey];
            if (IsPointer(e.Kind))
            {
                continue;
            }

            if (e.Kind != ScriptEventKind.KeyUp && _releasedThisFrame.Contains(e.Key))
            {
                return; // pressing it again now would hide the release
            }

            if (PadChangedThisFrame(e))
            {
                return; // changing it again now would hide this frame's value
            }

            ApplyKey(input, e);
        }
    }

    private bool PadChangedThisFrame(ScriptEvent e) => e.Kind switch
    {
        ScriptEventKind.PadAxis => _padAxisChanged[PadNames.AxisIndex(e.PadControl)],
        ScriptEventKind.PadButton => _padButtonChanged[PadNames.ButtonIndex(e.PadControl)],
        _ => false,
    };

    private void HoldPad(GamepadState pad)
    {
        for (int i = 0; i < _padAxes.Length; i++)
        {
            if (_padAxisSet[i])
            {
                pad.SetAxis(i, _padAxes[i]);
            }
        }

        for (int i = 0; i < _padButtons.Length; i++)
        {
            if (_padButtonSet[i])
            {
                pad.SetButton(i, _padButtons[i]);
            }
        }
    }

    private void HoldDownKeys(InputState input)
    {
        IReadOnlyList<string> names = KeyNames.All;
        for (int i = 0; i < _held.Length; i++)
        {
            if (_held[i])
            {
                input.SetKey(names[i], held: true);
            }
        }
    }

    /// <summary>Starts the next due gesture once the previous one is over.</summary>
    private void BeginDuePointer(InputState input, double now)
    {
        while (_pointerEvent == null && _nextPointer < _events.Count && _events[_nextPointer].Time <= now)
        {
            ScriptEvent e = _events[_nextPointer++];
            if (IsPointer(e.Kind) && e.Kind != ScriptEventKind.Release)
            {
                BeginPointer(input, e, now);
            }
        }
    }

    private static bool IsPointer(ScriptEventKind kind) => kind is ScriptEventKind.Tap or ScriptEventKind.Swipe
        or ScriptEventKind.Drag or ScriptEventKind.Click or ScriptEventKind.Press or ScriptEventKind.Release;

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
                SetHeld(e.Key, true);
                break;
            case ScriptEventKind.KeyUp:
                input.SetKey(e.Key, held: false);
                SetHeld(e.Key, false);
                break;
            case ScriptEventKind.PadAxis:
                int axis = PadNames.AxisIndex(e.PadControl);
                _padAxes[axis] = e.Value;
                _padAxisSet[axis] = true;
                _padAxisChanged[axis] = true;
                break;
            case ScriptEventKind.PadButton:
                int button = PadNames.ButtonIndex(e.PadControl);
                _padButtons[button] = e.Value > 0f;
                _padButtonSet[button] = true;
                _padButtonChanged[button] = true;
                break;
        }
    }

    private void SetHeld(string key, bool held)
    {
        int i = KeyNames.IndexOf(key);
        if (i >= 0)
        {
            _held[i] = held;
        }
    }

    private void BeginPointer(InputState input, ScriptEvent e, double now)
    {
        var center = new Vector2(_screen.Width * 0.5f, _screen.Height * 0.5f);
        switch (e.Kind)
        {
            case ScriptEventKind.Click or ScriptEventKind.Press:
                if (_buttons == null || !_buttons.TryGetButtonCenter(e.Button, out center))
                {
                    _warn?.Invoke($"script line {e.Line}: no active button named '{PrintableText.Quote(e.Button)}' to click");
                    return;
                }

                if (_buttons is IButtonCover cover && cover.IsCovered(e.Button, center))
                {
                    _warn?.Invoke($"script line {e.Line}: the button '{PrintableText.Quote(e.Button)}' is covered (by a splash or a popup), so it was not clicked");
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

    /// <summary>Moves the current gesture on; true when it was released this frame (or is still held).</summary>
    private bool AdvancePointer(InputState input, double now)
    {
        if (_pointerEvent == null)
        {
            return false;
        }

        if (_pointerEvent.Kind == ScriptEventKind.Press)
        {
            input.SetPointer(_to, held: now < _pointerEvent.ReleaseAt);
            if (now >= _pointerEvent.ReleaseAt)
            {
                _pointerEvent = null;
            }

            return true;
        }

        double elapsed = now - _pointerStart;
        if (elapsed < _pointerEvent.Duration)
        {
            float t = _pointerEvent.Duration > 0 ? (float)Math.Clamp(elapsed / _pointerEvent.Duration, 0, 1) : 1f;
            input.SetPointer(Vector2.Lerp(_from, _to, t), held: true);
            return true;
        }

        input.SetPointer(_to, held: false);
        _pointerEvent = null;
        return true;
    }
}
