using Ridgeline.Engine;

namespace Ridgeline.Game.Race;

/// <summary>
/// Tells the race's tape that the race's frames start (the swipes join it then) and that a frame ended (a race
/// decided while game time stands still is taken then).
/// </summary>
public sealed class RaceTapeFrames : Behaviour
{
    protected override void OnStart() => RaceTape.Of(Runtime)?.JoinSwipes();

    protected override void OnLateFrame() => RaceTape.Of(Runtime)?.AfterFrame();
}
