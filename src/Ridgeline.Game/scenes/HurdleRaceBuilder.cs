using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Game.Content;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// The hurdle race: the player rides the physics bicycle over the hurdle track instead of tapping, against the
/// clock, with no opponent on the track, on the bicycle's own race screen (its instruments, pads and first race's
/// hint; no tap meters).
/// </summary>
internal static class HurdleRaceBuilder
{
    public static void Build(Runtime runtime, TrackLayout track, Spline centre)
    {
        Spline lane = track.Lane(GamePlayScene.LaneOffset(track, GamePlayScene.PlayerLane));
        float start = track.ParameterAtStart(lane);
        int bicycle = GamePlayScene.ValidIndex(BikeSelectionScript.BycycleIndex);
        RiderLook look = RiderLooks.Player(PlayerSelection_Script.BIKEIndex, bicycle);
        Vector3 at = lane.Position(start);
        Quaternion heading = Euler.LookRotation(lane.Position(start + GamePlayScene.LookAhead) - at, Vector3.UnitY);
        HurdleRace race = HurdleTrack.Build(runtime, track, at, heading, look);
        LapSystem finish = GamePlayScene.BuildRaceProps(runtime, track, centre, out GameObject destination);
        (GuiController gui, RaceHud hud) = GamePlayScene.BuildHud(runtime, race.Bike.Root, destination, finish, race.Meter, physicsBicycle: true);
        // No opponent moves in a hurdle race: it is against the clock alone, so the standing has no rivals.
        RaceStanding standing = finish.GameObject.AddComponent<RaceStanding>();
        GamePlayScene.WireStanding(standing, hud, track, [], race.Bike.Root.Transform);
        GhostRiderBuilder.Build(runtime, race.Bike.MainBody.Transform, standing);
        (GameObject pads, _) = BikeHudBuilder.Build(hud.GamePlayPanel.Transform, race.Camera, race.Controls, !race.Bike.Control.bikeSetting.automaticGear, gui.BtnController, race.Toggle);
        if (race.Bike.Biker is { } biker)
        {
            biker.Animation.Controls = pads;
            // A throw ends the race on the game-over panel, which names the cause.
            biker.Animation.MissionFail = hud.GameOverPanel;
        }

        // The race clock, the hurdle items of the race screen and the opening camera cuts, which hand over to the
        // bicycle's chase camera; the tap race's tricks, coins and roadside camera are not part of the ride.
        RaceScreenExtras.Build(runtime, hud, race.Hurdles);
        BikeHudBuilder.BuildHint(hud.GamePlayPanel.Transform, race.Bike.Control);
        TrackProps.BuildOpeningCuts(runtime, track, race.Camera.GameObject);
        GamePlayScene.BuildCountdown(runtime, hud).AddComponent<StartLineHold>(h => h.bike = race.Bike.Control);
        GamePlayScene.AuthorScreen(runtime, hud);
    }
}
