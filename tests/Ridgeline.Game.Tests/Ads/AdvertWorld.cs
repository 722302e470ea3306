using Ridgeline.Engine;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Scenes;

namespace Ridgeline.Game.Tests.Ads;

/// <summary>A runtime with a recording host and the "ADManager" object of a build, plus whatever a test adds to the scene.</summary>
internal sealed class AdvertWorld
{
    public const float Frame = 1f / 60f;
    public const string SceneName = "Screen";

    private AdvertWorld(Runtime runtime, MemoryLogSink log, RecordingHost host)
    {
        Runtime = runtime;
        Log = log;
        Host = host;
    }

    public Runtime Runtime { get; }

    public MemoryLogSink Log { get; }

    public RecordingHost Host { get; }

    public ADManager Manager => ADManager._instance!;

    /// <summary>Loads a scene that starts with the manager of <paramref name="build"/>, then holds <paramref name="scene"/>'s objects; the host answers <paramref name="adType"/>.</summary>
    public static AdvertWorld Create(AdvertBuild? build = null, int adType = 1, bool unreachable = false, Action<Runtime>? scene = null)
    {
        Runtime runtime = TestRuntime.Create(out MemoryLogSink sink);
        if (unreachable)
        {
            // The manager's start fails on its query to the host, and the engine logs that.
            FaultGuard.Of(runtime).Expect();
        }

        RecordingHost host = RecordingHost.AttachTo(runtime);
        host.GGtype = adType;
        host.Unreachable = unreachable;
        build ??= new AdvertBuild();
        runtime.Scenes.Register(SceneName, r =>
        {
            ADManagerObject.Build(r, build);
            scene?.Invoke(r);
        });
        runtime.LoadSceneImmediately(SceneName);
        return new AdvertWorld(runtime, sink, host);
    }

    /// <summary>Runs frames of <paramref name="frame"/> seconds until <paramref name="seconds"/> more of unscaled time have passed.</summary>
    public void Run(double seconds, float frame = Frame)
    {
        double end = Runtime.Time.UnscaledTime + seconds - 1e-9;
        while (Runtime.Time.UnscaledTime < end)
        {
            Runtime.Step(frame);
        }
    }

    /// <summary>Runs unscaled time up to <paramref name="time"/> seconds since the start.</summary>
    public void RunTo(double time, float frame = Frame) => Run(time - Runtime.Time.UnscaledTime, frame);

    public int LogCount(string fragment) => Log.Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));

    public IEnumerable<string> Errors => Log.Lines.Where(l => l.StartsWith("error:", StringComparison.Ordinal));
}
