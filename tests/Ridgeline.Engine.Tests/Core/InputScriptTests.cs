/*
 * Checks input scripts from text to input state. Parse and Load turn lines of a time, an event and
 * its arguments into events sorted by time, and ScriptedInput replays them as pointer and key
 * state. The replay tests step a runtime at 60 frames a second and read Input after every step,
 * because a press or release shows for one frame only.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Input;

namespace Ridgeline.Engine.Tests.Core;

public class InputScriptTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void ParsesEveryEventKindAndSortsByTime()
    {
        IReadOnlyList<ScriptEvent> events = InputScript.Parse("""
            # a comment line
            3.0 swipe left
            2.5 tap            # trailing comment
            4.0 key page up
            4.0 keydown right
            6.0 keyup right
            5.0 click Pause
            7.0 drag 100 300 400 300 0.2
            """);
        // The tap at 2.5 moves ahead of the swipe at 3.0, while the two events at 4.0 keep their
        // written order.
        Assert.Equal(
            new[] { ScriptEventKind.Tap, ScriptEventKind.Swipe, ScriptEventKind.Key, ScriptEventKind.KeyDown, ScriptEventKind.Click, ScriptEventKind.KeyUp, ScriptEventKind.Drag },
            events.Select(e => e.Kind));
        // The key name is the rest of the line, so it may contain a space.
        Assert.Equal("page up", events[2].Key);
        Assert.Equal("Pause", events[4].Button);
        Assert.Equal(new Vector2(400, 300), events[6].To);
    }

    [Theory]
    [InlineData("x tap", "line 1: time 'x' is not a number")]
    [InlineData("1.0", "line 1: an event is missing")]
    [InlineData("1.0 jump", "unknown event 'jump'")]
    [InlineData("1.0 swipe sideways", "swipe takes one of")]
    [InlineData("1.0 key hyper", "unknown key 'hyper'")]
    [InlineData("1.0 drag 1 2 3", "drag takes")]
    [InlineData("-1 tap", "negative")]
    public void BadLinesAreRejectedWithTheirLineNumber(string text, string message)
    {
        FormatException e = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        // Compares part of the message; just the first two rows include the line number.
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void AScriptLargerThanTheBoundIsRefusedUnreadAndAFolderIsNamedAsOne()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ridgeline-script-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string big = Path.Combine(folder, "big.txt");
            using (var file = new FileStream(big, FileMode.CreateNew))
            {
                // Sets the size to one byte over the bound without writing any content.
                file.SetLength(InputScript.MaxBytes + 1);
            }

            Assert.Contains($"larger than {InputScript.MaxBytes} bytes", Assert.Throws<FormatException>(() => InputScript.Load(big)).Message);
            Assert.Contains("it is a folder", Assert.Throws<FormatException>(() => InputScript.Load(folder)).Message);
        }
        finally
        {
            // Runs even when an assertion above fails, so no folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ATapIsAPressForExactlyOneFrameAndAKeyIsPressedAndReleased()
    {
        var runtime = new Runtime();
        runtime.InputSource = new ScriptedInput(InputScript.Parse("0.1 tap\n0.1 key g\n0.5 swipe up"), runtime.Screen, null);
        var pressedFrames = new List<long>();
        var heldFrames = 0;
        var keyDownFrames = 0;
        Vector2 swipeEnd = default;
        // 60 frames make one second, enough for the swipe that starts at 0.5 s to end.
        for (int i = 0; i < 60; i++)
        {
            runtime.Step(Frame);
            if (runtime.Input.PointerPressed)
            {
                pressedFrames.Add(runtime.Time.FrameCount);
            }

            heldFrames += runtime.Input.PointerHeld ? 1 : 0;
            keyDownFrames += runtime.Input.GetKeyDown("g") ? 1 : 0;
            if (runtime.Input.PointerReleased)
            {
                // The tap's release sets this first; the later release of the swipe overwrites it
                // with the swipe's end point.
                swipeEnd = runtime.Input.PointerPosition;
            }
        }

        Assert.Equal(2, pressedFrames.Count); // the tap and the swipe
        Assert.Equal(1, keyDownFrames);
        Assert.False(runtime.Input.GetKey("g"));
        // 0.15 s at 60 frames a second is 9 frames, and the tap adds one.
        Assert.True(heldFrames >= 1 + 9); // tap one frame, swipe about 0.15 s
        Assert.True(swipeEnd.Y > runtime.Screen.Height * 0.5f + 100); // up is +y
    }

    [Fact]
    public void TapsAndKeysCloserThanAFrameStayApartAndKeysKeepTheirTimesDuringAGesture()
    {
        var runtime = new Runtime();
        // The taps and the g presses are 0.01 s apart, less than a frame of about 0.017 s. The
        // right key goes down at 1.0 s, inside the drag that lasts from 0.5 s to 2.5 s.
        runtime.InputSource = new ScriptedInput(
            InputScript.Parse("0.1 tap\n0.11 tap\n0.2 key g\n0.21 key g\n0.5 drag 0 0 10 10 2\n1.0 keydown right"),
            runtime.Screen,
            null);
        int presses = 0;
        int gDowns = 0;
        double rightAt = -1;
        // 180 frames make 3 s, which runs past the end of the drag.
        for (int i = 0; i < 180; i++)
        {
            runtime.Step(Frame);
            presses += runtime.Input.PointerPressed ? 1 : 0;
            gDowns += runtime.Input.GetKeyDown("g") ? 1 : 0;
            if (runtime.Input.GetKeyDown("right"))
            {
                rightAt = runtime.Time.UnscaledTime;
            }
        }

        // Taps merged into one frame would give 2 here, since PointerPressed can count only once
        // per step.
        Assert.Equal(3, presses); // two taps and the drag
        Assert.Equal(2, gDowns);
        // An event can show only at a step, so it may come up to one frame late; the last term
        // allows for rounding.
        Assert.InRange(rightAt, 1.0, 1.0 + Frame + 1e-6); // not held back until the drag ends at 2.5 s
    }
}
