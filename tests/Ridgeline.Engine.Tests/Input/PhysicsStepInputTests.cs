/*
 * Checks that a press made in some frame reaches one physics step, although frames and steps run
 * at different rates. An input source is polled as the runtime advances, and StepReader counts the
 * steps that see a pointer press or the key "g". The tests choose frame times against a step of
 * 0.02 s, so they know which frames contain no step, one or several. The last test also follows a
 * click through to a button of the user interface.
 */
using System.Numerics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Tests.UI;

namespace Ridgeline.Engine.Tests.Input;

public sealed class PhysicsStepInputTests
{
    [Theory]
    [InlineData(1.0 / 30.0)]
    [InlineData(1.0 / 60.0)]
    [InlineData(1.0 / 144.0)]
    [InlineData(1.0 / 240.0)]
    [InlineData(0.005)]
    [InlineData(0.16)]
    public void EveryTapIsSeenByExactlyOnePhysicsStepAtAnyFrameRate(double frameTime)
    {
        (Runtime runtime, StepReader reader) = WithReader(new TappingRobot(8, () => new Vector2(100f, 100f), firstTapAt: 0.3));
        int framePresses = 0;

        for (double t = 0; t < 10.0; t += frameTime)
        {
            runtime.Step((float)frameTime);
            framePresses += runtime.Input.PointerPressed ? 1 : 0;
        }

        runtime.Step((float)Math.Max(frameTime, 0.02)); // a frame with a step, so the last tap reaches one
        framePresses += runtime.Input.PointerPressed ? 1 : 0;
        // PointerPressed can count a frame only once, and at 0.16 s a frame the loop has just 63
        // frames, so the lower bound has to allow for taps that run together.
        Assert.InRange(framePresses, 60, 80);
        Assert.Equal(framePresses, reader.TapSteps);
    }

    [Fact]
    public void AKeyPressIsKeptForTheNextStepAndSeenOnce()
    {
        var keys = new KeySource();
        (Runtime runtime, StepReader reader) = WithReader(keys);
        runtime.Step(0.02f); // the accumulator is empty after this frame's step

        keys.Held = true;
        // The short frames add up: 0.005 s four times makes 0.02 s, so the step comes in the
        // fourth one, after the key has been let go.
        runtime.Step(0.005f); // no step runs in this frame
        Assert.Equal(0, reader.KeySteps);
        keys.Held = false;
        runtime.Step(0.005f);
        runtime.Step(0.005f);
        runtime.Step(0.005f); // the step of this frame sees the press made three frames ago
        Assert.Equal(1, reader.KeySteps);

        runtime.Step(0.1f); // five steps, none of which sees it again
        Assert.Equal(1, reader.KeySteps);
    }

    [Fact]
    public void APressWhileGameTimeStandsStillIsDropped()
    {
        var pointer = new PointerScript();
        (Runtime runtime, StepReader reader) = WithReader(pointer);
        // With a scale of 0 no game time passes and no step runs, so nothing can take up the
        // press. Kept, it would act as a late tap once time goes on.
        runtime.Time.Scale = 0f;
        pointer.Held = true;
        runtime.Step(1f / 60f);
        pointer.Held = false;
        runtime.Step(1f / 60f);

        runtime.Time.Scale = 1f;
        // Long enough for five steps, so a press that had been kept would be seen here.
        runtime.Step(0.1f);

        Assert.Equal(0, reader.TapSteps);
    }

    [Fact]
    public void APressAndReleaseWithinOneFrameIsATapAStepSeesAndAButtonClick()
    {
        var ui = new UiFixture();
        ui.AddButton("Play", new Vector2(500f, 400f), new Vector2(100f, 100f));
        var click = new OneClick();
        ui.Runtime.InputSource = click;
        StepReader reader = ui.Runtime.CreateObject("Reader").AddComponent<StepReader>();
        bool pressed = false, released = false;

        click.At = new Vector2(500f, 400f);
        ui.Runtime.Step(0.02f);
        // Pressed and released last for one frame only, so they are read before the further steps
        // below replace them.
        pressed = ui.Runtime.Input.PointerPressed;
        released = ui.Runtime.Input.PointerReleased;
        ui.Step(2);

        Assert.True(pressed && released);
        Assert.False(ui.Runtime.Input.PointerHeld);
        Assert.Equal(new[] { "Play" }, ui.Clicks);
        Assert.Equal(1, reader.TapSteps);
    }

    /// <summary>
    /// The reader is added before the first frame, so no step goes by uncounted.
    /// </summary>
    private static (Runtime Runtime, StepReader Reader) WithReader(IInputSource input)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1 }) { InputSource = input };
        return (runtime, runtime.CreateObject("Reader").AddComponent<StepReader>());
    }

    private sealed class StepReader : Behaviour
    {
        public int TapSteps { get; private set; }

        public int KeySteps { get; private set; }

        protected internal override void OnPhysicsStep()
        {
            TapSteps += Runtime.Input.ForPhysicsStep.PointerPressed ? 1 : 0;
            KeySteps += Runtime.Input.ForPhysicsStep.GetKeyDown("g") ? 1 : 0;
        }
    }

    private sealed class KeySource : IInputSource
    {
        public bool Held { get; set; }

        public void Poll(InputState input, double unscaledTime) => input.SetKey("g", Held);
    }

    /// <summary>Clicks once, within a frame, where it is told.</summary>
    private sealed class OneClick : IInputSource
    {
        public Vector2? At { get; set; }

        public void Poll(InputState input, double unscaledTime)
        {
            // Clearing the point after use makes one assignment one click, however many frames
            // follow.
            if (At is { } p)
            {
                input.ClickPointer(p);
                At = null;
            }
        }
    }
}
