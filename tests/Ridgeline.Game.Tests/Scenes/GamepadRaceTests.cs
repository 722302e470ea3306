/*
 * Feeds timed gamepad lines into a race and checks that taps, swipes and tricks come out the same
 * at 30, 60 and 240 frames per second. A test builds the script text with Line or a literal,
 * Scripted installs it as the input before the scene loads, and RunTo steps the runtime up to a
 * moment on the same clock as the script. Results are read from TapCount, from the Swipe event, or
 * from the rider's animation and the coin total. The scripts begin at 5 s or later, when the
 * riders have left the line.
 */
using System.Globalization;
using System.Text;
using Ridgeline.Engine;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Race;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Race;
using Ridgeline.Game.Tricks;

namespace Ridgeline.Game.Tests.Scenes;

/// <summary>The tap race played with a scripted gamepad: A and the right trigger tap, the right stick swipes.</summary>
[Collection(SharedStatics.Name)]
public sealed class GamepadRaceTests : IDisposable
{
    /// <summary>
    /// Used as theory rows by two tests and looped over inside the swipe test.
    /// </summary>
    public static readonly TheoryData<float> FrameTimes = new() { 1f / 30f, 1f / 60f, 1f / 240f };

    public GamepadRaceTests() => ProcessState.ResetRun();

    /// <summary>
    /// Resets afterwards as well, so the statics of the last race here do not reach another class
    /// in the collection.
    /// </summary>
    public void Dispose() => ProcessState.ResetRun();

    /// <summary>
    /// Presses, holds, quick pulls and one long uneven pull are played in turn. Taps are counted in
    /// physics steps and in frames, because the two do not line up and a tap could be lost or
    /// doubled in either.
    /// </summary>
    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void EachPressOfAOrPullOfTheRightTriggerIsOneTapAndAHeldOneTapsOnce(float frame)
    {
        var script = new StringBuilder();
        // Ten presses, at 5.00, 5.25 and so on to 7.25 s, each held for a tenth of a second.
        for (int i = 0; i < 10; i++)
        {
            Line(script, 5.0 + (0.25 * i), "button a down");
            Line(script, 5.0 + (0.25 * i) + 0.1, "button a up");
        }

        Line(script, 8.0, "button a down");
        Line(script, 10.0, "button a up");
        for (int i = 0; i < 5; i++)
        {
            Line(script, 10.5 + (0.3 * i), "axis righttrigger 1");
            Line(script, 10.5 + (0.3 * i) + 0.001, "axis righttrigger 0.2"); // let go at once: still a pull, seen for a frame
        }

        // One pull that sags to 0.45 and rises again must stay one tap. The 0.2 used above does
        // count as letting go, so the release point lies between the two.
        Line(script, 12.5, "axis righttrigger 0.8");
        Line(script, 12.9, "axis righttrigger 0.45"); // eased off, not let go
        Line(script, 13.3, "axis righttrigger 0.9");
        Line(script, 14.0, "axis righttrigger 0");

        RaceScene race = Scripted(script.ToString(), tilt: 0);
        TapCount taps = race.Runtime.CreateObject("TapCount").AddComponent<TapCount>(t => t.rider = race.Rider);
        RunTo(race, 15.0, frame);

        // 10 presses, 1 long hold, 5 quick pulls and 1 uneven pull make 17.
        Assert.Equal(17, taps.Steps);
        Assert.Equal(17, taps.Frames);
        Assert.Empty(race.Errors);
    }

