using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Content;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// The race screen on a 1024 × 768 reference canvas: the playing panel (distance, laps, tap meters, pause,
/// control groups, gesture prompts, steering slider, countdown hint), the pause, game-over and mission-complete
/// panels, the fade overlay and the loading panel.
/// </summary>
/// <remarks>
/// Panel buttons sit in a row at a fifth of the screen's height, clear of the middle of the screen where a
/// player (or the tapping robot) taps to pedal, so a tap never presses a panel button by accident.
/// </remarks>
public static class RaceHudBuilder
{
    // Inside the dialog's card (which spans 0.16 to 0.84 of the reference height), clear of its frame.
    private const float ButtonRow = 0.26f;

    // The pause panel's options button, above its row and still clear of the middle.
    private const float OptionsRow = 0.37f;

    // The tournament's lines sit between the title and the place, and between the time and the bonus.
    private const float TournamentHeadline = 0.665f;
    private const float TournamentNext = 0.468f;

    // The record line sits between the place and the time.
    private const float RecordLine = 0.548f;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Color Gold = new(1f, 0.85f, 0.3f);

    /// <summary>
    /// Builds the race screen. With a physics bicycle (<paramref name="physicsBicycle"/>) the screen is the
    /// bicycle's: no tap meters, tap hints or swipe prompts (their groups are there, empty, for the components that
    /// switch them), the race time labelled apart from the hurdle clock, and the steering slider fixed on the
    /// on-screen pads and out of sight, as the desktop has no tilt sensor; the bicycle's own instruments and pads
    /// come from <see cref="BikeHudBuilder"/>.
    /// </summary>
    public static RaceHud Build(Runtime runtime, Action<string> buttons, bool physicsBicycle = false)
    {
        Canvas canvas = UiFactory.CreateCanvas(runtime, "Canvas");
        Transform root = canvas.Transform;

        GameObject play = HudKit.Layer(GuiController.GamePlayPanelName, root);
        Image speedLines = BuildSpeedLines(play.Transform);
        Text distance = BuildReadouts(play.Transform, physicsBicycle, out Text laps, out Text place, out Text time);
        GameObject[] speedMeter = [];
        GameObject[] tapMeter = physicsBicycle ? [] : BuildTapMeters(play.Transform, out speedMeter);
        // The pulse rings the tap icon of the control hint, where the player's eye goes for what a tap does.
        Image pulse = HudKit.Picture("TapPulse", play.Transform, "Ring", new Vector2(0.5f, 0f), new Vector2(72f, 72f), new Vector2(-170f, 60f), Gold);
        pulse.GameObject.SetActive(false);
        HudKit.IconButton("Pause", play.Transform, "Pause", buttons, TopRight, new Vector2(64f, 64f), new Vector2(-20f, -20f), TopRight);
        Slider? steering = physicsBicycle ? BuildSteeringSlider(play.Transform) : null;
        GameObject tilt = physicsBicycle ? Empty("Tilt", play.Transform) : BuildTiltGroup(play.Transform);
        GameObject swap = physicsBicycle ? Empty("Swap", play.Transform) : BuildSwapGroup(play.Transform);
        GameObject[] prompts = physicsBicycle
            ? [Empty("GestureLeft", play.Transform, shown: false), Empty("GestureRight", play.Transform, shown: false), Empty("GestureUp", play.Transform, shown: false)]
            : BuildPrompts(play.Transform);
        GameObject hint = physicsBicycle ? Empty("TapHint", play.Transform, shown: false) : BuildTapHint(play.Transform);

        GameObject pause = BuildPausePanel(root, buttons);
        OptionsScreen options = MenuOptions.Build(root, coverContentsOf: pause);
        MenuOptions.OpenButton(pause.Transform, options, new Vector2(0.5f, OptionsRow), HudKit.ButtonSize, Vector2.Zero, HudKit.ButtonFontSize);
        GameObject gameOver = BuildGameOverPanel(root, buttons, out Text reason, out Text lostPlace, out Text lostTime);
        GameObject won = BuildMissionCompletePanel(root, buttons, out Text bonus, out Text wonPlace, out Text wonTime);
        GameObject fade = HudKit.Panel("Fade", root, new Color(0f, 0f, 0f, 0.5f), shown: false);
        GameObject loading = LoadingPanelKit.Build(root);
        canvas.GameObject.AddComponent<TournamentResult>(t =>
        {
            t.roundWonText = PanelLine(won.Transform, "RoundWonText", TournamentHeadline, 20, 32f);
            t.nextRoundText = PanelLine(won.Transform, "NextRoundText", TournamentNext, 18, 26f);
            t.roundLostText = PanelLine(gameOver.Transform, "RoundLostText", TournamentHeadline, 20, 32f);
        });
        canvas.GameObject.AddComponent<RaceRecordKeeper>(k => k.recordLines = [RecordText(gameOver.Transform), RecordText(won.Transform)]);

        return new RaceHud
        {
            Canvas = canvas,
            GamePlayPanel = play,
            PausePanel = pause,
            GameOverPanel = gameOver,
            MissionCompletePanel = won,
            LoadingPanel = loading,
            Fade = fade,
            DistanceText = distance,
            LapText = laps,
            PlaceText = place,
            TimeText = time,
            PlaceResults = [lostPlace, wonPlace],
            TimeResults = [lostTime, wonTime],
            BonusText = bonus,
            ReasonText = reason,
            TapMeter = tapMeter,
            SpeedMeter = speedMeter,
            TapPulse = pulse,
            SpeedLines = speedLines,
            Tilt = tilt,
            Swap = swap,
            Prompts = prompts,
            SteeringSlider = steering,
            TapHint = hint,
        };
    }

