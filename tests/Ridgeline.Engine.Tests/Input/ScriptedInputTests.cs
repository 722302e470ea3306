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
                input.SetKey(key, false);
            }
        }
    }

    [Fact]
    public void AKeyDownHoldsUntilItsKeyUpEvenAfterASourceThatLetsEveryKeyGo()
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        var script = new ScriptedInput(InputScript.Parse("0.1 keydown up\n0.5 keyup up\n0.3 key g\n"), runtime.Screen, null);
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
}
