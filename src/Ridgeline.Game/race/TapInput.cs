using Ridgeline.Engine.Input;

namespace Ridgeline.Game.Race;

/// <summary>
/// A tap: the primary pointer went down (on the desktop Space, a gamepad's A button and a pull of its right trigger
/// count as a tap). Holding is not a tap: a held key, button or trigger taps once. Frame hooks ask about this frame;
/// physics-step hooks about the time since the last physics step, so that every tap counts in exactly one step at
/// any frame rate.
/// </summary>
public static class TapInput
{
    public static bool Happened(InputState input) => input.PointerPressed || input.GetButtonDown("Jump")
        || input.Pad.TriggerPulledDown(PadNames.RightTrigger);

    public static bool HappenedSinceLastStep(InputState input)
    {
        PhysicsStepInput step = input.ForPhysicsStep;
        return step.PointerPressed || step.GetKeyDown(KeyNames.Space) || step.PadButtonDown(PadNames.A)
            || step.TriggerPulled(PadNames.RightTrigger);
    }
}
