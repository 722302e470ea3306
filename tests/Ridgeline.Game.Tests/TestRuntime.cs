using Ridgeline.Engine;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Settings;

namespace Ridgeline.Game.Tests;

/// <summary>The headless runtime every test builds: seed 1, its debug log kept in memory and watched by a <see cref="FaultGuard"/>.</summary>
internal static class TestRuntime
{
    public static Runtime Create(out MemoryLogSink log, SettingsStore? settings = null, int width = 1024, int height = 768, int seed = 1)
    {
        log = new MemoryLogSink();
        var engineLog = new Log();
        engineLog.AddSink(log);
        var runtime = new Runtime(new RuntimeOptions { Seed = seed, Log = engineLog, Settings = settings, ScreenWidth = width, ScreenHeight = height });
        FaultGuard.Attach(runtime);
        return runtime;
    }

    public static Runtime Create(SettingsStore? settings = null, int width = 1024, int height = 768, int seed = 1) =>
        Create(out _, settings, width, height, seed);
}
