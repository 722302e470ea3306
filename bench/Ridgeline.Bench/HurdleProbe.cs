using Ridgeline.Engine;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Race;

namespace Ridgeline.Bench;

/// <summary>
/// Watches the player's bicycle once per physics step, after the bicycle's own step, from the start signal (the
/// bicycle takes input) to the end of the race: the figures come out the same at every frame time.
/// </summary>
public sealed class HurdleProbe : Behaviour
{
    public BikeControl? bike;

    /// <summary>Physics steps since the start signal, while the race is undecided.</summary>
    public int Steps { get; private set; }

    public int BoostSteps { get; private set; }

    /// <summary>The read-out's top speed, km/h.</summary>
    public float TopSpeed { get; private set; }

    /// <summary>Seconds from the start signal to a read-out of 20 and of 40 km/h (null: never).</summary>
    public float? To20 { get; private set; }

    public float? To40 { get; private set; }

    /// <summary>Seconds from the start signal to the physics step that won the race (null: not won).</summary>
    public float? Finish => GuiController.missionComplete ? Steps * StepTime : null;

    public float StepTime => Runtime.Time.FixedDeltaTime;

    protected override void OnPhysicsStep()
    {
        if (bike == null || (Steps == 0 && !bike.activeControl) || GuiController.missionComplete || GuiController.gameOver)
        {
            return;
        }

        Steps++;

        float shown = bike.speed * BikeTopSpeed.KilometresPerHourPerSpeed;
        TopSpeed = MathF.Max(TopSpeed, shown);
        To20 ??= shown >= 20f ? Steps * StepTime : null;
        To40 ??= shown >= 40f ? Steps * StepTime : null;
        if (bike.shifting)
        {
            BoostSteps++;
        }
    }
}