    private static GameObject[] BuildTapMeters(Transform panel, out GameObject[] speedMeter)
    {
        GameObject[] tapMeter = HudKit.Meter("TapMeter", panel, 11, BottomLeft, BottomLeft, new Vector2(24f, 24f), new Vector2(0f, 24f), new Vector2(36f, 20f));
        MeterCaption("TapMeterLabel", panel, "Taps", BottomLeft, new Vector2(42f, 314f));
        speedMeter = HudKit.Meter("SpeedMeter", panel, 5, BottomRight, BottomRight, new Vector2(-24f, 24f), new Vector2(38f, 0f), new Vector2(34f, 28f));
        MeterCaption("SpeedMeterLabel", panel, "Pace", BottomRight, new Vector2(-112f, 70f));
        return tapMeter;
    }

    /// <summary>A group with nothing in it, where a race without the thing still needs an object to switch.</summary>
    private static GameObject Empty(string name, Transform panel, bool shown = true)
    {
        GameObject group = UiFactory.CreateElement(name, panel).GameObject;
        group.SetActive(shown);
        return group;
    }

    private static Text BuildReadouts(Transform panel, bool physicsBicycle, out Text laps, out Text place, out Text time)
    {
        HudKit.Label("DistanceLabel", panel, "Distance", 16, TopLeft, new Vector2(180f, 24f), new Vector2(110f, -24f), TextAnchor.MiddleLeft);
        Text distance = HudKit.Label("DistanceText", panel, "0", 30, TopLeft, new Vector2(180f, 40f), new Vector2(110f, -56f), TextAnchor.MiddleLeft);
        // The place has its own layer, so a race against the clock alone can hide it whole.
        Transform standing = HudKit.Layer("PlaceReadout", panel).Transform;
        HudKit.Label("PlaceLabel", standing, "Place", 16, TopLeft, new Vector2(180f, 24f), new Vector2(260f, -24f), TextAnchor.MiddleLeft);
        place = HudKit.Label("PlaceText", standing, "1st / 6", 36, TopLeft, new Vector2(200f, 46f), new Vector2(270f, -59f), TextAnchor.MiddleLeft);
        place.Color = Gold;
        HudKit.Label("LapLabel", panel, "Lap", 16, new Vector2(0.5f, 1f), new Vector2(120f, 24f), new Vector2(0f, -24f));
        laps = HudKit.Label("LapText", panel, "0/1", 30, new Vector2(0.5f, 1f), new Vector2(120f, 40f), new Vector2(0f, -56f));
        // Against the clock the hurdle clock is "Time"; the time ridden so far is named apart from it.
        Text timeLabel = HudKit.Label("RaceTimeLabel", panel, "Time", 16, TopRight, new Vector2(120f, 24f), new Vector2(-150f, -24f), TextAnchor.MiddleLeft);
        if (physicsBicycle)
        {
            BikeHudBuilder.Worded(timeLabel, "用时", "Race time");
        }

        time = HudKit.Label("RaceTimeText", panel, "0:00", 30, TopRight, new Vector2(120f, 40f), new Vector2(-150f, -56f), TextAnchor.MiddleLeft);
        return distance;
    }

