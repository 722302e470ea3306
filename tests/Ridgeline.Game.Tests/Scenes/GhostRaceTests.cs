/*
 * Races against stored runs and checks when a ghost appears, how it looks, where it stands and
 * when a finished run replaces it. A test makes a GhostShelf, usually offers it a StraightRun, and
 * puts it in the runtime's services before the scene loads, since the ghost is set up during
 * loading. The shelf finds runs by a race key such as "level-1" or "hurdle", which has to match
 * the mode and level loaded. RaceStanding supplies the race clock that the ghost follows.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Race;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Scenes;

/// <summary>The ghost in a real race scene: recorded, kept, shown see-through, moved by the race clock.</summary>
[Collection(SharedStatics.Name)]
public sealed class GhostRaceTests
{
    public GhostRaceTests() => ProcessState.ResetRun();

    [Fact]
    public void AKeptRunRidesAlongSeeThroughAndNeverAsTheCamerasTarget()
    {
        GhostShelf shelf = new(folder: null, new Engine.Diagnostics.Log());
        Assert.True(shelf.Offer(StraightRun("level-1", finish: 30f)));
        RaceScene race = RaceScene.Load(RaceModes.Level, level: 1, before: r => r.Services.Set(shelf));
        race.Run(RaceScene.Frame);

        GameObject ghost = race.Object(GhostRider.ObjectName);
        var parts = new List<MeshRenderer>();
        ghost.GetComponentsInChildren(parts);
        // Guards the next line, which would pass on a ghost without any visible parts.
        Assert.NotEmpty(parts);
        Assert.All(parts, p => Assert.True(p.Material!.Transparent && p.Material.Color.A < 1f));
        var colliders = new List<Engine.Physics.Collider>();
        ghost.GetComponentsInChildren(colliders);
        // Without colliders the ghost cannot touch riders or set off triggers such as the lap
        // marker.
        Assert.Empty(colliders);
    }

    public static TheoryData<int?, bool, bool> Switches => new()
    {
        // the "ghost" setting (null: never set), a run kept, the ghost rides
        { null, true, true },
        { 1, true, true },
        { 0, true, false },
        { null, false, false },
        { 1, false, false },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void TheGhostRidesWhenARunIsKeptAndTheSettingAllows(int? setting, bool kept, bool rides)
    {
        GhostShelf shelf = new(folder: null, new Engine.Diagnostics.Log());
        if (kept)
        {
            shelf.Offer(StraightRun("level-3", finish: 30f));
        }

        RaceScene race = RaceScene.Load(RaceModes.Level, level: 3, before: r =>
        {
            r.Services.Set(shelf);
            // A null leaves the key unwritten, which tests the default: a ghost rides unless the
            // setting is 0.
            if (setting is int value)
            {
                r.Settings.SetInt(GhostShelf.SettingKey, value);
            }
        });

        // Looked for straight after loading, with no frame stepped, so the ghost must be created
        // while the scene is built.
        Assert.Equal(rides, race.AllObjects().Any(o => o.Name == GhostRider.ObjectName));
    }

    [Fact]
    public void TheHurdleRaceRecordsTheBicyclesBodyAndRidesItsGhost()
    {
        GhostShelf shelf = new(folder: null, new Engine.Diagnostics.Log());
        shelf.Offer(StraightRun("hurdle", finish: 30f));
        RaceScene race = RaceScene.Load(RaceModes.HurdleMode, before: r => r.Services.Set(shelf));

        Assert.Equal("MainBody", race.Runtime.FindObjectOfType<GhostRecorder>()!.frame!.GameObject.Name);
        Assert.Contains(race.AllObjects(), o => o.Name == GhostRider.ObjectName);
    }

    /// <summary>
    /// Samples the stored path at the race clock after each frame and expects the ghost on that
    /// very point. It fails if the ghost advances by frames or by a clock of its own.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 30.0)]
    [InlineData(1.0 / 60.0)]
    [InlineData(1.0 / 240.0)]
    public void TheGhostStandsWhereTheKeptRunStoodAtTheSameRaceTime(double frameTime)
    {
        GhostShelf shelf = new(folder: null, new Engine.Diagnostics.Log());
        GhostRun kept = StraightRun("level-1", finish: 30f);
        shelf.Offer(kept);
        RaceScene race = RaceScene.Load(RaceModes.Level, tapsPerSecond: 6, level: 1, before: r => r.Services.Set(shelf));
        RaceStanding standing = race.Runtime.FindObjectOfType<RaceStanding>()!;
        Transform ghost = race.Object(GhostRider.ObjectName).Transform;

        int checkedFrames = 0;
        while (standing.RaceTime < 10f)
        {
            race.Runtime.Step((float)frameTime);
            kept.Path.Sample(standing.RaceTime, out Vector3 expected, out _);
            Assert.True(Vector3.Distance(expected, ghost.Position) < 1e-4f, $"at {standing.RaceTime} s the ghost is at {ghost.Position}, not {expected}");
            checkedFrames++;
        }

        Assert.True(checkedFrames > 0);
        // The ghost and the expected point share one clock, so they would also agree if it never
        // ran. The path covers 10 units a second towards negative X, so after 10 s the ghost is
        // near -100, well past this limit.
        Assert.True(ghost.Position.X < -19f, "the ghost rode on with the race clock");
    }

    [Fact]
    public void AFinishedLevelIsKeptAsItsGhostAndOneThatIsNotFasterIsNot()
    {
        GhostShelf shelf = new(folder: null, new Engine.Diagnostics.Log());
        RaceScene race = RaceScene.Load(RaceModes.Level, tapsPerSecond: 8, level: 1, bicycle: 3, before: r => r.Services.Set(shelf));
        RaceStanding standing = race.Runtime.FindObjectOfType<RaceStanding>()!;
        GhostRecorder recorder = race.Runtime.FindObjectOfType<GhostRecorder>()!;
        // Waits for the recorder to keep the run, not just for the finish, because the shelf is
        // read next.
        race.RunUntil(() => recorder.Kept);

        GhostRun best = shelf.Best("level-1")!;
        Assert.Equal(standing.FinishTime!.Value, best.FinishTime, 4);
        Assert.Equal(3, best.Bicycle);
        // The recorded path may differ from the finish time by 0.05 s at most, as it is made of
        // separate samples.
        Assert.InRange(best.Path.Duration, best.FinishTime - 0.05f, best.FinishTime + 0.05f);
        // The same run with an equal finish time is refused: a new one has to be strictly faster.
        Assert.False(shelf.Offer(best with { Path = best.Path.Copy() }));
    }

    /// <summary>
    /// Builds a run along a straight line at constant speed, so its position at any time is easy to
    /// work out. A finish of 30 s gives 1501 points, 0.02 s and 0.2 units apart, ending at X -300.
    /// </summary>
    private static GhostRun StraightRun(string race, float finish)
    {
        var path = new GhostPath(0.02f, 2000);
        for (int i = 0; i <= (int)(finish / 0.02f); i++)
        {
            path.Add(new Vector3(-i * 0.2f, 0f, 1f), Quaternion.Identity);
        }

        path.FinishTime = finish;
        return new GhostRun(race, 0, 0, path);
    }
}
