using Ridgeline.Engine;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Content;
using Ridgeline.Game.Language;
using Ridgeline.Game.Race;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game;

/// <summary>Sets the game up on a runtime: a new run, and the game's scenes.</summary>
public static class GameSetup
{
    public const string FirstScene = SceneNames.Menu;

    /// <summary>
    /// Starts a run on <paramref name="runtime"/>: puts the process-wide state back (<see cref="ProcessState.ResetRun"/>)
    /// and registers the scenes; each starts with the advert manager of <paramref name="build"/> (a domestic build
    /// when not given).
    /// </summary>
    public static void Register(Runtime runtime, AdvertBuild? build = null)
    {
        ProcessState.ResetRun();
        build ??= new AdvertBuild();
        runtime.Rendering.Resources.Provide(WordArt.ChineseFolder, WordArt.ChineseSprites);
        runtime.Scenes.Register(SceneNames.Menu, WithManagers(build, MenuScene.Build));
        runtime.Scenes.Register(SceneNames.GamePlay, WithManagers(build, Taped(GamePlayScene.Build)));
    }

    // The managers come first, so that they exist (and the language manager has asked the host) before any screen
    // component starts; a later scene's copies are discarded.
    private static Action<Runtime> WithManagers(AdvertBuild build, Action<Runtime> scene) => r =>
    {
        ADManager adverts = ADManagerObject.Build(r, build);
        adverts.ToastsInChinese = static () => LanguageManager.ShowsChinese;
        LanguageManagerObject.Build(r);
        scene(r);
    };

    // A race is recorded, or played back, from just before its scene is built.
    private static Action<Runtime> Taped(Action<Runtime> race) => r =>
    {
        RaceTape? tape = RaceTape.Of(r);
        tape?.BeforeRaceBuilt();
        race(r);
        tape?.AfterRaceBuilt();
        if (tape?.Replay != null)
        {
            ReplayHud.Build(r);
        }
    };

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

    /// <summary>Where the player stands in the race of the scene, or null when no race is loaded.</summary>
    public static RaceStanding? Standing(Runtime runtime) =>
        runtime.ActiveSceneName == SceneNames.GamePlay ? runtime.FindObjectOfType<RaceStanding>() : null;
}
