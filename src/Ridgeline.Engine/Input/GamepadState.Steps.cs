namespace Ridgeline.Engine.Input;

public sealed partial class GamepadState
{
    /// <summary>Sets a button as held since before this frame, so that no frame hook sees it go down or up.</summary>
    internal void SetButtonWithoutEdge(int button, bool held) => _buttons[button] = _previousButtons[button] = held;

    internal bool ButtonDownSinceStepAt(int button) => _buttonsDownSinceStep[button];

    /// <summary>Whether trigger <paramref name="trigger"/> (0 left, 1 right) counts as pulled.</summary>
    internal bool PulledAt(int trigger) => _pulled[trigger];

    internal bool PulledSinceStepAt(int trigger) => _pulledSinceStep[trigger];

    /// <summary>Puts a step's buttons, presses and trigger pulls in place, without edges a frame hook could see.</summary>
    internal void ApplyStep(StepInput step)
    {
        for (int i = 0; i < step.PadButtons.Length; i++)
        {
            SetButtonWithoutEdge(i, step.PadButtons[i]);
            _buttonsDownSinceStep[i] = step.PadButtonsDown[i];
        }

        for (int i = 0; i < step.TriggersHeld.Length; i++)
        {
            _pulled[i] = _previousPulled[i] = step.TriggersHeld[i];
            _pulledSinceStep[i] = step.TriggersDown[i];
        }
    }
}
