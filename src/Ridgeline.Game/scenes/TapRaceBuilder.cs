/*
 * Assembles the race in which taps drive the player's rider, in one pass through Build. The rider
 * is made first, because the camera, HUD, standings, ghost and pedalling all take it or its
 * transform; the HUD follows and supplies the meter and images that the rider and the tap feedback
 * are then given. The helpers keep no state of their own: what they share travels through
 * parameters, out values and the object tree. TrackProps.Build has to run after the player is
 * complete, since it finds the rider's models by name and reads its spline, speed and passed time.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Content;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// The tap race (quick race, level, tournament): the player's tap-driven rider on its lane among the opponents, the
/// chase camera, the tap feedback and pedalling, the tricks, coins and roadside camera of the track props.
/// </summary>
internal static class TapRaceBuilder
{
    /// <summary>
    /// The opponents must be built beforehand: at least five, each with an AIAnimator on its own
    /// object and a child named "Bicycle", which TrackProps looks up.
    /// </summary>
    public static void Build(Runtime runtime, TrackLayout track, Spline centre, GameObject[] opponents)
    {
        PlayerAnimator1 rider = BuildPlayer(runtime, track, out PlayerAnimator meter, out Knockout_Cycle knockout);
        LapSystem finish = GamePlayScene.BuildRaceProps(runtime, track, centre, out GameObject destination);
        Camera view = GamePlayScene.BuildChaseCamera(runtime, c =>
        {
            c.style = ChaseStyle.EasedSpot;
            c.target = rider.GameObject;
            c.distance = 7.5f;
            c.height = 3.2f;
        }).GetComponent<Camera>()!;

        (GuiController gui, RaceHud hud) = GamePlayScene.BuildHud(runtime, rider.GameObject, destination, finish, meter);
        // Set here rather than in BuildPlayer, because the meter's objects exist only once the HUD
        // is built.
        rider.buttonArray = hud.SpeedMeter;
        WireKnockout(knockout, opponents, rider.Transform);
        RaceStanding standing = finish.GameObject.AddComponent<RaceStanding>();
        GamePlayScene.WireStanding(standing, hud, track, opponents, rider.Transform);
        GhostRiderBuilder.Build(runtime, rider.Transform.Find(GamePlayScene.PlayerBodyName)!, standing);
        TapFeedback taps = BuildTapFeedback(gui.GameObject, hud, view);
        WireCadence(opponents, rider, taps);
        RaceScreenExtras.Build(runtime, hud, hurdles: null);
        GamePlayScene.BuildCountdown(runtime, hud).AddComponent<StartLineHold>(h => h.rider = rider);
        TrackProps.Build(runtime, track, hud, rider.GameObject, opponents);
        GamePlayScene.AuthorScreen(runtime, hud);
    }

    /// <summary>
    /// Returns the rider disabled but already posed on the start line. The two out components sit
    /// on different objects: the knockout on the moving root, the meter on the body below it.
    /// </summary>
    private static PlayerAnimator1 BuildPlayer(Runtime runtime, TrackLayout track, out PlayerAnimator meter, out Knockout_Cycle knockout)
    {
        Spline lane = track.Lane(GamePlayScene.LaneOffset(track, GamePlayScene.PlayerLane));
        float start = track.ParameterAtStart(lane);
        // One checked index feeds both the base speed and the models, so the bicycle shown is the
        // one whose speed is used.
        int bicycle = GamePlayScene.ValidIndex(BikeSelectionScript.BycycleIndex);
        GameObject player = runtime.CreateObject(GamePlayScene.PlayerRiderName);
        PlayerAnimator1 rider = player.AddComponent<PlayerAnimator1>(p =>
        {
            p.spline = lane;
            p.wrapMode = SplineWrapMode.Once;
            p.speed = GamePlayScene.PlayerBaseSpeed(bicycle);

            // The rider's parameter on its lane, position and heading alike: it sets off from the start line.
            p.passedTime = start;

            // The table's value at rest: the editor default of 1 would make a tap in the very first step leap ahead.
            p.speedAdded = 0.002f;
            p.rotationOffset = GamePlayScene.LookAhead;

            // Held on the start line by StartLineHold until the start signal.
            p.Enabled = false;
        });
        GamePlayScene.AddRiderBody(player);
        knockout = player.AddComponent<Knockout_Cycle>();

        GameObject body = runtime.CreateObject(GamePlayScene.PlayerBodyName, player.Transform);
        // The body has a tag of its own; TrackProps later tags the root with a different constant.
        body.Tag = Start_timer.PlayerBodyTag;
        meter = body.AddComponent<PlayerAnimator>();
        BuildPlayerModels(runtime, body, bicycle);
        // Uses the same lane, start, look-ahead and wrap mode as the component above, so the pose
        // on the line matches the one the rider sets off from.
        SplinePlacement.Place(player.Transform, lane, start, start + GamePlayScene.LookAhead, SplineWrapMode.Once);
        return rider;
    }

    /// <summary>
    /// The player's bicycle once per rider, all hidden: the rider chosen in the shop is switched on by
    /// <see cref="PlayerCycleActive"/> and dressed by its <see cref="SkinChanger"/>.
    /// </summary>
    private static void BuildPlayerModels(Runtime runtime, GameObject body, int bicycle)
    {
        // TrackProps looks up four models by these names, so the two counts must change together.
        var models = new GameObject?[4];
        // One set of materials, "Rider 1 clothing" to "Rider 4 clothing", is given to all four
        // models' skin changers.
        Material[] clothes = [.. Enumerable.Range(0, models.Length).Select(i => new Material("Rider " + (i + 1) + " clothing"))];
        for (int i = 0; i < models.Length; i++)
        {
            GameObject model = RiderArt.BuildBicycle(runtime, GamePlayScene.PlayerModelName(i), body.Transform, RiderLooks.Player(i, bicycle));
            model.Transform.Find("Rider")!.GameObject.AddComponent<SkinChanger>(c => c.Clothes = clothes);
            model.SetActive(false);
            models[i] = model;
        }

        body.AddComponent<PlayerCycleActive>(p => p.PlayerCycle = models);
    }

    /// <summary>
    /// Fills five fixed slots by position, so a shorter array throws and a sixth opponent would get
    /// no slot.
    /// </summary>
    private static void WireKnockout(Knockout_Cycle knockout, GameObject[] opponents, Transform rider)
    {
        knockout.Dalmatian = opponents[0];
        knockout.dog1 = opponents[1];
        knockout.Chart = opponents[2];
        knockout.Dobermann = opponents[3];
        knockout.Dobermann1 = opponents[4];
        knockout.P_One = BoostEffect(rider, "P_One");
        knockout.P_two = BoostEffect(rider, "P_two");
        knockout.P_three = BoostEffect(rider, "P_three");
    }

    private static TapFeedback BuildTapFeedback(GameObject controller, RaceHud hud, Camera view)
    {
        AudioSource sound = controller.AddComponent<AudioSource>(a => a.Volume = 0.6f);
        return controller.AddComponent<TapFeedback>(f =>
        {
            f.pulse = hud.TapPulse;
            f.speedLines = hud.SpeedLines;
            f.view = view;
            // Read once at build time, so the camera's field of view must have its resting value
            // by now.
            f.baseFieldOfView = view.FieldOfView;
            f.sound = sound;
        });
    }

    /// <summary>
    /// Opponents take their cadence from their AIAnimator; the player's takes it from the rider and
    /// the tap feedback, so each kind sets different fields.
    /// </summary>
    private static void WireCadence(GameObject[] opponents, PlayerAnimator1 rider, TapFeedback taps)
    {
        foreach (GameObject cycle in opponents)
        {
            AIAnimator opponent = cycle.GetComponent<AIAnimator>()!;
            cycle.AddComponent<PedalCadence>(c =>
            {
                c.model = cycle;
                c.opponent = opponent;
            });
        }

        rider.GameObject.AddComponent<PedalCadence>(c =>
        {
            c.model = rider.GameObject;
            c.rider = rider;
            c.taps = taps;
        });
    }

    /// <summary>
    /// The effect starts hidden, and its offset is local to the rider, so it travels and turns with
    /// it.
    /// </summary>
    private static GameObject BoostEffect(Transform rider, string name)
    {
        GameObject effect = EffectArt.BuildBoostEffect(rider.GameObject.Runtime, name, rider);
        effect.Transform.LocalPosition = new Vector3(0f, 0.4f, -0.8f);
        effect.SetActive(false);
        return effect;
    }
}
