/*
 * Feeds made-up pad values into a runtime frame by frame and counts what comes out as presses,
 * pulls and swipes. PadSource hands the pad state to a delegate at each poll, so a test writes its
 * values there and then advances the runtime with Step. Presses are read in two ways: from the pad
 * after a frame, or by the StepPresses behaviour inside physics steps. The stick test needs no
 * runtime, since StickFlick is updated directly.
 */
using System.Globalization;
using System.Numerics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;

namespace Ridgeline.Engine.Tests.Input;

/// <summary>A gamepad's presses as the frames and the physics steps see them: triggers as buttons, flicks of a stick, a scripted pad.</summary>
public class GamepadPressTests
{
    /// <summary>
    /// The rows fence in two lines. A pull counts somewhere above 0.59 and at 0.7 at the latest,
    /// and the trigger is ready again at 0.2 but not yet at 0.4. A trigger that is already at 1 in
    /// the first frame counts as one pull.
    /// </summary>
    [Theory]
    [InlineData("0 0.7 0.7 0", 1)]
    [InlineData("0 0.7 0.4 0.7 0.4 0", 1)] // hovering about the pull line is one pull
    [InlineData("0 0.7 0.2 0.7 0.2", 2)]
    [InlineData("0 0.5 0.59 0.5", 0)] // never pulled far enough
    [InlineData("1 1 1 1 1 1", 1)] // held: one pull
    public void ATriggerIsPulledOncePerPullWhateverItDoesAboutTheLine(string values, int pulls)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        var pad = new Queue<float>(values.Split(' ').Select(v => float.Parse(v, CultureInfo.InvariantCulture)));
        // Each poll takes one value from the queue, so the test relies on one poll per Step; a
        // second would skip values or run into an empty queue.
        runtime.InputSource = new PadSource(p => p.SetAxis(PadNames.RightTrigger, pad.Dequeue()));
        int seen = 0;
        while (pad.Count > 0)
        {
            runtime.Step(1f / 60f);
            seen += runtime.Input.Pad.TriggerPulledDown(PadNames.RightTrigger) ? 1 : 0;
        }

