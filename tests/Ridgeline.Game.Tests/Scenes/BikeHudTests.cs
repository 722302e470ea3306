/*
 * Loads whole race scenes, mostly hurdle races, and checks what the player sees on them: where the
 * pieces lie at several window sizes, which words appear in each language, and when the controls
 * hint comes and goes. A test loads a RaceScene, passing any window size, saved setting or
 * scripted input through the before callback, runs it for some simulated seconds, then finds
 * objects by name and reads their rectangles, texts or active state. The layout test turns the
 * pieces into screen rectangles and compares them with the two helpers at the end.
 */
using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Race;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Scenes;

/// <summary>The hurdle race's own screen: its pieces, their places at every window size, its words and its first race's hint.</summary>
[Collection(SharedStatics.Name)]
public sealed class BikeHudTests : IDisposable
{
    // The bicycle's pieces of the race screen, and the countdown's digits: none may lie over another, nor over the
    // readouts every race shows.
    private static readonly string[] BikePieces =
    [
        "Left", "Right", "HandBrake", "Throttle", "Reverse", "Boost", "SwitchBike", BikeHudBuilder.ResetName, "BikeInstruments", BikeHudBuilder.HintName, "Countdown",
    ];

    /// <summary>
    /// These are compared with the bicycle's pieces but not with one another. Each name must belong
    /// to exactly one object with a RectTransform, since the lookup ends in Single, which throws on
    /// none or several.
    /// </summary>
    private static readonly string[] Readouts =
    [
        "Pause", "DistanceLabel", "DistanceText", "LapLabel", "LapText", "RaceTimeLabel", "RaceTimeText", "TimeBack", "LevelNumber", "ModeTitle",
    ];

    public BikeHudTests() => ProcessState.ResetRun();

    /// <summary>
    /// xUnit calls this after each case, so the run is reset on both sides of a test and static
    /// state from a loaded scene does not reach the next one.
    /// </summary>
    public void Dispose() => ProcessState.ResetRun();

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    public void NothingOnTheBikeScreenOverlapsAndAllOfItIsOnScreenAtEverySize(int width, int height)
    {
        RaceScene race = RaceScene.Load(RaceModes.HurdleMode, before: r => r.Screen.Resize(width, height));
        race.Run(2f);
        var screen = new RectF(0f, 0f, width, height);
        // By name among the screen's pieces (the track has a boost zone named as the boost pad is).
        var rects = BikePieces.SkipLast(1).Concat(Readouts).ToDictionary(n => n, n => race.AllObjects().Select(o => o.Name == n ? o.GetComponent<RectTransform>() : null).OfType<RectTransform>().Single().ScreenRect);

        // The countdown's digits, drawn in the middle of the screen, scaled from the 1024 × 768 reference.
        Start_timer countdown = race.Runtime.FindObjectOfType<Start_timer>()!;
        RectF label = countdown.LabelRect;
        float sx = width / countdown.originalWidth, sy = height / countdown.originalHeight;
        // The label is measured from the top and the other rectangles from the bottom, so y is
        // flipped. With a label of (312, 250, 400, 200) at 1920 × 1080, x is 585, y is 1080 - 450
        // × 1.40625 = 447.1875, and the size is 750 × 281.25. "Countdown" has to stay last in
        // BikePieces, because SkipLast(1) keeps it out of the lookup by name and its entry is
        // added here.
        rects["Countdown"] = new RectF(label.X * sx, height - ((label.Y + label.Height) * sy), label.Width * sx, label.Height * sy);

        Assert.All(rects, p => Assert.True(Inside(screen, p.Value), $"{p.Key} {p.Value} leaves the {width}x{height} screen"));
        var overlaps = new List<string>();
        for (int i = 0; i < BikePieces.Length; i++)
        {
            // Skipping the first i + 1 pieces tests each pair once and no piece against itself.
            // Overlaps are collected so that one failure lists them all.
            foreach (string other in BikePieces.Skip(i + 1).Concat(Readouts))
            {
                string piece = BikePieces[i];
                if (Overlap(rects[piece], rects[other]))
                {
                    overlaps.Add($"{piece} {rects[piece]} / {other} {rects[other]}");
                }
            }
        }

        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
    }

