namespace Ridgeline.Engine.Input;

/// <summary>
/// The presses a physics step sees: each press (pointer, key, gamepad button or trigger pull) made since the previous physics step, exactly
/// once. A frame that runs no step keeps its presses for the next one; a frame that runs several steps gives them
/// to the first. Read it from physics-step hooks; a frame hook should ask the frame's edges instead.
/// </summary>
public sealed class PhysicsStepInput
{
    private readonly InputState _input;

    internal PhysicsStepInput(InputState input)
    {
        _input = input;
    }

    /// <summary>The primary pointer went down since the last physics step: a tap.</summary>
    public bool PointerPressed => _input.PointerPressedSinceStep;

    /// <summary>The key went down since the last physics step.</summary>
    public bool GetKeyDown(string name) => _input.KeyDownSinceStep(name);

    /// <summary>The gamepad button went down since the last physics step.</summary>
    public bool PadButtonDown(string name) => _input.Pad.ButtonDownSinceStep(name);

    /// <summary>The gamepad trigger was pulled since the last physics step.</summary>
    public bool TriggerPulled(string name) => _input.Pad.TriggerPulledSinceStep(name);
}