    private static void MeterCaption(string name, Transform panel, string words, Vector2 anchor, Vector2 position)
    {
        Text caption = HudKit.Label(name, panel, words, 16, anchor, new Vector2(80f, 22f), position);
        caption.Color = Gold;
    }

    /// <summary>Streaks at the screen's edges that show a sustained tapping streak; hidden until the player taps.</summary>
    private static Image BuildSpeedLines(Transform panel)
    {
        Image lines = UiFactory.CreateImage("SpeedLines", panel, Color.White.WithAlpha(0f), UiSprites.Get("SpeedLines"));
        lines.RectTransform.StretchToParent();
        lines.RaycastTarget = false;
        return lines;
    }

    /// <summary>The steering choice, on the pads (value 0): the desktop has no tilt sensor, so it is not shown.</summary>
    private static Slider BuildSteeringSlider(Transform panel)
    {
        Slider steering = HudKit.Switch("SteeringSlider", panel, TopRight, new Vector2(110f, 28f), new Vector2(-34f, -104f), TopRight, value: 0f);
        steering.GameObject.SetActive(false);
        return steering;
    }

    /// <summary>The tilt scheme's controls: the tap-driven race follows its lane, so the group says what the player's input does.</summary>
    private static GameObject BuildTiltGroup(Transform panel)
    {
        RectTransform group = HudKit.Group("Tilt", panel, new Vector2(0.5f, 0f), new Vector2(420f, 70f), new Vector2(0f, 60f));
        HudKit.Picture("TapIcon", group.Transform, "Tap", new Vector2(0f, 0.5f), new Vector2(56f, 56f), new Vector2(40f, 0f));
        HudKit.Label("TiltText", group.Transform, "Tap or Space to pedal", 20, new Vector2(0.5f, 0.5f), new Vector2(300f, 40f), new Vector2(24f, 0f));
        return group.GameObject;
    }

    private static GameObject BuildSwapGroup(Transform panel)
    {
        RectTransform group = HudKit.Group("Swap", panel, new Vector2(0.5f, 0f), new Vector2(360f, 70f), new Vector2(0f, 60f));
        HudKit.Picture("SwapUp", group.Transform, "ArrowUp", new Vector2(0f, 0.5f), new Vector2(56f, 56f), new Vector2(28f, 0f));
        HudKit.Label("SwapText", group.Transform, "Swipe for tricks", 18, new Vector2(0.5f, 0.5f), new Vector2(240f, 40f), new Vector2(20f, 0f));
        return group.GameObject;
    }

    private static GameObject[] BuildPrompts(Transform panel)
    {
        return
        [
            Prompt(panel, "GestureLeft", "ArrowLeft", "Swipe left!"),
            Prompt(panel, "GestureRight", "ArrowRight", "Swipe right!"),
            Prompt(panel, "GestureUp", "ArrowUp", "Swipe up!"),
        ];
    }

    private static GameObject Prompt(Transform panel, string name, string arrow, string words)
    {
        RectTransform prompt = HudKit.Group(name, panel, new Vector2(0.5f, 0.78f), new Vector2(320f, 80f), Vector2.Zero);
        HudKit.Picture(name + "Arrow", prompt.Transform, arrow, new Vector2(0f, 0.5f), new Vector2(72f, 72f), new Vector2(36f, 0f));
        HudKit.Label(name + "Text", prompt.Transform, words, 26, new Vector2(0.5f, 0.5f), new Vector2(220f, 60f), new Vector2(40f, 0f));
        prompt.GameObject.SetActive(false);
        return prompt.GameObject;
    }

    private static GameObject BuildTapHint(Transform panel)
    {
        Image hint = HudKit.Picture("TapHint", panel, "Panel", new Vector2(0.5f, 0.8f), new Vector2(440f, 56f), Vector2.Zero, HudKit.PanelTint);
        HudKit.Label("TapHintText", hint.Transform, "Tap quickly to ride faster!", 22, new Vector2(0.5f, 0.5f), new Vector2(420f, 50f), Vector2.Zero).Color = Gold;
        return hint.GameObject;
    }

