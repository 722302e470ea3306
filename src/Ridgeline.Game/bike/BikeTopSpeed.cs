using Ridgeline.Engine;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Bike;

/// <summary>
/// The fastest the player's bicycle went while the race ran (from the start signal until the race is decided), in
/// the kilometres per hour the speed read-out shows. Sampled every physics step, so it is the same at any frame rate.
/// </summary>
public sealed class BikeTopSpeed : Behaviour
{
    /// <summary>Kilometres per hour shown per unit of <see cref="BikeControl.speed"/>.</summary>
    public const float KilometresPerHourPerSpeed = 0.8f;

    public BikeControl? bike;

    /// <summary>Kilometres per hour; 0 before the start signal.</summary>
    public float TopSpeed { get; private set; }

    protected override void OnPhysicsStep()
    {
        if (bike == null || !Start_timer.padle_anim || GuiController.gameOver || GuiController.missionComplete)
        {
            return;
        }

        TopSpeed = MathF.Max(TopSpeed, bike.speed * KilometresPerHourPerSpeed);
    }
}
