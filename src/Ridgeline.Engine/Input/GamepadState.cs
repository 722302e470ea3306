namespace Ridgeline.Engine.Input;

/// <summary>
/// The first gamepad as data: axes and buttons by their <see cref="PadNames"/>, written by the sources each frame;
/// a button's press is its edge from the frame before. A pad that is not there reads as all at rest.
/// </summary>
public sealed partial class GamepadState
{
    /// <summary>A stick inside this much of its way is at rest.</summary>
    public const float StickDeadZone = 0.15f;

    private readonly float[] _axes = new float[PadNames.Axes.Count];
    private readonly bool[] _buttons = new bool[PadNames.Buttons.Count];
    private readonly bool[] _previousButtons = new bool[PadNames.Buttons.Count];

    /// <summary>An axis, clamped to its range (−1..1 for a stick, 0..1 for a trigger).</summary>
    public float Axis(string name) => _axes[AxisAt(name)];

    public bool Button(string name) => _buttons[ButtonAt(name)];

    /// <summary>The button went down this frame.</summary>
    public bool ButtonDown(string name)
    {
        int i = ButtonAt(name);
        return _buttons[i] && !_previousButtons[i];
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

    internal void BeginFrame() => Array.Copy(_buttons, _previousButtons, _buttons.Length);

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