    private static GameObject BuildPausePanel(Transform root, Action<string> buttons)
    {
        GameObject panel = HudKit.Dialog(GuiController.PausePanelName, root);
        Title(panel.Transform, "Paused");
        HudKit.Button("Resume", panel.Transform, "Resume", buttons, new Vector2(0.3f, ButtonRow), Vector2.Zero);
        HudKit.Button("Restart", panel.Transform, "Restart", buttons, new Vector2(0.5f, ButtonRow), Vector2.Zero);
        HudKit.Button("Menu", panel.Transform, "Menu", buttons, new Vector2(0.7f, ButtonRow), Vector2.Zero);
        return panel;
    }

    private static GameObject BuildGameOverPanel(Transform root, Action<string> buttons, out Text reason, out Text place, out Text time)
    {
        GameObject panel = HudKit.Dialog(GuiController.GameOverPanelName, root);
        Title(panel.Transform, "Game Over");
        place = ResultPlace(panel.Transform);
        time = ResultTime(panel.Transform);
        reason = HudKit.Label("ReasonText", panel.Transform, string.Empty, 24, new Vector2(0.5f, 0.4f), new Vector2(700f, 60f), Vector2.Zero);
        HudKit.Button("Restart", panel.Transform, "Restart", buttons, new Vector2(0.35f, ButtonRow), Vector2.Zero);
        HudKit.Button("Menu", panel.Transform, "Menu", buttons, new Vector2(0.65f, ButtonRow), Vector2.Zero);
        return panel;
    }

    private static GameObject BuildMissionCompletePanel(Transform root, Action<string> buttons, out Text bonus, out Text place, out Text time)
    {
        GameObject panel = HudKit.Dialog(GuiController.MissionCompletePanelName, root);
        panel.AddComponent<MissionComplete>();
        Title(panel.Transform, "Mission Complete");
        place = ResultPlace(panel.Transform);
        time = ResultTime(panel.Transform);
        HudKit.Label("BonusLabel", panel.Transform, "Mission bonus", 20, new Vector2(0.5f, 0.43f), new Vector2(300f, 30f), Vector2.Zero);
        HudKit.Picture("BonusCoin", panel.Transform, "Coin", new Vector2(0.5f, 0.36f), new Vector2(44f, 44f), new Vector2(-96f, 0f));
        bonus = HudKit.Label("BonusText", panel.Transform, "0", 36, new Vector2(0.5f, 0.36f), new Vector2(160f, 50f), new Vector2(20f, 0f), TextAnchor.MiddleLeft);
        bonus.Color = Gold;
        HudKit.Button("Menu", panel.Transform, "Menu", buttons, new Vector2(0.35f, ButtonRow), Vector2.Zero);
        HudKit.Button("Next", panel.Transform, "Next", buttons, new Vector2(0.65f, ButtonRow), Vector2.Zero);
        return panel;
    }

    private static Text ResultPlace(Transform panel)
    {
        Text place = HudKit.Label("PlaceResult", panel, string.Empty, 44, new Vector2(0.5f, 0.6f), new Vector2(500f, 64f), Vector2.Zero);
        place.Color = Gold;
        return place;
    }

    private static Text ResultTime(Transform panel) =>
        HudKit.Label("TimeResult", panel, string.Empty, 24, new Vector2(0.5f, 0.51f), new Vector2(700f, 36f), Vector2.Zero);

    /// <summary>A gold line of an end panel, empty until its component fills it; it fills a gap the panel leaves free.</summary>
    private static Text PanelLine(Transform panel, string name, float height, int fontSize, float boxHeight)
    {
        Text line = HudKit.Label(name, panel, string.Empty, fontSize, new Vector2(0.5f, height), new Vector2(700f, boxHeight), Vector2.Zero);
        line.Color = Gold;
        return line;
    }

    /// <summary>An end panel's record line: a new record and the best before it, or the best that stands.</summary>
    private static Text RecordText(Transform panel) =>
        PanelLine(panel, "RecordText", RecordLine, 16, 24f);

    private static void Title(Transform panel, string words) =>
        HudKit.Label("Title", panel, words, 44, new Vector2(0.5f, 0.74f), new Vector2(700f, 70f), Vector2.Zero);
}
