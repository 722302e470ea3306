using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Race;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Ads;
using Ridgeline.Game.Tests.Platform;

namespace Ridgeline.Game.Tests.Scenes;

/// <summary>The "GamePlay" scene loaded headless as the program loads it, with the menus' choices and an optional tapping robot.</summary>
internal sealed class RaceScene
{
    public const float Frame = 1f / 60f;
    public const int Width = 1024;
    public const int Height = 768;

    /// <summary>The host's language codes for English and Chinese.</summary>
    public const int HostEnglish = 0;
    public const int HostChinese = 1;

    private RaceScene(Runtime runtime, MemoryLogSink log)
    {
        Runtime = runtime;
        Log = log;
    }

    public Runtime Runtime { get; }

    public MemoryLogSink Log { get; }

    public RecordingHost Adverts { get; private set; } = null!;

    public PlayerAnimator1 Rider => Runtime.Find(GamePlayScene.PlayerRiderName)!.GetComponent<PlayerAnimator1>()!;

    public GuiController Hud => Runtime.FindObjectOfType<GuiController>()!;

    public double GameTime => Runtime.Time.TimeSinceSceneLoad;

    /// <summary>Loads the race scene after setting the mode, the bicycle and any saved keys; taps at <paramref name="tapsPerSecond"/> when above 0.</summary>
    public static RaceScene Load(string mode, double tapsPerSecond = 0, int bicycle = 0, int level = 0, Action<Runtime>? before = null)
    {
        Runtime runtime = TestRuntime.Create(out MemoryLogSink sink, width: Width, height: Height);
        GameSetup.Register(runtime);
        LevelSelection_Script.modeSelection = mode;
        myLevelSelection.levelNumber = level;
        BikeSelectionScript.BycycleIndex = bicycle;
        var scene = new RaceScene(runtime, sink);
        scene.Adverts = RecordingHost.AttachTo(runtime);
        if (tapsPerSecond > 0)
        {
            runtime.InputSource = new TappingRobot(tapsPerSecond, () => new Vector2(Width * 0.5f, Height * 0.45f));
        }

        before?.Invoke(runtime);
        runtime.LoadSceneImmediately(SceneNames.GamePlay);
        return scene;
    }

    /// <summary>Loads the race scene on a host speaking <paramref name="hostLanguage"/>, from tournament round 1.</summary>
    public static RaceScene LoadForHost(string mode, int hostLanguage, int level = 0, Action<Runtime>? before = null) =>
        Load(mode, level: level, before: r =>
        {
            RecordingHost.AttachTo(r).LanguageType = hostLanguage;
            r.Settings.SetInt(SaveKeys.Round, 1);
            before?.Invoke(r);
        });

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(Frame);
        }
    }

    /// <summary>Runs frames until the condition holds, watching each frame; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 150, Action? eachFrame = null)
    {
        double limit = GameTime + maxSeconds;
        while (!condition())
        {
            if (GameTime > limit)
            {
                throw new Xunit.Sdk.XunitException($"condition never held in {maxSeconds} s of game time");
            }

            Runtime.Step(Frame);
            eachFrame?.Invoke();
        }
    }

    /// <summary>The object with that name at any depth, shown or hidden (the engine's find sees shown objects only).</summary>
    public GameObject Object(string name) => AllObjects().First(o => o.Name == name);

    public IEnumerable<GameObject> AllObjects()
    {
        var all = new List<Transform>();
        foreach (GameObject root in Runtime.Roots)
        {
            all.Add(root.Transform);
            root.Transform.GetDescendants(all);
        }

        return all.Select(t => t.GameObject).Distinct();
    }

    public IEnumerable<string> Errors => Log.Lines.Where(l => l.StartsWith("error:", StringComparison.Ordinal));
}
