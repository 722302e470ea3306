using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Settings;

namespace Ridgeline.Engine;

/// <summary>What a runtime is made with.</summary>
public sealed class RuntimeOptions
{
    public int Seed { get; init; }

    public Log? Log { get; init; }

    /// <summary>The settings store; an in-memory one when not given.</summary>
    public SettingsStore? Settings { get; init; }

    public int ScreenWidth { get; init; } = 1024;

    public int ScreenHeight { get; init; } = 768;
}
