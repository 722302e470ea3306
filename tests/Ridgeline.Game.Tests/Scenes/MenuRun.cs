using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Race;
using Ridgeline.Game.Tests.Ads;

namespace Ridgeline.Game.Tests.Scenes;

/// <summary>The program's start headless: the "Menu" scene loaded as the program loads it, with keys held on demand.</summary>
internal sealed class MenuRun : IInputSource
{
    public const float Frame = 1f / 60f;

    private MenuRun(Runtime runtime, MemoryLogSink log)
    {
        Runtime = runtime;
        Log = log;
    }

    public Runtime Runtime { get; }

    public MemoryLogSink Log { get; }

    public RecordingHost Host { get; private set; } = null!;

    public HashSet<string> Keys { get; } = new();

    public IEnumerable<string> Errors => Log.Lines.Where(l => l.Contains("error", StringComparison.OrdinalIgnoreCase) || l.Contains("fault", StringComparison.OrdinalIgnoreCase));

    /// <summary>Starts the program's first scene; an overseas build (no splash, no page buttons) unless <paramref name="build"/> says otherwise.</summary>
    public static MenuRun Start(int width = 1024, int height = 768, Action<Runtime>? before = null, AdvertBuild? build = null)
    {
        ProcessState.ResetRun();
        Runtime runtime = TestRuntime.Create(out MemoryLogSink sink, width: width, height: height);
        GameSetup.Register(runtime, build ?? new AdvertBuild { Locale_area = gnhw.EN });
        var run = new MenuRun(runtime, sink);
        run.Host = RecordingHost.AttachTo(runtime);
        runtime.InputSource = run;
        before?.Invoke(runtime);
        runtime.LoadSceneImmediately(GameSetup.FirstScene);
        return run;
    }

    public bool Shown(string name) => Runtime.Find(name) != null;

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(Frame);
        }
    }

    /// <summary>Clicks the usable button of that name as the pointer would, then lets <paramref name="seconds"/> pass.</summary>
    public void Click(string button, float seconds = 0.1f)
    {
        Assert.True(Runtime.Ui.Click(button), $"no usable button '{button}' (shown: {string.Join(", ", UsableButtons().Select(b => b.Name))})");
        Run(seconds);
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public void Press(string key, float thenSeconds = 0f)
    {
        Keys.Add(key);
        Runtime.Step(Frame);
        Keys.Remove(key);
        Runtime.Step(Frame);
        Run(thenSeconds);
    }

    /// <summary>Moves the key focus with the arrow keys or Tab until the named button has it, then presses Enter.</summary>
    public void FocusAndEnter(string button, float thenSeconds = 0.1f)
    {
        for (int i = 0; i < 20 && Runtime.Ui.Focus.Focused?.Name != button; i++)
        {
            Press("tab");
        }

        Assert.Equal(button, Runtime.Ui.Focus.Focused?.Name);
        Press("return", thenSeconds);
    }

    public List<Button> UsableButtons()
    {
        var buttons = new List<Button>();
        foreach (GameObject root in Runtime.Roots.Where(r => r.Transform.Parent == null))
        {
            root.GetComponentsInChildren(buttons);
        }

        return buttons.Where(b => b.IsUsable).ToList();
    }

    public void Poll(InputState input, double unscaledTime)
    {
        foreach (string key in KeyNames.All)
        {
            input.SetKey(key, Keys.Contains(key));
        }

        input.SetPointer(new Vector2(-100f, -100f), held: false);
    }
}
