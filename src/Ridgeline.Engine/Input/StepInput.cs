using System.Numerics;

namespace Ridgeline.Engine.Input;

/// <summary>
/// What one physics step reads of the input: the held keys, the keys and the pointer pressed since the step
/// before, the pad's axes and buttons, the tilt, the stick and the jump button.
/// </summary>
public sealed class StepInput
{
    public bool[] KeysHeld { get; } = new bool[KeyNames.Count];

    public bool[] KeysDown { get; } = new bool[KeyNames.Count];

    /// <summary>The primary pointer went down since the step before.</summary>
    public bool Tap { get; set; }

    public float[] PadAxes { get; } = new float[PadNames.Axes.Count];

    public bool[] PadButtons { get; } = new bool[PadNames.Buttons.Count];

    public Vector3 Tilt { get; set; }

    public Vector2 Stick { get; set; }

    public bool JumpHeld { get; set; }

    public void CaptureFrom(InputState input)
    {
        for (int i = 0; i < KeysHeld.Length; i++)
        {
            KeysHeld[i] = input.KeyHeldAt(i);
            KeysDown[i] = input.KeyDownSinceStepAt(i);
        }

        Tap = input.ForPhysicsStep.PointerPressed;
        for (int i = 0; i < PadAxes.Length; i++)
        {
            PadAxes[i] = input.Pad.Axis(PadNames.Axes[i]);
        }

        for (int i = 0; i < PadButtons.Length; i++)
        {
            PadButtons[i] = input.Pad.Button(PadNames.Buttons[i]);
        }

        (Tilt, Stick, JumpHeld) = input.StepExtras;
    }

    public void CopyFrom(StepInput other)
    {
        Array.Copy(other.KeysHeld, KeysHeld, KeysHeld.Length);
        Array.Copy(other.KeysDown, KeysDown, KeysDown.Length);
        Tap = other.Tap;
        Array.Copy(other.PadAxes, PadAxes, PadAxes.Length);
        Array.Copy(other.PadButtons, PadButtons, PadButtons.Length);
        Tilt = other.Tilt;
        Stick = other.Stick;
        JumpHeld = other.JumpHeld;
    }
}