    [Theory]
    [InlineData(RaceModes.HurdleMode, RaceScene.HostEnglish, "Race time")]
    [InlineData(RaceModes.HurdleMode, RaceScene.HostChinese, "用时")]
    [InlineData(RaceModes.QuickRace, RaceScene.HostEnglish, "Time")]
    public void TheTapRacesMetersAndHintsAreOnlyInTheTapRace(string mode, int host, string raceTimeLabel)
    {
        bool tapRace = mode != RaceModes.HurdleMode;
        RaceScene race = RaceScene.LoadForHost(mode, host);
        race.Run(0.5f);
        // Both languages are listed, so a tap word left on the hurdle screen is caught whichever
        // language it is in. The tap race needs only one of them to be present.
        string[] tapWords = ["Taps", "Pace", "Tap quickly to ride faster!", "Tap or Space to pedal", "点击", "速度", "快速点击，骑得更快！", "点击或按空格键蹬车"];
        var texts = race.AllObjects().Select(o => o.GetComponent<Text>()).OfType<Text>().ToList();
        Assert.Equal(tapRace, texts.Any(t => tapWords.Contains(t.Value)));
        Assert.Equal(tapRace, race.AllObjects().Any(o => o.Name.StartsWith("TapMeter", StringComparison.Ordinal) || o.Name.StartsWith("SpeedMeter", StringComparison.Ordinal)));

        // Against the clock, "Time" is the clock that counts down; the time ridden is named apart.
        Assert.Equal(raceTimeLabel, race.Object("RaceTimeLabel").GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(RaceScene.HostEnglish, "R restart    M main menu")]
    [InlineData(RaceScene.HostChinese, "R 重新开始    M 主菜单")]
    public void TheMissionFailedPanelNamesItsKeysInThePlayersLanguage(int host, string keys)
    {
        RaceScene race = RaceScene.LoadForHost(RaceModes.HurdleMode, host);
        GameObject failed = race.Object(BikeHudBuilder.MissionFailName);
        // The panel is switched on by hand, without failing the race; the short run afterwards
        // gives its scripts frames to set the text.
        failed.SetActive(true);
        race.Run(0.1f);
        Assert.Equal(keys, failed.Transform.Find("KeyHint")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void TheControlsHintShowsOnTheFirstHurdleRaceAndGoesSomeSecondsAfterTheStart()
    {
        RaceScene race = RaceScene.Load(RaceModes.HurdleMode);
        GameObject hint = race.Object(BikeHudBuilder.HintName);
        race.Run(3f);
        Assert.True(hint.ActiveInHierarchy);
        // While the hint is on show the setting is still 0; it becomes 1 only once the hint has
        // gone.
        Assert.Equal(0, race.Runtime.Settings.GetInt(SaveKeys.BikeHintSeen));

        // The start signal comes with a second left on the four-second countdown, a second in.
        race.RunUntil(() => Start_timer.padle_anim);
        // The two runs bracket the limit, from 0.2 s before it to 0.2 s after.
        race.Run(BikeControlsHint.SecondsAfterStart - 0.2f);
        Assert.True(hint.ActiveInHierarchy);
        race.Run(0.4f);
        Assert.False(hint.ActiveInHierarchy);
        Assert.Equal(1, race.Runtime.Settings.GetInt(SaveKeys.BikeHintSeen));

        // The setting is written into the new scene by hand, so this part does not depend on saved
        // values carrying over from the first.
        RaceScene next = RaceScene.Load(RaceModes.HurdleMode, before: r => r.Settings.SetInt(SaveKeys.BikeHintSeen, 1));
        next.Run(1f);
        Assert.False(next.Object(BikeHudBuilder.HintName).ActiveInHierarchy);
    }

    [Fact]
    public void TheControlsHintGoesAsSoonAsThePlayerSteersAfterTheStart()
    {
        // The d key is down from 2.0 to 3.0 s, within the countdown, and must not dismiss the
        // hint. The a key goes down at 6.0 s, after the signal, and the last check comes at 6.2 s.
        RaceScene race = RaceScene.Load(RaceModes.HurdleMode, before: r =>
            r.InputSource = new Ridgeline.Engine.Input.ScriptedInput(Ridgeline.Engine.Input.InputScript.Parse("2.0 keydown d\n3.0 keyup d\n6.0 keydown a\n"), r.Screen, null));
        GameObject hint = race.Object(BikeHudBuilder.HintName);
        race.Run(4f);
        Assert.True(hint.ActiveInHierarchy, "steering in the countdown leaves the hint");
        race.Run(2.2f);
        Assert.False(hint.ActiveInHierarchy);
    }

    /// <summary>
    /// Edges may stick out by up to half a unit, which absorbs rounding from scaling: a left edge
    /// at -0.4 passes on a screen starting at 0, one at -0.6 does not.
    /// </summary>
    private static bool Inside(RectF outer, RectF r) =>
        r.X >= outer.X - 0.5f && r.Y >= outer.Y - 0.5f && r.X + r.Width <= outer.X + outer.Width + 0.5f && r.Y + r.Height <= outer.Y + outer.Height + 0.5f;

    /// <summary>
    /// Rectangles count as overlapping only when they share more than half a unit on both axes, so
    /// touching neighbours pass. With a spanning 0 to 100, b starting at 99.6 is clear of it and b
    /// starting at 99 is not.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;
}
