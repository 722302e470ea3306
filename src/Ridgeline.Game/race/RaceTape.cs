using Ridgeline.Engine;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Settings;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tricks;

namespace Ridgeline.Game.Race;

/// <summary>
/// Records every race of a runtime, or plays one recorded race back. A race's input is taken as its physics steps
/// see it (held keys, presses and taps since the step before, the pad, the tilt), stamped with the step; the swipes
/// the recognizer made between two steps go to the step after them. Its result is taken at the first step
/// boundary after the race is decided (or at the end of that frame when game time stands still), so a race gives
/// the same result whatever the frame time. A replay puts the recorded random numbers, choices and steps' input
/// back; the window's devices do not reach it.
/// </summary>
public sealed class RaceTape : IPhysicsStepInput
{
    private readonly Runtime _runtime;
    private readonly ReplayShelf? _shelf;
    private StepInputRecorder? _recorder;
    private StepInputPlayback? _playback;
    private int _seed;
    private long _drawn;
    private KeyValuePair<string, int>[] _ints = [];
    private KeyValuePair<string, string>[] _strings = [];
    private bool _racing;
    private int _pads;
    private GestureRecognizer? _recognizer;

    /// <summary>The code of the bicycle's on-screen pads among the recorded actions (the swipes' are their directions).</summary>
    public const int PadsAction = 16;