        Assert.Equal(pulls, seen);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 240f)]
    public void EveryButtonPressAndTriggerPullReachesExactlyOnePhysicsStep(float frame)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        bool down = false;
        int frames = 0;
        runtime.InputSource = new PadSource(p =>
        {
            // Each press is one frame long, one every seven frames, so many fall in frames without a step.
            down = frames++ % 7 == 3;
            p.SetButton(PadNames.A, down);
            p.SetAxis(PadNames.LeftTrigger, down ? 1f : 0f);
        });
        var steps = runtime.CreateObject("Steps").AddComponent<StepPresses>();
        // The presses fall in frames 3, 10, 17 and so on up to 66, which makes ten in 70 frames.
        // The three frames after the last press give a later step the chance to pick it up.
        for (int i = 0; i < 70; i++)
        {
            runtime.Step(frame);
        }

        Assert.Equal(10, steps.Presses);
        Assert.Equal(10, steps.Pulls);
    }

    /// <summary>
    /// The row that sweeps round the edge leans to the right for the last time at 0.7,0.6, about
    /// 0.92 from the centre, so the swipe is due there or earlier. Since 0.7,0 is not far enough,
    /// the distance has to take in both axes.
    /// </summary>
    [Theory]
    [InlineData("0.1,0.05 -0.12,0.1 0,-0.14 0.1,0.1", "")] // drift inside the dead zone
    [InlineData("0,0 1,0 0,0", "right")]
    [InlineData("0,0 -0.9,0.2 0,0 0,1 0.1,0 0,-1 0,0", "left up down")]
    [InlineData("0,0 1,0 1,0 1,0 0.4,0 1,0", "right")] // not back at the centre: not armed again
    [InlineData("0,0 0.2,0.2 0.4,0.4 0.5,0.5 0.55,0.55 0.6,0.6 0.7,0.7 0.6,0.6 0,0", "up")] // a slow diagonal: once (equal parts are vertical)
    [InlineData("0,0 0.3,0.2 0.5,0.45 0.56,0.5 0.6,0.5 0.7,0.6 0.5,0.75 0.2,0.9 0,1", "right")] // sweeping round the edge: once
    [InlineData("0,0 0.5,0 0.7,0 0.5,0 0,0", "")] // not far enough
    public void AFlickOfTheStickIsOneSwipeAndItIsArmedAgainOnlyAtTheCentre(string positions, string swipes)
    {
        var flick = new StickFlick();
        var seen = new List<string>();
        foreach (string p in positions.Split(' '))
        {
            string[] xy = p.Split(',');
            Vector2 at = flick.Update(new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture)));
            // Update gives zero while there is no new swipe, so what is collected here is the
            // moments of swiping and not the positions of the stick.
            if (at != Vector2.Zero)
            {
                seen.Add(MathF.Abs(at.X) > MathF.Abs(at.Y) ? (at.X > 0f ? "right" : "left") : (at.Y > 0f ? "up" : "down"));
            }
        }

        Assert.Equal(swipes, string.Join(' ', seen));
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 240f)]
    public void AScriptedPressOrFlickWithinOneFrameIsStillSeenForAFrame(float frame)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        // Down and up are 1 ms apart and fall between the same two frames at both rates: 0.1 to
        // 0.133 s at 30 frames a second, 0.1083 to 0.1125 s at 240. Applying both at once would
        // lose the press. The right Y axis is not reset, so it must still hold 0.5 at the end.
        const string Script = "0.110 pad button b down\n0.111 pad button b up\n0.210 pad axis rightx 1\n0.211 pad axis rightx 0\n0.211 pad axis righty 0.5\n";
        runtime.InputSource = new ScriptedInput(InputScript.Parse(Script), runtime.Screen, null);
        int presses = 0;
        var rightX = new List<float>();
        while (runtime.Time.UnscaledTime < 0.5)
        {
            runtime.Step(frame);
            presses += runtime.Input.Pad.ButtonDown(PadNames.B) ? 1 : 0;
            rightX.Add(runtime.Input.Pad.Axis(PadNames.RightX));
        }

        Assert.Equal(1, presses);
        Assert.False(runtime.Input.Pad.Button(PadNames.B));
        // The short flick to 1 must last for exactly one frame before the reset to 0 takes hold.
        Assert.Equal(1, rightX.Count(x => x == 1f));
        Assert.Equal(0.5f, runtime.Input.Pad.Axis(PadNames.RightY));
    }

    [Fact]
    public void APadDrivingTheFocusAndItsPressesAllocatesNothingOnceRunning()
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        Canvas canvas = UiFactory.CreateCanvas(runtime);
        for (int i = 0; i < 6; i++)
        {
            Button b = UiFactory.CreateButton("B" + i, canvas.Transform, "B" + i, _ => { });
            // Lays the buttons out in three columns and two rows, so the focus has neighbours in
            // all four directions to move to. The integer division picks the row: button 4 lands
            // at (150, 100).
            b.RectTransform.Place(Vector2.Zero, new Vector2(100f, 40f), new Vector2(150f * (i % 3), 100f * (i / 3)));
        }

        string[] presses = [PadNames.DpadRight, PadNames.A, PadNames.DpadDown, PadNames.DpadLeft, PadNames.A, PadNames.DpadUp];
        int frame = 0;
        var flick = new StickFlick();
        runtime.InputSource = new PadSource(p =>
        {
            for (int i = 0; i < presses.Length; i++)
            {
                // Button i is down in frame 2 * i of each round of 12 and up in the frame after,
                // so the two uses of A count as separate presses.
                p.SetButton(presses[i], frame % 12 == 2 * i);
            }

            p.SetAxis(PadNames.RightTrigger, frame % 5 == 0 ? 1f : 0f);
            p.SetAxis(PadNames.RightX, frame % 7 == 0 ? 1f : 0f);
            flick.Update(new Vector2(p.Axis(PadNames.RightX), 0f));
            frame++;
        });
        runtime.CreateObject("Steps").AddComponent<StepPresses>();
        // These 120 frames are ten full rounds of presses, so buffers and caches that are filled
        // on first use are in place before the count begins.
        for (int i = 0; i < 120; i++)
        {
            runtime.Step(1f / 60f);
        }

        // Counts only this thread's allocations, so other tests running at the same time do not
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++)
        {
            runtime.Step(1f / 60f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotNull(runtime.Ui.Focus.Focused);
    }

    private sealed class PadSource(Action<GamepadState> write) : IInputSource
    {
        public void Poll(InputState input, double unscaledTime) => write(input.Pad);
    }

    private sealed class StepPresses : Behaviour
    {
        public int Presses { get; private set; }

        public int Pulls { get; private set; }

        protected internal override void OnPhysicsStep()
        {
            // This view keeps a press until a step has seen it. The pad's own flags belong to the
            // frame, so they would miss presses in frames without a step and count twice in frames
            // with two.
            PhysicsStepInput step = Runtime.Input.ForPhysicsStep;
            Presses += step.PadButtonDown(PadNames.A) ? 1 : 0;
            Pulls += step.TriggerPulled(PadNames.LeftTrigger) ? 1 : 0;
        }
    }
}
