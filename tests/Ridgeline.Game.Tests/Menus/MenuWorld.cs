using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Settings;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Race;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Tests.Ads;

namespace Ridgeline.Game.Tests.Menus;

/// <summary>A headless runtime for menu components: keys held on demand, a recording host, frames of 1/60 s.</summary>
internal sealed class MenuWorld : IInputSource
{
    public const float Frame = 1f / 60f;

    public MenuWorld(SettingsStore? settings = null)
    {
        ProcessState.ResetRun();
        Runtime = TestRuntime.Create(out MemoryLogSink log, settings);
        Log = log;
        Runtime.InputSource = this;
        Host = RecordingHost.AttachTo(Runtime);
    }

    public Runtime Runtime { get; }

    public MemoryLogSink Log { get; }

    /// <summary>The native host; the page requests of the advert manager reach it.</summary>
    public RecordingHost Host { get; }

    public HashSet<string> Keys { get; } = new();

    public Vector2 Pointer { get; set; } = new(-10f, -10f);

    public bool PointerHeld { get; set; }

    public SettingsStore Settings => Runtime.Settings;

    /// <summary>The advert manager of a build, as a scene starts with it.</summary>
    public ADManager AddManager(gnhw region) => ADManagerObject.Build(Runtime, new AdvertBuild { Locale_area = region });

    public GameObject Create(string name, Transform? parent = null, bool active = true)
    {
        GameObject obj = Runtime.CreateObject(name, parent);
        obj.SetActive(active);
        return obj;
    }

    public void Run(float seconds, float frame = Frame)
    {
        int frames = (int)MathF.Round(seconds / frame);
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(frame);
        }
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(Frame);
        }
    }

    /// <summary>Holds a key for one frame and releases it in the next.</summary>
    public void Press(string key)
    {
        Keys.Add(key);
        Step();
        Keys.Remove(key);
        Step();
    }

    public void Poll(InputState input, double unscaledTime)
    {
        foreach (string key in KeyNames.All)
        {
            input.SetKey(key, Keys.Contains(key));
        }

        input.SetPointer(Pointer, PointerHeld);
    }
}