    private RaceTape(Runtime runtime, ReplayShelf? shelf, RaceRecording? replay)
    {
        _runtime = runtime;
        _shelf = shelf;
        Replay = replay;
        runtime.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>The recording being played back; null while recording.</summary>
    public RaceRecording? Replay { get; }

    /// <summary>The window's devices while a replay plays: its controls read them; the race does not.</summary>
    public InputState? Viewer { get; set; }

    /// <summary>The result of the race that ran last (recorded or played back), once decided.</summary>
    public RaceResult? Result { get; private set; }

    /// <summary>The last race recorded, once decided.</summary>
    public RaceRecording? LastRecording { get; private set; }

    /// <summary>Physics steps of the current race so far.</summary>
    public int Steps => _recorder?.Steps ?? _playback?.Steps ?? 0;

    public static RaceTape? Of(Runtime runtime) => runtime.Services.Find<RaceTape>();

    /// <summary>Records each race of <paramref name="runtime"/>, handing it to <paramref name="shelf"/> (none: kept in <see cref="LastRecording"/> only).</summary>
    public static RaceTape Record(Runtime runtime, ReplayShelf? shelf)
    {
        var tape = new RaceTape(runtime, shelf, null);
        runtime.Services.Set(tape);
        return tape;
    }

    /// <summary>
    /// Plays <paramref name="recording"/> on <paramref name="runtime"/>, whose settings must be a store of its own
    /// (<see cref="SettingsFor"/>): the replay writes no save. Sets the race's choices; load the race scene next.
    /// </summary>
    public static RaceTape Play(Runtime runtime, RaceRecording recording)
    {
        var tape = new RaceTape(runtime, null, recording);
        runtime.Services.Set(tape);
        tape.ApplyChoices();
        return tape;
    }

    /// <summary>An in-memory store holding the settings the race was recorded with.</summary>
    public static SettingsStore SettingsFor(RaceRecording recording)
    {
        SettingsStore store = SettingsStore.InMemory();
        foreach ((string key, int value) in recording.Ints)
        {
            store.SetInt(key, value);
        }

        foreach ((string key, string value) in recording.Strings)
        {
            store.SetString(key, value);
        }

        return store;
    }

    /// <summary>Called just before the race scene is built.</summary>
    public void BeforeRaceBuilt()
    {
        Result = null;
        _racing = true;
        if (Replay != null)
        {
            ApplyChoices();
            _runtime.Random.Reseed(Replay.Seed);
            _runtime.Random.Skip(Replay.Drawn);
            _playback = new StepInputPlayback(Replay.Events);
            _playback.Action += OnAction;
            _pads = 0;
            _recognizer = null;
            _runtime.StepInput = this;
            return;
        }

        _pads = 0;

        _seed = _runtime.Random.Seed;
        _drawn = _runtime.Random.Drawn;
        _ints = [.. _runtime.Settings.Ints.OrderBy(k => k.Key, StringComparer.Ordinal)];
        _strings = [.. _runtime.Settings.Strings.OrderBy(k => k.Key, StringComparer.Ordinal)];
        _recorder = new StepInputRecorder();
        _runtime.StepInput = this;
    }

    /// <summary>Called once the race scene is built (inside its build): joins the race's frames to the tape.</summary>
    public void AfterRaceBuilt() => _runtime.CreateObject(nameof(RaceTape)).AddComponent<RaceTapeFrames>();

    /// <summary>Called as the race's first frame starts, before its first physics step: joins the swipes to the tape.</summary>
    public void JoinSwipes()
    {
        GestureRecognizer? recognizer = _runtime.FindObjectOfType<GestureRecognizer>();
        if (recognizer == null)
        {
            return;
        }

        if (_playback != null)
        {
            _recognizer = recognizer;
        }
        else if (_recorder is { } recorder)
        {
            recognizer.Swipe += (direction, length) =>
            {
                if (length > Example.MinSwipeLength)
                {
                    recorder.AddAction(direction, length);
                }
            };
        }
    }

    /// <summary>
    /// The bicycle's on-screen pads in this physics step (a bit each): recorded as <paramref name="held"/> says,
    /// or, in a replay, as recorded. The pads are pressed through the UI once a frame, so the step takes them here.
    /// </summary>
    public int StepPads(int held)
    {
        if (_playback != null)
        {
            return _pads;
        }

        if (_recorder != null && held != _pads)
        {
            _recorder.AddActionInStep(PadsAction, held);
        }

        _pads = held;
        return held;
    }

    public void BeforePhysicsStep(InputState input)
    {
        TakeResultIfDecided();
        if (_recorder != null)
        {
            _recorder.BeforePhysicsStep(input);
        }
        else
        {
            _playback?.BeforePhysicsStep(input);
        }
    }

    /// <summary>Called at the end of each frame of a race: a race decided while game time stands still is taken then.</summary>
    public void AfterFrame()
    {
        if (_runtime.Time.Scale == 0f)
        {
            TakeResultIfDecided();
        }
    }

    private void OnAction(int code, float value)
    {
        if (code == PadsAction)
        {
            _pads = (int)value;
        }
        else
        {
            _recognizer?.RaiseSwipe(code, value);
        }
    }

    private void TakeResultIfDecided()
    {
        if (!_racing || !(GuiController.missionComplete || GuiController.gameOver))
        {
            return;
        }

        _racing = false;
        RaceStanding? standing = _runtime.FindObjectOfType<RaceStanding>();
        Result = new RaceResult(
            GuiController.missionComplete ? "missionComplete" : "gameOver",
            RaceLossSentences.ReportWord(GuiController.LossReason),
            standing?.Place ?? 1,
            standing?.FinishTime,
            Steps);
        if (_recorder != null)
        {
            Keep(_recorder);
        }
    }

    private void Keep(StepInputRecorder recorder)
    {
        string mode = LevelSelection_Script.modeSelection;
        LastRecording = new RaceRecording
        {
            RecordedUtc = DateTime.UtcNow,
            Build = ReplayBuild.Current,
            Seed = _seed,
            Drawn = _drawn,
            Mode = RaceModes.All.Contains(mode) ? mode : RaceModes.QuickRace,
            Level = Math.Clamp(myLevelSelection.levelNumber, 0, 10),
            Round = Math.Clamp(_runtime.Settings.GetInt(SaveKeys.Round), 0, 5),
            Rider = PlayerSelection_Script.BIKEIndex,
            Bicycle = BikeSelectionScript.BycycleIndex,
            Scheme = SchemeOf(_ints),
            Ints = _ints,
            Strings = _strings,
            Events = [.. recorder.Events],
            Result = Result!,
        };
        _recorder = null;
        _runtime.StepInput = null;
        _shelf?.Keep(LastRecording);
    }

    private static int SchemeOf(KeyValuePair<string, int>[] ints)
    {
        foreach ((string key, int value) in ints)
        {
            if (key == SaveKeys.Tilt)
            {
                return value == 1 ? 1 : 0;
            }
        }

        return 0;
    }

    private void ApplyChoices()
    {
        RaceRecording r = Replay!;
        LevelSelection_Script.modeSelection = r.Mode;
        LevelSelection_Script.loadedLevelName = SceneNames.GamePlay;
        myLevelSelection.levelNumber = r.Level;
        PlayerSelection_Script.BIKEIndex = r.Rider;
        BikeSelectionScript.BycycleIndex = r.Bicycle;
    }

    private void OnSceneLoaded(string name)
    {
        if (name != SceneNames.GamePlay)
        {
            _racing = false;
            _recorder = null;
            _playback = null;
            _runtime.StepInput = null;
        }
    }
}
