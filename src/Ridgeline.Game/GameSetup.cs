using Ridgeline.Engine;
using Ridgeline.Game.Race;
using Ridgeline.Game.Scenes;

namespace Ridgeline.Game;

/// <summary>Registers the game's scenes with a runtime.</summary>
public static class GameSetup
{
    public const string FirstScene = SceneNames.Menu;

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(SceneNames.Menu, MenuScene.Build);
        runtime.Scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
    }

    /// <summary>The race's outcome for reports: "missionComplete", "gameOver", "running", or null when no race ran.</summary>
    public static string? RaceOutcome(Runtime runtime)
    {
        if (GuiController.missionComplete)
        {
            return "missionComplete";
        }

        if (GuiController.gameOver)
        {
            return "gameOver";
        }

        return runtime.ActiveSceneName == SceneNames.GamePlay ? "running" : null;
    }
}
