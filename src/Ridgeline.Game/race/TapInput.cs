using Ridgeline.Engine.Input;

namespace Ridgeline.Game.Race;

/// <summary>
/// A tap: the primary pointer went down this frame (Space and a gamepad's A button count as a tap on the desktop).
/// Holding is not a tap.
/// </summary>
public static class TapInput
{
    public static bool Happened(InputState input) => input.PointerPressed || input.GetButtonDown("Jump");
}
