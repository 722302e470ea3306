using System.Globalization;
using System.Numerics;
using Ridgeline.Backend;
using Ridgeline.Engine;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Headless;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Settings;
using Ridgeline.Game;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Content;
using Ridgeline.Game.Race;
using Ridgeline.Game.Shared;
using Ridgeline.Host;

namespace Ridgeline.Cli;

/// <summary>Makes the runtime the options describe, runs it headless or in the window, and writes the report.</summary>
public sealed class GameLauncher : IDisposable
{
    private readonly LaunchOptions _options;
    private const double EndPanelSeconds = 1.0;

    private readonly List<IDisposable> _owned = new();
    private const string LogName = "ridgeline.log";
    private const string SecondLogName = "ridgeline-2.log";

    private double? _decidedAt;
    private string? _logPath = LogName;

    public GameLauncher(LaunchOptions options)
    {
        // Generated content is built on other cores while the runtime, the settings and the window come up;
        // pictures are painted and the landscape built only where they will be shown. A window that opens on the
        // menus builds the race's part a moment after its first frames (see WindowRun), so that work does not slow
        // the window's opening.
        _options = options;
        ContentWarmup.StartMenus(drawn: !options.Headless);
        if (options.Headless || StartScene == SceneNames.GamePlay)
        {
            ContentWarmup.StartRace(drawn: !options.Headless);
        }

        Log = new Log();
        string dataDir = SettingsLocation.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        // The log file is chosen once the store knows whether another instance holds the folder (that instance
        // keeps writing ridgeline.log); what the store logs while opening waits in memory until then.
        var opening = new MemoryLogSink();
        Log.AddSink(opening);
        // A replay runs on its own copy of the recorded settings and leaves the data folder as it was.
        SettingsStore settings = options.Replay is { } replay ? RaceTape.SettingsFor(replay) : SettingsStore.Open(dataDir, Log);
        _owned.Add(settings);
        _logPath = _options.LogPath ?? (options.Replay != null ? null : Path.Combine(dataDir, settings.HeldByAnotherInstance ? SecondLogName : LogName));
        AttachLogSinks(opening);
        if (settings.ReadOnlyReason is { } readOnly)
        {
            // The player must know that what this run wins will not be kept.
            string logNote = settings.HeldByAnotherInstance && _options.LogPath is null ? $" (this run logs to {SecondLogName})" : string.Empty;
            Console.Error.WriteLine($"ridgeline: settings: {readOnly}{logNote}");
        }

        // A window opens at the saved size unless the command line gives one; a headless screen is always the command line's.
        WindowStart? window = options.Headless ? null : WindowStart.Merge(options, settings);
        Runtime = new Runtime(new RuntimeOptions
        {
            Seed = options.Seed,
            Log = Log,
            Settings = settings,
            ScreenWidth = window?.Width ?? options.Width,
            ScreenHeight = window?.Height ?? options.Height,
        });
        GameSetup.Register(Runtime, new AdvertBuild { Locale_area = options.Region, ShowTestButtons = options.AdvertTests });
        Host = DesktopHost.Attach(Runtime, new DesktopHostOptions
        {
            AdType = options.Replay != null ? 0 : options.AdType, // a replay is watched: no advert card stands in its way
            AdvertsFromSettings = !options.AdTypeGiven && options.Replay == null,
            LanguageCode = options.LanguageCode ?? HostLanguage.SystemCode(Environment.GetEnvironmentVariable),
            VideoFails = options.VideoFails,
            AutoClose = options.Headless,
            DataFolder = dataDir,
            LogFile = _logPath ?? string.Empty,
        });
        CheckScene();
        if (options.Replay is { } recorded)
        {
            var viewer = new SeparateInput(new DeviceInputSlot(this));
            RaceTape.Play(Runtime, recorded).Viewer = viewer.State;
            Runtime.InputSource = viewer;
            return;
        }

        ApplySets();
        options.Race.Apply(Runtime);
        Runtime.InputSource = BuildScriptedInput();
        ReplayShelf? shelf = settings.IsReadOnly ? null : new ReplayShelf(Path.Combine(dataDir, ReplayShelf.FolderName), Log);
        if (shelf != null)
        {
            _owned.Add(shelf); // flushed before the log closes
        }

        RaceTape.Record(Runtime, shelf);
    }

    public Runtime Runtime { get; }

    public Log Log { get; }

    /// <summary>The desktop's stand-in for the phone's native layer.</summary>
    public DesktopHost Host { get; }

    /// <summary>Input the program's own devices feed (the window's mouse and keys); polled before the script.</summary>
    public IInputSource? DeviceInput { get; set; }

    /// <summary>The scene given; else the race when a race was chosen on the command line (a shortcut past the menus); else the menu.</summary>
    public string StartScene => _options.Replay != null ? SceneNames.GamePlay : _options.Scene ?? (_options.Race.IsEmpty ? GameSetup.FirstScene : SceneNames.GamePlay);

    public RunLimits Limits => new()
    {
        FrameTime = _options.FrameTime,
        Seconds = _options.Seconds,
        MaxFrames = _options.Frames,
        Until = _options.Until == StopEvent.None && _options.Seconds == null && _options.Replay == null ? null : Stops,
    };

    public int RunHeadless()
    {
        if (_options.ScreenshotPath != null || _options.UiStatePath != null)
        {
            Console.Error.WriteLine("ridgeline: --screenshot and --ui-state describe a window; a headless run writes neither");
        }

        Runtime.LoadSceneImmediately(StartScene);
        long frames = HeadlessLoop.Run(Runtime, Limits);
        return Finish(frames);
    }

