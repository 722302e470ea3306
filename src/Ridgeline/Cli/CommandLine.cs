/*
 * Declares the options of the game's command line and turns a parse of them into checked
 * LaunchOptions. The constructor hangs the options on Root and the PATH argument on the
 * language-file subcommand; the caller parses with Root and hands the result to Read, or to
 * LanguageFilePath for the subcommand. The option objects are the keys by which values are looked
 * up, so a result has to come from the same instance's Root. Read checks the size, the race
 * choice, the output paths and the replay, in that order, then the remaining values while it fills
 * the result. The first bad value ends it with a UsageException, and nothing parsed is kept in the
 * instance.
 */
using System.CommandLine;
using System.Globalization;
using Ridgeline.Backend;
using Ridgeline.Engine;
using Ridgeline.Engine.Files;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Settings;
using Ridgeline.Game;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Language;
using Ridgeline.Game.Race;
using Ridgeline.Host;

namespace Ridgeline.Cli;

/// <summary>The command line of <c>ridgeline</c>.</summary>
public sealed class CommandLine
{
    /// <summary>
    /// A switch that is not typed reads as false, while the nullable options read as null, which is
    /// how Read tells "not given" from a given value such as 0.
    /// </summary>
    private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window, with a fixed frame time, as fast as possible." };
    private readonly Option<string?> _scene = new("--scene") { Description = "The scene to start in (Menu or GamePlay).", HelpName = "NAME" };
    /// <summary>
    /// The default factory makes an absent --seed read as 1, so its value cannot show whether it
    /// was typed; ReadReplay looks at the result's Implicit flag for that.
    /// </summary>
    private readonly Option<int> _seed = new("--seed") { Description = "Seed of the game's random numbers, so a run repeats exactly.", DefaultValueFactory = _ => 1 };
    private readonly Option<string?> _dataDir = new("--data-dir") { Description = "Folder for saves and the log (default: $RIDGELINE_DATA_DIR, else the XDG data home).", HelpName = "DIR" };
    /// <summary>
    /// Each --set takes a single value: "--set a=1 --set b=2" gives two entries, whereas in "--set
    /// a=1 b=2" the second pair does not belong to the option.
    /// </summary>
    private readonly Option<string[]> _set = new("--set") { Description = "Write a saved setting before the first scene: an integer where VALUE parses as one, else a string. Repeatable.", HelpName = "KEY=VALUE", AllowMultipleArgumentsPerToken = false };
    private readonly Option<string?> _script = new("--script") { Description = "Play scripted input from a file (one event a line: '2.5 tap', '3.0 swipe left', '4.0 key g', '5.0 click Pause').", HelpName = "FILE" };
    private readonly Option<double?> _taps = new("--taps-per-second") { Description = "A robot taps at this rate (0: no robot).", HelpName = "N" };
    private readonly Option<double?> _seconds = new("--seconds") { Description = "Stop after N seconds of unscaled time (in the window, time under an advert card counts too).", HelpName = "N" };
    private readonly Option<string?> _until = new("--until") { Description = "Stop when something happens: race-over (the race is decided and its end panel is up) or advert (the host shows an interstitial or a video).", HelpName = "EVENT" };
    /// <summary>
    /// One option feeds two properties: FrameTime falls back to 1/60 when this is absent, while
    /// WindowFrameTime stays null so that the window keeps its own clock.
    /// </summary>
    private readonly Option<double?> _frameTime = new("--frame-time") { Description = "Seconds per frame: of a headless run (default 1/60), or of a window instead of its clock (scripted runs repeat).", HelpName = "SECONDS" };
    private readonly Option<string?> _report = new("--report") { Description = "Write a JSON report of the run at exit.", HelpName = "FILE" };
    private readonly Option<string?> _log = new("--log") { Description = "Write the debug log to FILE (default: ridgeline.log in the data folder).", HelpName = "FILE" };
    private readonly Option<bool> _verbose = new("--verbose") { Description = "Also print the debug log to stderr." };
    /// <summary>
    /// Kept as text because ParseSize splits and checks it; the default named in the description is
    /// the pair ParseSize returns for null, so the two must change together.
    /// </summary>
    private readonly Option<string?> _size = new("--size") { Description = "Window size (default 1024x768).", HelpName = "WxH" };
    private readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "Start in fullscreen (F11 toggles)." };
    private readonly Option<long?> _frames = new("--frames") { Description = "Stop after N frames.", HelpName = "N" };
    private readonly Option<int?> _maxFps = new("--max-fps") { Description = "Frames per second the window waits for (default 60; 0 for no limit).", HelpName = "N" };
    private readonly Option<bool> _showFps = new("--show-fps") { Description = "Show the frame-time read-out from the start (F3 shows or hides it)." };
    private readonly Option<string?> _renderScale = new("--render-scale") { Description = "Draw the 3D world at this fraction of the window's size, 0.5..1, or auto to lower it while frames are late (default: the saved setting, else auto with software rendering and 1 on a graphics card).", HelpName = "auto|0.5..1" };
    private readonly Option<bool> _noMsaa = new("--no-msaa") { Description = "Draw without multisampling (smoothed edges are on where a graphics card offers them; never with software rendering)." };
    private readonly Option<string?> _uiState = new("--ui-state") { Description = "Keep FILE up to date with the window's scene, focused button and usable buttons' centres, for tools that drive the window from outside.", HelpName = "FILE" };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save a PNG of the window after --seconds, or at exit.", HelpName = "FILE" };

    /// <summary>
    /// The ranges in the descriptions of the race options are not enforced by the options
    /// themselves: Read passes the raw values to RaceChoice and refuses the run when its Problem
    /// method returns a message.
    /// </summary>
    private readonly Option<string?> _mode = new("--mode") { Description = "Race mode: QuickRace, HurdleMode, Level or Tournament.", HelpName = "MODE" };
    private readonly Option<int?> _level = new("--level") { Description = "Level of a Level race, 1..10.", HelpName = "N" };
    private readonly Option<int?> _round = new("--round") { Description = "Tournament round reached, 1..5 (saved as 'round').", HelpName = "N" };
    private readonly Option<int?> _bike = new("--bike") { Description = "Bicycle, 0..3 (0 is the free one).", HelpName = "N" };
    private readonly Option<int?> _rider = new("--rider") { Description = "Rider, 0..3.", HelpName = "N" };

    /// <summary>
    /// As with --seed, the default of 1 hides whether the option was typed, so Read also fills
    /// AdTypeGiven from the Implicit flag.
    /// </summary>
    private readonly Option<int> _adType = new("--ad-type") { Description = "The host's ad-type code: 0 adverts off; 1, 2, 3 an interstitial at most every 60, 20, 1 s; other codes no spacing.", HelpName = "N", DefaultValueFactory = _ => 1 };
    private readonly Option<string?> _lang = new("--lang") { Description = "The language the host reports, as a locale (zh, en, ja, ko, fr, de, es, ru; default: the system's).", HelpName = "LOCALE" };
    private readonly Option<string?> _region = new("--region") { Description = "CN for the domestic build (Chinese toasts, splash, more-games and privacy buttons), EN for the overseas one (timed interstitials). Default CN.", HelpName = "CN|EN" };
    private readonly Option<string?> _replay = new("--replay") { Description = "Play a recorded race (a file of the replays folder) exactly as it ran; saves nothing.", HelpName = "FILE" };
    private readonly Option<bool> _videoFails = new("--video-fails") { Description = "Every rewarded video fails to show." };
    private readonly Option<bool> _advertTests = new("--advert-tests") { Description = "Show the advert manager's test buttons: InsertTest, bannerTest, videoTest (its reward adds 1 to 'gooditme')." };

    private readonly Argument<string> _languageFilePath = new("PATH")
    {
        Description = $"The file to write (default: {FileManager.DefaultFileName} in the current directory).",
        DefaultValueFactory = _ => FileManager.DefaultFileName,
    };

    public CommandLine()
    {
        Root = new RootCommand("Ridgeline: a landscape bicycle racing game.");
        LanguageFile = new Command("language-file", "Write every screen's texts, one table row a line, for the translator.");
        LanguageFile.Arguments.Add(_languageFilePath);
        Root.Subcommands.Add(LanguageFile);
        // A new option field must be added to this array as well, or the parser will reject it as
        // unrecognised. The options are registered on the root only and are not recursive, so they
        // are not accepted after "language-file". The shared base type Option lets options of
        // different value types sit in one list.
        foreach (Option option in new Option[] { _headless, _scene, _seed, _dataDir, _set, _script, _taps, _seconds, _until, _frameTime, _report, _log, _verbose, _size, _fullscreen, _frames, _maxFps, _showFps, _renderScale, _noMsaa, _screenshot, _uiState, _mode, _level, _round, _bike, _rider, _adType, _lang, _region, _videoFails, _advertTests, _replay })
        {
            Root.Options.Add(option);
        }
    }

    /// <summary>
    /// Neither this command nor the subcommand is given an action here; the caller runs the parse
    /// and decides what to do with its result.
    /// </summary>
    public RootCommand Root { get; }

    /// <summary>The authoring command that writes the language file.</summary>
    public Command LanguageFile { get; }

    /// <summary>The language file's path from a parse of <see cref="LanguageFile"/>.</summary>
    public string LanguageFilePath(ParseResult result) => result.GetValue(_languageFilePath) ?? FileManager.DefaultFileName;

    /// <summary>Turns a parse result into checked options; throws <see cref="UsageException"/> with one line on bad input.</summary>
    public LaunchOptions Read(ParseResult result)
    {
        (int width, int height) = ParseSize(result.GetValue(_size));
        // Parts that were not typed go in as null, so the race choice can tell them from chosen
        // values. It is checked as a whole, before any path is looked at.
        var race = new RaceChoice(result.GetValue(_mode), result.GetValue(_level), result.GetValue(_round), result.GetValue(_bike), result.GetValue(_rider));
        if (race.Problem() is { } problem)
        {
            throw new UsageException(problem);
        }

        // Returns nothing and only throws. It runs before the replay is read, so with both a bad
        // output path and a bad recording the output path is the one reported.
        CheckOutputs(result);
        string? replayPath = ReadableFile(result.GetValue(_replay), "--replay");
        // The recording is loaded here rather than at the start of the race, so an unreadable one
        // ends as a one-line usage error before any options exist.
        RaceRecording? replay = replayPath == null ? null : ReadReplay(result, replayPath);
        // The initialisers run in the order written, which decides the message when several values
        // are bad: a missing --script file is reported before an unknown --until event. The
        // "Given" properties keep apart a default and the same value typed by the user, for
        // example no --max-fps and "--max-fps 60".
        return new LaunchOptions
        {
            Replay = replay,
            ReplayPath = replayPath,
            Headless = result.GetValue(_headless),
            Scene = result.GetValue(_scene),
            Seed = result.GetValue(_seed),
            DataDir = result.GetValue(_dataDir),
            Sets = ParseSets(result.GetValue(_set) ?? Array.Empty<string>()),
            ScriptPath = ReadableFile(result.GetValue(_script), "--script"),
            TapsPerSecond = TapRate(result.GetValue(_taps)),
            Seconds = Positive(result.GetValue(_seconds), "--seconds"),
            Until = ParseUntil(result.GetValue(_until)),
            FrameTime = ParseFrameTime(result.GetValue(_frameTime)),
            WindowFrameTime = result.GetValue(_frameTime) is null ? null : ParseFrameTime(result.GetValue(_frameTime)),
            ReportPath = result.GetValue(_report),
            LogPath = result.GetValue(_log),
            Verbose = result.GetValue(_verbose),
            Width = width,
            Height = height,
            SizeGiven = result.GetValue(_size) != null,
            Fullscreen = result.GetValue(_fullscreen),
            Frames = PositiveCount(result.GetValue(_frames)),
            MaxFps = ParseMaxFps(result.GetValue(_maxFps)),
            MaxFpsGiven = result.GetValue(_maxFps) != null,
            ShowFps = result.GetValue(_showFps),
            RenderScale = ParseRenderScale(result.GetValue(_renderScale)),
            Multisample = !result.GetValue(_noMsaa),
            ScreenshotPath = result.GetValue(_screenshot),
            UiStatePath = result.GetValue(_uiState),
            Race = race,
            AdType = result.GetValue(_adType),
            AdTypeGiven = result.GetResult(_adType) is { Implicit: false },
            LanguageCode = ParseLanguage(result.GetValue(_lang)),
            Region = ParseRegion(result.GetValue(_region)),
            VideoFails = result.GetValue(_videoFails),
            AdvertTests = result.GetValue(_advertTests),
        };
    }

    /// <summary>The recorded race, when nothing else given asks for another race.</summary>
    private RaceRecording ReadReplay(ParseResult result, string path)
    {
        // These options choose the race or feed it settings and input, which the recording already
        // fixes. An option added later that does either belongs in this list too.
        foreach (Option option in new Option[] { _scene, _set, _script, _taps, _mode, _level, _round, _bike, _rider, _seed })
        {
            // The pattern fails both for a missing result (null) and for one made from a default
            // (Implicit true). So a plain --replay passes although --seed reads as 1, but a typed
            // "--seed 1" is refused even though the value is the same.
            if (result.GetResult(option) is { Implicit: false })
            {
                throw new UsageException($"--replay plays the race as it was recorded: {option.Name} does not go with it");
            }
        }

        try
        {
            // The current build is passed along with the path. Only a ReplayFileException becomes
            // a usage error; other exceptions go on to the caller.
            return ReplayFile.Read(path, ReplayBuild.Current);
        }
        catch (ReplayFileException e)
        {
            // Names the file as the user typed it rather than by its expanded path, which is only
            // the fallback.
            throw new UsageException($"--replay '{PrintableText.Quote(result.GetValue(_replay) ?? path)}': {e.Message}");
        }
    }

    private static int? ParseLanguage(string? locale)
    {
        // A null result means the option was not given and leaves the language to the caller.
        // CodeOf signals a bad locale with a FormatException, whose message becomes the rest of
        // the usage line.
        try
        {
            return locale == null ? null : HostLanguage.CodeOf(locale);
        }
        catch (FormatException e)
        {
            throw new UsageException($"--lang {e.Message}");
        }
    }

    /// <summary>
    /// Case does not matter ("en" becomes "EN"), and an absent option counts as CN. An empty value
    /// is not absent and is refused; the message quotes the text as typed.
    /// </summary>
    private static gnhw ParseRegion(string? region) => region?.ToUpperInvariant() switch
    {
        null or "CN" => gnhw.CN,
        "EN" => gnhw.EN,
        _ => throw new UsageException($"--region '{region}': expected CN (domestic build) or EN (overseas build)"),
    };

    /// <summary>
    /// Entries keep the order of the command line, and a repeated key stays in the list twice.
    /// Values remain strings here, with no integer parsing.
    /// </summary>
    private static IReadOnlyList<KeyValuePair<string, string>> ParseSets(string[] sets)
    {
        var list = new List<KeyValuePair<string, string>>();
        foreach (string s in sets)
        {
            int eq = s.IndexOf('=');
            // The split is at the first '=', so "name=a=b" gives key "name" and value "a=b", and
            // "name=" gives an empty value. An index of -1 means there is no '=', and 0 means the
            // key is empty; both are refused.
            if (eq <= 0)
            {
                throw new UsageException($"--set '{s}': expected KEY=VALUE");
            }

            list.Add(new KeyValuePair<string, string>(s[..eq], s[(eq + 1)..]));
        }

        return list;
    }

    /// <summary>
    /// The data folder must be one a player would choose (a blank name is no folder, and must not mean the real
    /// save); the files the run writes must be writable and none of them the save itself.
    /// </summary>
    private void CheckOutputs(ParseResult result)
    {
        string? dataDirOption = result.GetValue(_dataDir);
        // The option is checked as typed before it is resolved, because Resolve also consults the
        // environment and its answer no longer shows what the user gave.
        WritablePath.CheckFolder(dataDirOption, "--data-dir");
        string dataDir = SettingsLocation.Resolve(dataDirOption, Environment.GetEnvironmentVariable);
        // Each option is paired with its value so that the checks can name it in their messages; a
        // new option that writes a file needs an entry here. Paths not given are passed on as
        // null.
        foreach ((Option<string?> option, string? path) in new[] { (_report, result.GetValue(_report)), (_log, result.GetValue(_log)), (_screenshot, result.GetValue(_screenshot)), (_uiState, result.GetValue(_uiState)) })
        {
            // Comes before the writability check, so a path that would hit the save is refused for
            // that reason first.
            SaveFileGuard.Check(path, option.Name, dataDir);
            // The report and the log are streams: a device such as /dev/null takes them. The screenshot and the UI
            // state replace their file, which must be a regular one.
            WritablePath.CheckFile(path, option.Name, streamed: option == _report || option == _log);
        }
    }

    /// <summary>The full path of a regular file to read (checked as it will be opened: a ".." is taken from the name as written).</summary>
    private static string? ReadableFile(string? path, string option)
    {
        if (path == null)
        {
            return null;
        }

        string? full = null;
        try
        {
            // Expands a relative name against the current directory now, so the path in the
            // options no longer depends on that directory.
            full = Path.GetFullPath(path);
        }
        catch (ArgumentException)
        {
        }

        // An empty name, or one with a null character, makes GetFullPath throw; the catch leaves
        // full as null, and the name is reported as "no such file". Otherwise ReadProblem decides,
        // with null meaning there is no problem.
        if ((full == null ? "no such file" : SafeFile.ReadProblem(full)) is { } problem)
        {
            throw new UsageException($"{option} '{path}': {problem}");
        }

        return full;
    }

    private static double? Positive(double? value, string option)
    {
        // Written as a negated "greater than zero" because every comparison with NaN is false: NaN
        // is refused together with 0, negative numbers and infinity. Null passes through as "not
        // given".
        if (value.HasValue && !(value.Value > 0 && double.IsFinite(value.Value)))
        {
            throw new UsageException($"{option} must be a positive number, not {value.Value.ToString(CultureInfo.InvariantCulture)}");
        }

        return value;
    }

    /// <summary>A robot's rate: 0 means no robot at all.</summary>
    private static double? TapRate(double? value) => value == 0 ? null : Positive(value, "--taps-per-second");

    /// <summary>
    /// A headless frame may not be longer than the physics steps one frame runs: beyond that the game would fall
    /// behind its own clock and the race would change, so such a value is refused rather than run.
    /// </summary>
    private static float ParseFrameTime(double? value)
    {
        // Positive has already refused 0 and below, so only an absent option reaches the fallback
        // of 1/60 s.
        double frameTime = Positive(value, "--frame-time") ?? (1.0 / 60.0);
        double longest = GameTime.MaxFixedStepsPerFrame * (double)GameTime.DefaultFixedDeltaTime;
        // The small tolerance admits a value typed as exactly the limit, which rounding in the
        // product could otherwise put just below it.
        if (frameTime > longest + 1e-6)
        {
            // The invariant culture keeps a decimal point in the message on every system, matching
            // the form in which values are typed.
            throw new UsageException(string.Create(
                CultureInfo.InvariantCulture,
                $"--frame-time must be at most {longest:0.##} s (a frame runs at most {GameTime.MaxFixedStepsPerFrame} physics steps of {GameTime.DefaultFixedDeltaTime} s), not {frameTime}"));
        }

        return (float)frameTime;
    }

    private static long? PositiveCount(long? frames)
    {
        // Null does not match a relational pattern, so an absent option passes through and sets no
        // frame limit; 1 is the smallest accepted count.
        if (frames is <= 0)
        {
            throw new UsageException($"--frames must be at least 1, not {frames.Value.ToString(CultureInfo.InvariantCulture)}");
        }

        return frames;
    }

    private static int ParseMaxFps(int? fps)
    {
        // Both ends, 0 and 1000, are accepted. Null does not match the pattern and becomes 60
        // below, the default that the option's description also states.
        if (fps is < 0 or > 1000)
        {
            throw new UsageException($"--max-fps must be 0 (no limit) or up to 1000, not {fps.Value.ToString(CultureInfo.InvariantCulture)}");
        }

        return fps ?? 60;
    }

    /// <summary>The scale in percent (0 for auto), or null when not given.</summary>
    private static int? ParseRenderScale(string? scale)
    {
        if (scale == null)
        {
            return null;
        }

        if (scale.Equals("auto", StringComparison.OrdinalIgnoreCase))
        {
            return RenderScaleSetting.Automatic;
        }

        // Only digits and a decimal point parse, so "+0.75", "0,75" and "7e-1" are refused; "75"
        // does parse but fails the upper limit, since the value is a fraction and not a
        // percentage.
        if (double.TryParse(scale, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double fraction)
            && fraction >= RenderScaleSetting.MinPercent / 100.0 && fraction <= RenderScaleSetting.MaxPercent / 100.0)
        {
            // Rounding matters because the product can fall just short of a whole number: 0.57 *
            // 100 gives 56.99999999999999, which a bare cast would turn into 56 instead of 57.
            return (int)Math.Round(fraction * 100.0);
        }

        throw new UsageException($"--render-scale '{scale}': expected auto or a fraction of the window from 0.5 to 1 (for example 0.75)");
    }

    /// <summary>
    /// The names must match exactly, including case, unlike --region: "Advert" is refused.
    /// </summary>
    private static StopEvent ParseUntil(string? until) => until switch
    {
        null => StopEvent.None,
        "race-over" => StopEvent.RaceOver,
        "advert" => StopEvent.Advert,
        _ => throw new UsageException($"--until '{until}': the events are race-over and advert"),
    };

    private static (int Width, int Height) ParseSize(string? size)
    {
        if (size == null)
        {
            return (1024, 768);
        }

        // Lower-casing first lets "1280X720" work as well. A text such as "1280x720x2" splits into
        // three parts and falls through to the error.
        string[] parts = size.ToLowerInvariant().Split('x');
        // NumberStyles.None allows digits only, so signs and spaces are refused. The limits are
        // inclusive: 320 to 16384 wide and 240 to 16384 high.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w >= 320 && h >= 240 && w <= 16384 && h <= 16384)
        {
            return (w, h);
        }

        throw new UsageException($"--size '{size}': expected WIDTHxHEIGHT, at least 320x240 (for example 1280x720)");
    }
}
