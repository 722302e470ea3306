using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Content;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// The ghost of a level or of the hurdle race: the recorder on the player's frame in every such race, and, when a
/// run is kept and the setting allows, a see-through rider on the kept run's bicycle riding it again.
/// </summary>
internal static class GhostRiderBuilder
{
    /// <summary>A pale, see-through blue: it reads as a ghost over the road and the landscape alike.</summary>
    private static readonly Color GhostTint = new(0.6f, 0.95f, 1f, 0.55f);

    public static void Build(Runtime runtime, Transform frame, RaceStanding standing)
    {
        string? race = GhostShelf.RaceKey(LevelSelection_Script.modeSelection, myLevelSelection.levelNumber);
        if (race == null)
        {
            return;
        }

        frame.GameObject.AddComponent<GhostRecorder>(r =>
        {
            r.frame = frame;
            r.standing = standing;
            r.race = race;
            r.rider = PlayerSelection_Script.BIKEIndex;
            r.bicycle = BikeSelectionScript.BycycleIndex;
        });

        if (GhostShelf.Shows(runtime.Settings) && GhostShelf.Of(runtime).Best(race) is { } best)
        {
            BuildRider(runtime, best, standing);
        }
    }

    private static void BuildRider(Runtime runtime, GhostRun run, RaceStanding standing)
    {
        RiderLook look = RiderLooks.Player(GamePlayScene.ValidIndex(run.Rider), GamePlayScene.ValidIndex(run.Bicycle));
        GameObject ghost = RiderArt.BuildBicycle(runtime, GhostRider.ObjectName, null, look);
        ghost.AddComponent<GhostRider>(g =>
        {
            g.path = run.Path;
            g.standing = standing;
            g.tint = GhostTint;
        });
    }
}
