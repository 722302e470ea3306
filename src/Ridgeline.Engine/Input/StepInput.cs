using System.Numerics;

namespace Ridgeline.Engine.Input;

/// <summary>
/// What one physics step reads of the input: the held keys, the keys and the pointer pressed since the step
/// before, the pad's axes, buttons and triggers (held, and pressed since the step before) and the tilt. The stick and
/// the jump button are read from the pad and the keys.
/// </summary>
public sealed class StepInput
{
    public bool[] KeysHeld { get; } = new bool[KeyNames.Count];

    public bool[] KeysDown { get; } = new bool[KeyNames.Count];

    /// <summary>The primary pointer went down since the step before.</summary>
    public bool Tap { get; set; }

    public float[] PadAxes { get; } = new float[PadNames.Axes.Count];

    public bool[] PadButtons { get; } = new bool[PadNames.Buttons.Count];

    public bool[] PadButtonsDown { get; } = new bool[PadNames.Buttons.Count];

    /// <summary>The triggers counted as pulled, left then right.</summary>
    public bool[] TriggersHeld { get; } = new bool[2];

    public bool[] TriggersDown { get; } = new bool[2];

    public Vector3 Tilt { get; set; }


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
            PadButtonsDown[i] = input.Pad.ButtonDownSinceStepAt(i);
        }

        for (int i = 0; i < TriggersHeld.Length; i++)
        {
            TriggersHeld[i] = input.Pad.PulledAt(i);
            TriggersDown[i] = input.Pad.PulledSinceStepAt(i);
        }

        Tilt = input.Acceleration;
    }

    public void CopyFrom(StepInput other)
    {
        Array.Copy(other.KeysHeld, KeysHeld, KeysHeld.Length);
        Array.Copy(other.KeysDown, KeysDown, KeysDown.Length);
        Tap = other.Tap;
        Array.Copy(other.PadAxes, PadAxes, PadAxes.Length);
        Array.Copy(other.PadButtons, PadButtons, PadButtons.Length);
        Array.Copy(other.PadButtonsDown, PadButtonsDown, PadButtonsDown.Length);
        Array.Copy(other.TriggersHeld, TriggersHeld, TriggersHeld.Length);
        Array.Copy(other.TriggersDown, TriggersDown, TriggersDown.Length);
        Tilt = other.Tilt;
    }
}
