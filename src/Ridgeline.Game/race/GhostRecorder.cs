using Ridgeline.Engine;

namespace Ridgeline.Game.Race;

/// <summary>
/// Records the run the player rides, step by step from the start signal to the finish, and offers it to the
/// shelf once finished: the shelf keeps it as the ghost when it beats the kept run.
/// </summary>
public sealed class GhostRecorder : Behaviour
{
    /// <summary>The rider's frame: what a ghost's bicycle model stands in for.</summary>
    public Transform? frame;

    public RaceStanding? standing;

    /// <summary>The race kept runs belong to (<see cref="GhostShelf.RaceKey"/>).</summary>
    public string race = string.Empty;

    public int rider;
    public int bicycle;

    private GhostPath? _path;
    private bool _offered;

    /// <summary>True once the finished run was kept as the race's ghost.</summary>
    public bool Kept { get; private set; }

    protected override void OnStart()
    {
        _path = GhostPath.ForSteps(Runtime.Time.FixedDeltaTime);
        _offered = false;
        Kept = false;
    }

    protected override void OnPhysicsStep()
    {
        if (_path == null || frame == null || standing == null || _offered || !Start_timer.padle_anim)
        {
            return;
        }

        if (!standing.Finished)
        {
            _path.Add(frame.Position, frame.Rotation);
            return;
        }

        _offered = true;
        _path.FinishTime = standing.FinishTime;
        Kept = GhostShelf.Of(Runtime).Offer(new GhostRun(race, rider, bicycle, _path.Copy()));
    }
}
