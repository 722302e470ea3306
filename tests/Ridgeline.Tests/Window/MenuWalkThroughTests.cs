using System.Diagnostics;
using System.Text.Json;
using Ridgeline.Tests.Cli;

namespace Ridgeline.Tests.Window;

/// <summary>
/// The game played from its start in a real window, driven only from outside: mouse clicks at the buttons'
/// places on screen (first path) or key strokes alone (second path), from the main menu through the shop, where the
/// second bicycle is bought, the mode and level panels into a level-1 race and back to the main menu, where
/// Escape ends the program. A headless twin told the same inputs says where the buttons are, and each next input
/// waits until the game's --ui-state file shows the twin's screen.
/// </summary>
/// <remarks>Set RIDGELINE_SHOTS_TO to a folder to keep the screenshots of each screen there.</remarks>
[Collection(WindowCollection.Name)]
public sealed class MenuWalkThroughTests
{
    private const int Width = 1024;
    private const int Height = 768;
    private const int Coins = 1000;

    // How long one step may take the game on a loaded machine before the walk gives up on it.
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(90);

    [WindowFact]
    public void TheMouseAloneBuysTheSecondBicycleRacesLevelOneAndReturnsToTheMenu()
    {
        Walk("mouse", (game, shot) =>
        {
            shot("menu-main");
            game.Click("Play", 1.6);
            shot("shop-riders");
            game.Click("PlayToBike", 0.6);
            game.Click("Next", 0.8);
            shot("shop-bicycle");
            game.Click("Buy", 0.6);
            shot("shop-buy");
            game.Click("YesCycle", 0.6);
            shot("shop-bought");
            game.Click("Play", 1.6);
            shot("modes");
            game.Click("SliderNext", 1.8);
            game.Click("Level", 0.6);
            shot("levels");
            game.Click("one", 0.4);
            shot("loading");
            game.Wait(5.5);
            shot("race");
            game.Click("Pause", 0.6);
            shot("race-paused");
            game.Click("Menu", 4.5);
            shot("menu-back");
            game.Key("Escape", "escape");
        });
    }

    [WindowFact]
    public void TheKeyboardAloneTakesTheSamePath()
    {
        Walk("keys", (game, shot) =>
        {
            game.Key("Down", "down");
            shot("menu-focus");
            game.Key("Return", "return", 1.6);
            game.Focus("PlayToBike");
            game.Key("Return", "return", 0.6);
            game.Focus("Next");
            game.Key("Return", "return", 0.8);
            game.Focus("Buy");
            game.Key("Return", "return", 0.6);
            game.Key("Return", "return", 0.6); // the popup's focus starts on its confirmation
            game.Focus("Play");
            shot("shop-bought");
            game.Key("Return", "return", 1.6);
            game.Focus("SliderNext");
            game.Key("Return", "return", 1.5);
            game.Key("Return", "return", 1.5);
            game.Key("Left", "left");
            game.Key("Return", "return", 0.6);
            shot("levels");
            game.Key("Return", "return", 6);
            game.Key("Escape", "escape", 0.6);
            shot("race-paused");
            game.Key("m", "m", 4.5);
            shot("menu-back");
            game.Key("Escape", "escape");
        });
    }

