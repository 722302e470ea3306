/*
 * Covers the script lines that hold a state over time: a pointer press on a button, pad axes and
 * pad buttons. Valid scripts run in a runtime at a fixed frame time, and the values recorded per
 * frame are compared with ones worked out from the script's times. Faulty scripts never get that
 * far, since parsing already throws.
 */
using System.Numerics;
using Ridgeline.Engine.Input;

namespace Ridgeline.Engine.Tests.Input;

/// <summary>The input script's held press on a button and its gamepad lines.</summary>
public class ScriptedPressAndPadTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void APressHoldsThePointerOnTheButtonUntilItsReleaseAndANextPressWaitsForIt()
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        var warnings = new List<string>();
        // Left is released and Right pressed at the same time, 0.5 s, so one pointer has to serve
        // both without the release getting lost.
        runtime.InputSource = new ScriptedInput(InputScript.Parse("0.1 press Left\n0.5 release Left\n0.5 press Right\n0.8 release Right\n"), runtime.Screen, new Buttons(), warnings.Add);
        var held = new List<(bool Held, float X)>();
        for (int i = 0; i < 60; i++)
        {
            runtime.Step(Frame);
            held.Add((runtime.Input.PointerHeld, runtime.Input.PointerPosition.X));
        }

        Assert.Empty(warnings);
        // Left is held in frames 6 to 29. Frame 30 carries the release, so Right starts one frame
        // late and is held from 31 to 47. The margin of 1e-4 absorbs float rounding at the edges.
        bool[] expected = [.. Enumerable.Range(1, 60).Select(f => f * Frame is >= 0.1f - 1e-4f and < 0.5f - 1e-4f || f * Frame is >= 0.5f + Frame - 1e-4f and < 0.8f - 1e-4f)];
        Assert.Equal(expected, held.Select(h => h.Held));
        // Left is held for 24 frames, so the first 20 held ones all belong to it.
        Assert.All(held.Where(h => h.Held).Take(20), h => Assert.Equal(Buttons.LeftX, h.X));
        Assert.Equal(Buttons.RightX, held.Last(h => h.Held).X);
    }

    [Theory]
    [InlineData("1 release Left\n", "without a press")]
    [InlineData("1 press Left\n2 release Right\n", "without a press")]
    [InlineData("1 press Left\n1.5 press Right\n2 release Left\n", "still held")]
    [InlineData("1 press\n", "button name is missing")]
    [InlineData("1 pad axis leftz 0.5\n", "unknown pad axis")]
    [InlineData("1 pad axis leftx 1.5\n", "outside -1..1")]
    [InlineData("1 pad axis righttrigger -0.5\n", "outside 0..1")]
    [InlineData("1 pad button z down\n", "unknown pad button")]
    [InlineData("1 pad button a pressed\n", "pad takes")]
    [InlineData("1 pad stick 1 2\n", "pad takes")]
    public void ABadPressOrPadLineNamesItsFault(string script, string message)
    {
        // Some of these faults lie in a single line and others only show against earlier lines,
        // such as a release of a button other than the one held. Both kinds must already fail in
        // Parse, before any frame runs.
        FormatException e = Assert.Throws<FormatException>(() => InputScript.Parse(script));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void PadAxesAndButtonsHoldTheirValuesEvenAfterASourceThatRestsThePad()
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        var script = new ScriptedInput(InputScript.Parse("0.1 pad axis leftx -0.5\n0.1 pad button a down\n0.3 pad button a up\n0.4 pad axis leftx 0\n"), runtime.Screen, null);
        // The resting pad is polled first and clears everything, so the script has to write its
        // held values again in each frame.
        runtime.InputSource = new CompositeInput(new RestingPad(), script);
        var axis = new List<float>();
        var presses = 0;
        var heldFrames = 0;
        for (int i = 0; i < 30; i++)
        {
            runtime.Step(Frame);
            axis.Add(runtime.Input.Pad.Axis(PadNames.LeftX));
            presses += runtime.Input.Pad.ButtonDown(PadNames.A) ? 1 : 0;
            heldFrames += runtime.Input.Pad.Button(PadNames.A) ? 1 : 0;
        }

        // The axis is set in frame 6 and back at 0 from frame 24 on, which is 0.4 s.
        Assert.Equal(Enumerable.Range(1, 30).Select(f => f * Frame is >= 0.1f - 1e-4f and < 0.4f - 1e-4f ? -0.5f : 0f), axis);
        Assert.Equal(1, presses);
        // The button goes down in frame 6 and up in frame 18, so it is held in frames 6 to 17,
        // twelve in all.
        Assert.Equal(12, heldFrames);
    }

    /// <summary>Like the window without a pad: every frame the pad is at rest.</summary>
    private sealed class RestingPad : IInputSource
    {
        public void Poll(InputState input, double unscaledTime) => input.Pad.Clear();
    }

    private sealed class Buttons : IButtonLocator
    {
        /// <summary>
        /// The two places differ only in X, so a recorded X tells which button the pointer was on.
        /// </summary>
        public const float LeftX = 50f;
        public const float RightX = 150f;

        public bool TryGetButtonCenter(string objectName, out Vector2 screenPoint)
        {
            screenPoint = new Vector2(objectName == "Left" ? LeftX : RightX, 40f);
            return true;
        }
    }
}
