/*
 * Plays input scripts against a runtime and looks at the keys and pointer presses that its frames
 * see. One test pairs the script with a source that releases the whole keyboard at each poll. The
 * other gives it buttons that are covered or missing and collects the warnings. Both advance in
 * frames of 1/60 s, so a script time translates into a frame number.
 */
using Ridgeline.Engine.Input;

namespace Ridgeline.Engine.Tests.Input;

public class ScriptedInputTests
{
    /// <summary>Like the window's keyboard: every frame it writes every key, none of them held.</summary>
    private sealed class IdleKeyboard : IInputSource
    {
        public void Poll(InputState input, double unscaledTime)
        {
            foreach (string key in KeyNames.All)
            {
                // Writing false wipes what the script set in the frame before, so the script has
                // to set a held key anew in each frame.
                input.SetKey(key, false);
            }
        }
    }

    [Fact]
    public void AKeyDownHoldsUntilItsKeyUpEvenAfterASourceThatLetsEveryKeyGo()
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        // The line for 0.3 s stands after the one for 0.5 s, so the script must also work when its
        // lines are not in order of time.
        var script = new ScriptedInput(InputScript.Parse("0.1 keydown up\n0.5 keyup up\n0.3 key g\n"), runtime.Screen, null);
        // The order matters: the script comes last, so its keys are written over the released
        // ones.
        runtime.InputSource = new CompositeInput(new IdleKeyboard(), script);
        var held = new List<bool>();
        var g = new List<bool>();
        for (int i = 0; i < 40; i++)
        {
            runtime.Step(1f / 60f);
            held.Add(runtime.Input.GetKey("up"));
            g.Add(runtime.Input.GetKey("g"));
        }

        // Held from the frame at 0.1 s up to the frame before 0.5 s; "key g" is held for one frame.
        Assert.Equal(Enumerable.Range(1, 40).Select(f => f / 60.0 >= 0.1 - 1e-9 && f / 60.0 < 0.5 - 1e-9), held);
        Assert.Equal(1, g.Count(x => x));
    }

    /// <summary>Buttons at fixed places; those named "covered..." have something over them that would take a click.</summary>
    private sealed class Buttons : IButtonLocator, IButtonCover
    {
        public bool TryGetButtonCenter(string objectName, out System.Numerics.Vector2 screenPoint)
        {
            // An out parameter must be set on every path, so even the missing button gets a point;
            // the returned false is what counts.
            screenPoint = new System.Numerics.Vector2(100, 100);
            return objectName != "missing";
        }

        public bool IsCovered(string objectName, System.Numerics.Vector2 screenPoint) => objectName.StartsWith("covered", StringComparison.Ordinal);
    }

    [Fact]
    public void AClickOnACoveredOrMissingButtonIsAWarningAndNoPressWhileAnOpenOneIsPressed()
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        var warnings = new List<string>();
        // The first name holds a raw escape character. The warning is expected to show it as the
        // visible text \x1b, so a script cannot send control codes to a terminal through its
        // messages.
        runtime.InputSource = new ScriptedInput(InputScript.Parse("0.1 click covered \u001b[2J\n0.2 click missing\n0.3 click Play\n"), runtime.Screen, new Buttons(), warnings.Add);
        var pressedAt = new List<double>();
        for (int i = 0; i < 30; i++)
        {
            runtime.Step(1f / 60f);
            if (runtime.Input.PointerPressed)
            {
                pressedAt.Add(runtime.Time.UnscaledTime);
            }
        }

        Assert.Equal(
            ["script line 1: the button 'covered \\x1b[2J' is covered (by a splash or a popup), so it was not clicked", "script line 2: no active button named 'missing' to click"],
            warnings);
        Assert.Single(pressedAt);
        // 0.3 s is frame 18 at 60 frames a second, and the range allows the press to show up one
        // frame later.
        Assert.InRange(pressedAt[0], 0.3 - 1e-6, 0.3 + (1 / 60.0));
    }
}
