using Ridgeline.Backend;
using Ridgeline.Engine;
using Ridgeline.Game.Shared;

namespace Ridgeline.Cli;

/// <summary>The race's pause as its pause button gives it: the button is pressed, so the pause panel comes up with it.</summary>
public sealed class GameRacePause : IRacePause
{
    private const string PauseButton = "Pause";

    private readonly Runtime _runtime;

    public GameRacePause(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>
    /// The pause a lost focus gives, or null for a run played from outside: a script, the tapping robot or a replay
    /// has no hand to resume it, and its race must not hang on which window the desktop happens to focus.
    /// </summary>
    public static IRacePause? ForRun(Runtime runtime, LaunchOptions options) =>
        options.ScriptPath != null || options.Replay != null || options.TapsPerSecond is > 0 ? null : new GameRacePause(runtime);

    public bool InRace => _runtime.Scenes.ActiveName == SceneNames.GamePlay;

    public bool TryPause() => _runtime.Ui.Click(PauseButton);
}