    /// <summary>
    /// A row lists stick points as "time x y", parted by bars, with positive y upwards. A swipe is
    /// expected once the stick is well out, named by its stronger axis at that moment, and another
    /// only after a return to the centre.
    /// </summary>
    [Theory]
    [InlineData("6.0 0 0|6.05 0.1 0.05|6.3 -0.12 0.1|6.6 0 -0.14|7.0 0 0", "")] // drifting inside the dead zone
    [InlineData("6.0 -1 0|6.001 0 0|7.0 1 0.1|7.2 0 0|8.0 0.1 1|8.1 0 0|9.0 0 -0.9|9.1 0 0", "left right up down")]
    [InlineData("6.0 1 0|6.5 0.5 0|7.0 1 0|7.5 0 0", "right")] // not back at the centre between the two
    [InlineData("6.0 0.2 0.2|6.2 0.35 0.35|6.4 0.5 0.5|6.6 0.55 0.55|6.8 0.65 0.65|7.0 0.7 0.7|7.4 0.4 0.4|7.8 0 0", "up")] // a slow diagonal
    [InlineData("6.0 0.3 0.2|6.2 0.5 0.45|6.4 0.6 0.5|6.6 0.7 0.6|6.8 0.5 0.75|7.0 0.2 0.9|7.2 0 1|7.6 0 0", "right")] // sweeping round the edge
    public void AFlickOfTheRightStickIsOneSwipeTheSameAtEveryFrameRate(string stick, string swipes)
    {
        var script = new StringBuilder();
        foreach (string point in stick.Split('|'))
        {
            string[] w = point.Split(' ');
            double at = double.Parse(w[0], CultureInfo.InvariantCulture);
            // Both axes are written with the same time, so that the stick jumps to the point
            // instead of passing through a mix of old and new values.
            Line(script, at, "axis rightx " + w[1]);
            Line(script, at, "axis righty " + w[2]);
        }

        foreach (float frame in FrameTimes)
        {
            // The constructor runs once per test case, but this loop plays three races, so the
            // statics are reset again for each.
            ProcessState.ResetRun();
            RaceScene race = Scripted(script.ToString(), tilt: 0);
            var seen = new List<string>();
            race.Runtime.FindObjectOfType<GestureRecognizer>()!.Swipe += (type, _) => seen.Add(Name(type));
            RunTo(race, 10.0, frame);
            // Assert.True is used for its message, which names the frame rate that differed.
            Assert.True(swipes == string.Join(' ', seen), $"at 1/{1f / frame:0} s: '{string.Join(' ', seen)}', not '{swipes}'");
        }
    }

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void UnderTheSwapSchemeTheStickFlicksMakeTricksThatPay(float frame)
    {
        const string Script = """
            8.0 pad axis rightx -1
            8.1 pad axis rightx 0
            11.0 pad axis rightx 1
            11.1 pad axis rightx 0
            14.0 pad axis righty 1
            14.1 pad axis righty 0
            """;
        RaceScene race = Scripted(Script, tilt: 1);
        Animator rider = race.Object(GamePlayScene.PlayerModelName(0)).GetComponent<Animator>()!;
        var moves = new List<string>();
        int coins = race.Runtime.Settings.GetInt(SaveKeys.TotalCoins);
        // Each moment is 0.3 s after a flick begins, while its trick is still the current
        // animation state.
        foreach (double at in new[] { 8.3, 11.3, 14.3 })
        {
            RunTo(race, at, frame);
            moves.Add(rider.CurrentStateName);
        }

        RunTo(race, 16.0, frame);
        Assert.Equal([TrickParameters.LeftBend, TrickParameters.RightBend, TrickParameters.Acrobat], moves);
        // The total is compared with the one read after loading, so coins already saved do not
        // matter; three tricks must add exactly three payments.
        Assert.Equal(coins + (3 * Example.CoinsPerTrick), race.Runtime.Settings.GetInt(SaveKeys.TotalCoins));
        Assert.Empty(race.Errors);
    }

    private static RaceScene Scripted(string script, int tilt) => RaceScene.Load(RaceModes.QuickRace, bicycle: 1, before: r =>
    {
        r.Settings.SetInt(SaveKeys.Tilt, tilt);
        r.InputSource = new ScriptedInput(InputScript.Parse(script), r.Screen, null);
    });

    /// <summary>
    /// The seconds are a point on the runtime's clock, not a duration. The loop stops at the first
    /// frame at or past it, so it can overshoot by up to one frame, and a time already passed steps
    /// nothing.
    /// </summary>
    private static void RunTo(RaceScene race, double seconds, float frame)
    {
        while (race.Runtime.Time.UnscaledTime < seconds)
        {
            race.Runtime.Step(frame);
        }
    }

    /// <summary>
    /// Three decimals keep the one-millisecond gaps the tests rely on, and the invariant culture
    /// keeps the decimal point whatever the machine's language.
    /// </summary>
    private static void Line(StringBuilder script, double at, string what) =>
        script.Append(CultureInfo.InvariantCulture, $"{at:0.000} pad {what}\n");

    private static string Name(int swipe) => swipe switch
    {
        SwipeDirection.Up => "up",
        SwipeDirection.Down => "down",
        SwipeDirection.Right => "right",
        _ => "left",
    };

    /// <summary>Counts the physics steps the rider rode as tapping steps, and the frames its tap meter saw a tap.</summary>
    private sealed class TapCount : Behaviour
    {
        public PlayerAnimator1? rider;

        public int Steps { get; private set; }

        public int Frames { get; private set; }

        /// <summary>
        /// The pattern is false for a null rider too, so a counter without a rider stays at zero
        /// instead of throwing.
        /// </summary>
        protected override void OnPhysicsStep() => Steps += rider is { SpeedBool: true } ? 1 : 0;

        protected override void OnFrame() => Frames += TapInput.Happened(Runtime.Input) ? 1 : 0;
    }
}
