using Ridgeline.Backend;
using Ridgeline.Engine;
using Ridgeline.Game.Shared;

namespace Ridgeline.Cli;

/// <summary>The race's pause as its pause button gives it: the button is pressed, so the pause panel comes up with it.</summary>
internal sealed class GameRacePause : IRacePause
{
    private const string PauseButton = "Pause";

    private readonly Runtime _runtime;

    public GameRacePause(Runtime runtime)
    {
        _runtime = runtime;
    }

    public bool InRace => _runtime.Scenes.ActiveName == SceneNames.GamePlay;

    public bool TryPause() => _runtime.Ui.Click(PauseButton);
}
