namespace Ridgeline.Engine.Input;

/// <summary>
/// The first gamepad as data: axes and buttons by their <see cref="PadNames"/>, written by the sources each frame;
/// a button's press is its edge from the frame before. A pad that is not there reads as all at rest. A trigger
/// also acts as a button (<see cref="TriggerPulled"/>): pulled past <see cref="TriggerPull"/>, let go below
/// <see cref="TriggerRelease"/>, so a trigger resting near the line does not flicker between the two.
/// </summary>
public sealed partial class GamepadState
{
    /// <summary>A stick inside this much of its way is at rest.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>A trigger pulled this far counts as pressed...</summary>
    public const float TriggerPull = 0.6f;

    /// <summary>...until it is let back below this.</summary>
    public const float TriggerRelease = 0.3f;

    private static readonly int FirstTrigger = PadNames.AxisIndex(PadNames.LeftTrigger);

    private readonly float[] _axes = new float[PadNames.Axes.Count];
    private readonly bool[] _buttons = new bool[PadNames.Buttons.Count];
    private readonly bool[] _previousButtons = new bool[PadNames.Buttons.Count];
    private readonly bool[] _buttonsDownSinceStep = new bool[PadNames.Buttons.Count];
    private readonly bool[] _pulled = new bool[2];
    private readonly bool[] _previousPulled = new bool[2];
    private readonly bool[] _pulledSinceStep = new bool[2];

    /// <summary>An axis, clamped to its range (−1..1 for a stick, 0..1 for a trigger).</summary>
    public float Axis(string name) => _axes[AxisAt(name)];

    public bool Button(string name) => _buttons[ButtonAt(name)];

    /// <summary>The button went down this frame.</summary>
    public bool ButtonDown(string name)
    {
        int i = ButtonAt(name);
        return _buttons[i] && !_previousButtons[i];
    }

    /// <summary>The trigger (<see cref="PadNames.LeftTrigger"/> or <see cref="PadNames.RightTrigger"/>) is pulled as a button.</summary>
    public bool TriggerPulled(string name) => _pulled[TriggerAt(name)];

    /// <summary>The trigger was pulled this frame: one press per pull, however long it is held.</summary>
    public bool TriggerPulledDown(string name)
    {
        int i = TriggerAt(name);
        return _pulled[i] && !_previousPulled[i];
    }

    public void SetAxis(string name, float value) => SetAxis(AxisAt(name), value);

    public void SetAxis(int axis, float value) =>
        _axes[axis] = float.IsFinite(value) ? Math.Clamp(value, PadNames.AxisMinimum(axis), 1f) : 0f;

    public void SetButton(string name, bool held) => _buttons[ButtonAt(name)] = held;

    public void SetButton(int button, bool held) => _buttons[button] = held;

    /// <summary>Everything at rest (the pad was unplugged, or the window lost the focus).</summary>
    public void Clear()
    {
        Array.Clear(_axes);
        Array.Clear(_buttons);
    }

    internal void BeginFrame()
    {
        Array.Copy(_buttons, _previousButtons, _buttons.Length);
        Array.Copy(_pulled, _previousPulled, _pulled.Length);
    }

    /// <summary>After the sources wrote the frame: the triggers' pulls follow their axes.</summary>
    internal void EndFrame()
    {
        for (int i = 0; i < _pulled.Length; i++)
        {
            float v = _axes[FirstTrigger + i];
            _pulled[i] = _pulled[i] ? v >= TriggerRelease : v >= TriggerPull;
        }
    }

    internal void LatchStepPresses()
    {
        for (int i = 0; i < _buttons.Length; i++)
        {
            _buttonsDownSinceStep[i] |= _buttons[i] && !_previousButtons[i];
        }

        for (int i = 0; i < _pulled.Length; i++)
        {
            _pulledSinceStep[i] |= _pulled[i] && !_previousPulled[i];
        }
    }

    internal void ConsumeStepPresses()
    {
        Array.Clear(_buttonsDownSinceStep);
        Array.Clear(_pulledSinceStep);
    }

    internal bool ButtonDownSinceStep(string name) => _buttonsDownSinceStep[ButtonAt(name)];

    internal bool TriggerPulledSinceStep(string name) => _pulledSinceStep[TriggerAt(name)];

    private static int TriggerAt(string name)
    {
        int i = PadNames.AxisIndex(name) - FirstTrigger;
        return i >= 0 ? i : throw new ArgumentException($"'{name}' is not a gamepad trigger", nameof(name));
    }

    private static int AxisAt(string name)
    {
        int i = PadNames.AxisIndex(name);
        return i >= 0 ? i : throw new ArgumentException($"unknown gamepad axis '{name}'", nameof(name));
    }

    private static int ButtonAt(string name)
    {
        int i = PadNames.ButtonIndex(name);
        return i >= 0 ? i : throw new ArgumentException($"unknown gamepad button '{name}'", nameof(name));
    }
}
