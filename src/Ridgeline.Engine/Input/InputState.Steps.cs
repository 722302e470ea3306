using System.Numerics;

namespace Ridgeline.Engine.Input;

public sealed partial class InputState
{
    /// <summary>Whether key <paramref name="index"/> (of <see cref="KeyNames.All"/>) is held.</summary>
    internal bool KeyHeldAt(int index) => _keys[index];

    /// <summary>Whether key <paramref name="index"/> went down since the last physics step.</summary>
    internal bool KeyDownSinceStepAt(int index) => _keysDownSinceStep[index];

    /// <summary>
    /// Puts a physics step's input in place for the step: held keys (as held since before this frame, so that no
    /// frame hook sees them change), the presses since the last step, the pad and the tilt.
    /// </summary>
    internal void ApplyStep(StepInput step)
    {
        for (int i = 0; i < _keys.Length; i++)
        {
            _keys[i] = _previousKeys[i] = step.KeysHeld[i];
            _keysDownSinceStep[i] = step.KeysDown[i];
        }

        _pointerPressedSinceStep = step.Tap;
        for (int i = 0; i < step.PadAxes.Length; i++)
        {
            Pad.SetAxis(i, step.PadAxes[i]);
        }

        Pad.ApplyStep(step);
        Acceleration = step.Tilt;
    }
}