    private static void Walk(string name, Action<Player, Action<string>> path)
    {
        Assert.True(XWindow.MissingTool() == null, $"the walk-through needs {XWindow.MissingTool()} (apt-get install xdotool imagemagick)");
        using var dir = new TempDir();
        string report = dir.File("report.json");
        string screen = dir.File("screen.txt");
        using Process game = ProgramRunner.Start(
            "--size", $"{Width}x{Height}", "--data-dir", dir.Path, "--set", $"TotalCoins={Coins}", "--ad-type", "0",
            "--seconds", "600", "--report", report, "--ui-state", screen);
        Task<string> stderr = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            XWindow window = XWindow.Find(Width, Height);
            var player = new Player(window, new MenuTwin(Width, Height, Coins), screen);
            player.Wait(3); // the scene's greeting hides after 2 s
            var shots = new List<string>();
            path(player, label =>
            {
                string file = dir.File($"{name}-{label}.png");
                window.Picture(file);
                shots.Add(file);
            });

            Assert.True(game.WaitForExit(20_000), "Escape on the main menu should end the program");
            Assert.True(game.ExitCode == 0, stderr.Result);
            CheckOutcome(report);
            CheckPictures(shots);
            KeepPictures(shots);
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }
    }

    private static void CheckOutcome(string report)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        JsonElement root = doc.RootElement;
        Assert.Equal("Menu", root.GetProperty("scene").GetString());
        JsonElement ints = root.GetProperty("settings").GetProperty("ints");
        Assert.Equal(1, ints.GetProperty("isCycle1Purchased").GetInt32());
        Assert.Equal(0, ints.GetProperty("TotalCoins").GetInt32());
        Assert.Equal(1, ints.GetProperty("gesture").GetInt32()); // one race was started
    }

    private static void CheckPictures(List<string> shots)
    {
        var seen = new HashSet<int>();
        foreach (string file in shots)
        {
            Screenshot shot = Screenshot.Load(file);
            Assert.Equal((Width, Height), (shot.Width, shot.Height));
            int colours = shot.CountDistinctColors();
            Assert.True(colours > 200, $"{Path.GetFileName(file)} looks blank ({colours} colours)");
            seen.Add(colours);
        }

        Assert.True(seen.Count >= shots.Count - 1, "the screens should differ from one another");
    }

    private static void KeepPictures(List<string> shots)
    {
        string? keep = Environment.GetEnvironmentVariable("RIDGELINE_SHOTS_TO");
        if (string.IsNullOrEmpty(keep))
        {
            return;
        }

        Directory.CreateDirectory(keep);
        foreach (string file in shots)
        {
            File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), overwrite: true);
        }
    }

    /// <summary>
    /// Sends each input to the window and to the twin, lets the twin run on for the given time, and then waits until
    /// the game shows the twin's screen (scene, focus, usable buttons and their places) before the next input, so a
    /// slow or loaded machine only makes the walk take longer.
    /// </summary>
    private sealed class Player(XWindow window, MenuTwin twin, string screenFile)
    {
        public void Click(string button, double thenSeconds)
        {
            ScreenState before = ScreenState.Of(twin.Runtime);
            window.Click(twin.Where(button));
            twin.Click(button);
            Settle($"click {button}", thenSeconds, before);
        }

        public void Key(string xKey, string gameKey, double thenSeconds = 0.3)
        {
            ScreenState before = ScreenState.Of(twin.Runtime);
            window.Key(xKey);
            twin.Press(gameKey);
            Settle($"key {xKey}", thenSeconds, before);
        }

        /// <summary>Tab until the twin's focus is on the button, sending every Tab to the window too.</summary>
        public void Focus(string button)
        {
            for (int i = 0; i < 20 && twin.Focused != button; i++)
            {
                Key("Tab", "tab", 0.15);
            }

            Assert.Equal(button, twin.Focused);
        }

        public void Wait(double seconds) => Settle($"wait {seconds:0.##} s", seconds, before: null);

        /// <summary>
        /// Runs the twin on, then waits for the game to show the twin's screen (unless the input ends the game). An
        /// input must change that screen, or the wait could pass before the game has even seen the input.
        /// </summary>
        private void Settle(string step, double twinSeconds, ScreenState? before)
        {
            twin.Run(twinSeconds);
            if (twin.Runtime.QuitRequested)
            {
                return; // the program ends, and Walk waits for that
            }

            var expected = ScreenState.Of(twin.Runtime);
            step = $"{step} (on the {twin.Runtime.ActiveSceneName} screen)";
            Assert.False(before?.Matches(expected) ?? false, $"'{step}' changes nothing the walk can wait for:\n{expected.Text}");
            ScreenState.WaitFor(screenFile, expected, step, StepTimeout);
        }
    }
}