    /// <summary>
    /// Ends a run: saves settings and writes the report (with the frame times of a window run); returns the exit
    /// code (1 when the report or the window's screenshot could not be written).
    /// </summary>
    public int Finish(long frames, FrameTimeSummary? frameTimes = null)
    {
        Runtime.Shutdown();
        ReplayReport? replay = ReplayReport.Of(Runtime, _options.ReplayPath);
        int code = ScreenshotFailed() || replay?.Complain() == false ? 1 : 0;
        if (_options.ReportPath == null)
        {
            return code;
        }

        try
        {
            RunReport.Write(_options.ReportPath, Runtime, frames, GameSetup.RaceOutcome(Runtime), GameSetup.Standing(Runtime), frameTimes, replay);
            return code;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"ridgeline: could not write the report to '{_options.ReportPath}': {e.Message}");
            return 1;
        }
    }

    /// <summary>
    /// Disposes in the reverse order of making: the settings' last save logs, so the log's file must still be
    /// open then.
    /// </summary>
    public void Dispose()
    {
        for (int i = _owned.Count - 1; i >= 0; i--)
        {
            _owned[i].Dispose();
        }
    }

    /// <summary>True (and one line on stderr) when a window run's --screenshot could not be written.</summary>
    private bool ScreenshotFailed()
    {
        if (_options.Headless || _options.ScreenshotPath == null || ScreenshotWriter.FailureAt(_options.ScreenshotPath) is not { } why)
        {
            return false;
        }

        Console.Error.WriteLine($"ridgeline: could not write the screenshot to '{_options.ScreenshotPath}': {why}");
        return true;
    }

    /// <summary>The run ends when the game has left through the host, or when the event of --until happened.</summary>
    private bool Stops() => Host.ExitRequested || ReplayIsOver() || _options.Until switch
    {
        StopEvent.RaceOver => RaceIsOver(),
        StopEvent.Advert => Host.AdvertsShown > 0,
        _ => false,
    };

    /// <summary>
    /// A replay given no other end stops once its race is over, or once it has run well past the recorded race's
    /// end without being decided (it is then not the race recorded).
    /// </summary>
    private bool ReplayIsOver()
    {
        if (_options.Replay is not { } recorded || _options.Until != StopEvent.None || _options.Seconds != null)
        {
            return false;
        }

        RaceTape? tape = RaceTape.Of(Runtime);
        return RaceIsOver() || (tape is { Result: null } && tape.Steps > recorded.Result.Steps + ReplayReport.StepsPastTheEnd);
    }

    /// <summary>The race is decided and its end panel has had time to come up (it shows half a second after the result).</summary>
    private bool RaceIsOver()
    {
        string? outcome = GameSetup.RaceOutcome(Runtime);
        if (outcome is null or "running")
        {
            _decidedAt = null;
            return false;
        }

        _decidedAt ??= Runtime.Time.Time;
        return Runtime.Time.Time - _decidedAt.Value >= EndPanelSeconds;
    }

    private void AttachLogSinks(MemoryLogSink opening)
    {
        if (_logPath != null)
        {
            AttachLogFile(opening, _logPath);
        }

        Log.RemoveSink(opening);

        if (_options.Verbose)
        {
            var console = new TextWriterLogSink(Console.Error);
            foreach (string line in opening.Lines)
            {
                console.Write(line);
            }

            Log.AddSink(console);
        }
    }

    private void AttachLogFile(MemoryLogSink opening, string logPath)
    {
        try
        {
            TextWriterLogSink file = TextWriterLogSink.ToFile(logPath);
            _owned.Insert(0, file); // closed last, after the store's final save has logged
            foreach (string line in opening.Lines)
            {
                file.Write(line);
            }

            Log.AddSink(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"ridgeline: cannot write the log to '{logPath}': {e.Message}");
        }
    }


    private void CheckScene()
    {
        if (!Runtime.Scenes.Contains(StartScene))
        {
            throw new UsageException($"--scene '{StartScene}': no such scene (known: {string.Join(", ", Runtime.Scenes.Names)})");
        }
    }

    private void ApplySets()
    {
        foreach ((string key, string value) in _options.Sets)
        {
            if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i))
            {
                Runtime.Settings.SetInt(key, i);
            }
            else
            {
                Runtime.Settings.SetString(key, value);
            }
        }
    }

    private IInputSource BuildScriptedInput()
    {
        var sources = new List<IInputSource> { new DeviceInputSlot(this) };
        if (_options.ScriptPath != null)
        {
            IReadOnlyList<ScriptEvent> events;
            try
            {
                events = InputScript.Load(_options.ScriptPath);
            }
            catch (FormatException e)
            {
                throw new UsageException($"--script {e.Message}");
            }

            sources.Add(Host.PlayScript(new ScriptedInput(events, Runtime.Screen, new UiButtonLocator(Runtime), Log.Warning)));
        }

        if (_options.TapsPerSecond.HasValue)
        {
            Screen screen = Runtime.Screen;
            sources.Add(new TappingRobot(_options.TapsPerSecond.Value, () => new Vector2(screen.Width * 0.5f, screen.Height * 0.45f)));
        }

        return new CompositeInput(sources.ToArray());
    }

    /// <summary>Lets the window's devices be attached after the runtime exists.</summary>
    private sealed class DeviceInputSlot : IInputSource
    {
        private readonly GameLauncher _launcher;

        public DeviceInputSlot(GameLauncher launcher)
        {
            _launcher = launcher;
        }

        public void Poll(InputState input, double unscaledTime) => _launcher.DeviceInput?.Poll(input, unscaledTime);
    }
}
