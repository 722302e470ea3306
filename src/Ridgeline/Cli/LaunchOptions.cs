using Ridgeline.Game;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Race;

namespace Ridgeline.Cli;

/// <summary>What the command line asked for, checked and ready to use.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }

    public string? Scene { get; init; }

    public int Seed { get; init; }

    public string? DataDir { get; init; }

    public IReadOnlyList<KeyValuePair<string, string>> Sets { get; init; } = Array.Empty<KeyValuePair<string, string>>();

    public string? ScriptPath { get; init; }

    public double? TapsPerSecond { get; init; }

    public double? Seconds { get; init; }

    public StopEvent Until { get; init; }

    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>Set when --frame-time was given: a window then steps by it instead of the clock, so a scripted run repeats.</summary>
    public float? WindowFrameTime { get; init; }

    public string? ReportPath { get; init; }

    public string? LogPath { get; init; }

    public bool Verbose { get; init; }

    public int Width { get; init; } = 1024;

    public int Height { get; init; } = 768;

    /// <summary>--size was given: the run's size is that one, not the saved one.</summary>
    public bool SizeGiven { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Stop after this many frames.</summary>
    public long? Frames { get; init; }

    /// <summary>Frames per second the window waits for; 0 for no limit.</summary>
    public int MaxFps { get; init; } = 60;

    /// <summary>--max-fps was given: it wins over the saved frame cap for the run.</summary>
    public bool MaxFpsGiven { get; init; }

    public bool ShowFps { get; init; }

    /// <summary>The 3D world's scale for this run: 0 automatic, 50..100 percent of the window; null to follow the saved setting.</summary>
    public int? RenderScale { get; init; }

    public bool Multisample { get; init; } = true;

    public string? ScreenshotPath { get; init; }

    /// <summary>A file kept up to date with the screen's scene, focus and usable buttons (window runs only).</summary>
    public string? UiStatePath { get; init; }

    public RaceChoice Race { get; init; } = new(null, null, null, null, null);

    /// <summary>The host's answer to the ad-type query.</summary>
    public int AdType { get; init; } = 1;

    /// <summary>--ad-type was given: the host answers it for the run whatever the saved <c>adverts</c> says.</summary>
    public bool AdTypeGiven { get; init; }

    /// <summary>The host's language code; null for the system's.</summary>
    public int? LanguageCode { get; init; }

    public gnhw Region { get; init; } = gnhw.CN;

    public bool VideoFails { get; init; }

    /// <summary>The recorded race to play (--replay), read and checked.</summary>
    public RaceRecording? Replay { get; init; }

    public string? ReplayPath { get; init; }

    /// <summary>Show the advert manager's test buttons.</summary>
    public bool AdvertTests { get; init; }
}
