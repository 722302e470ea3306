using Ridgeline.Engine.Input;

namespace Ridgeline.Game.Race;

/// <summary>
/// A tap: the primary pointer went down (Space and a gamepad's A button count as a tap on the desktop). Holding is
/// not a tap. Frame hooks ask about this frame; physics-step hooks about the time since the last physics step, so
/// that every tap counts in exactly one step at any frame rate.
/// </summary>
public static class TapInput
{
    public static bool Happened(InputState input) => input.PointerPressed || input.GetButtonDown("Jump");

    public static bool HappenedSinceLastStep(InputState input) =>
        input.ForPhysicsStep.PointerPressed || input.ForPhysicsStep.GetKeyDown(KeyNames.Space);
}
