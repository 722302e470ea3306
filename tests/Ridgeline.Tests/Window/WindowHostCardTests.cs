using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ridgeline.Host;
using Ridgeline.Tests.Cli;

namespace Ridgeline.Tests.Window;

/// <summary>
/// The desktop host's pages and advert card in a real window, closed by quick clicks and a quick Escape (a press and
/// release within one frame, as a touchpad's tap gives): each must close what is up, and reach no game button
/// under it. The window runs at 20 frames a second so that xdotool's press and release land in one frame.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowHostCardTests
{
    private const int Width = 1024;
    private const int Height = 768;

    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(60);

    [WindowFact]
    public void QuickClicksCloseThePagesAndTheAdvertCardAndAQuickEscapeClosesTheCard()
    {
        Assert.True(XWindow.MissingTool() == null, $"the test needs {XWindow.MissingTool()} (apt-get install xdotool imagemagick)");
        using var dir = new TempDir();
        string screen = dir.File("screen.txt");
        using Process game = ProgramRunner.Start(
            "--size", $"{Width}x{Height}", "--lang", "en", "--data-dir", dir.Path, "--ad-type", "3", "--advert-tests",
            "--max-fps", "20", "--seconds", "600", "--ui-state", screen);
        _ = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            XWindow window = XWindow.Find(Width, Height);
            var file = new StateFile(screen, game);
            file.WaitFor("the main menu", s => s.Open("Yszc") && s.Open("More") && s.Open("InsertTest"));

            foreach (string page in new[] { "Yszc", "More", "Yszc" })
            {
                window.Click(file.Now.Where(page));
                Vector2 back = file.WaitFor($"the page of {page}", s => s.Open(DesktopHost.BackButtonName) && s.Covered(page)).Where(DesktopHost.BackButtonName);
                window.QuickClick(back);
                file.WaitFor($"a quick click on {DesktopHost.BackButtonName}", s => s.Closed && s.Open(page));
            }

            for (int i = 0; i < 3; i++)
            {
                ShowInterstitial(window, file);
                Vector2 close = file.WaitFor("the interstitial's close button", s => s.Open(DesktopHost.CloseButtonName) && s.Covered("InsertTest")).Where(DesktopHost.CloseButtonName);
                window.QuickClick(close);
                file.WaitFor($"quick click {i + 1} on {DesktopHost.CloseButtonName}", s => s.Closed && s.Open("InsertTest"));

                ShowInterstitial(window, file);
                file.WaitFor("the interstitial's close button", s => s.Open(DesktopHost.CloseButtonName));
                window.QuickKey("Escape");
                file.WaitFor($"quick Escape {i + 1} on the interstitial", s => s.Closed && s.Open("InsertTest"));
            }

            Assert.False(game.HasExited, "a quick click or Escape that closed a card reached the game and ended it");
            string[] closed = File.ReadAllLines(dir.File("ridgeline.log")).Where(l => l.StartsWith("host: closed", StringComparison.Ordinal)).ToArray();
            Assert.Equal(9, closed.Length);
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }
    }

    /// <summary>Asks for an interstitial once the one before is more than the ad type's second behind.</summary>
    private static void ShowInterstitial(XWindow window, StateFile file)
    {
        Thread.Sleep(1500);
        window.Click(file.Now.Where("InsertTest"));
    }

    /// <summary>The game's --ui-state file, read until it shows what a step waits for.</summary>
    private sealed class StateFile(string path, Process game)
    {
        public Buttons Now { get; private set; } = new([]);

        public Buttons WaitFor(string step, Func<Buttons, bool> shows)
        {
            var clock = Stopwatch.StartNew();
            string seen = "(no state written yet)";
            while (true)
            {
                if (Read() is { } text)
                {
                    seen = text;
                    Now = new Buttons(text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
                    if (shows(Now))
                    {
                        return Now;
                    }
                }

                Assert.False(game.HasExited, $"the game ended while waiting for {step}; it showed:\n{seen}");
                Assert.True(clock.Elapsed < StepTimeout, $"the game did not show {step} within {StepTimeout.TotalSeconds:0} s; it shows:\n{seen}");
                Thread.Sleep(25);
            }
        }

        private string? Read()
        {
            try
            {
                return File.Exists(path) ? File.ReadAllText(path) : null;
            }
            catch (IOException)
            {
                return null;
            }
        }
    }

    /// <summary>The "button NAME X Y [covered]" lines of one state.</summary>
    private sealed class Buttons(string[] lines)
    {
        private readonly string[][] _buttons = lines.Where(l => l.StartsWith("button ", StringComparison.Ordinal)).Select(l => l.Split(' ')).ToArray();

        /// <summary>No host card or page is up: neither of its buttons is listed.</summary>
        public bool Closed => Find(DesktopHost.BackButtonName) == null && Find(DesktopHost.CloseButtonName) == null;

        public bool Open(string name) => Find(name) is { Length: 4 };

        public bool Covered(string name) => Find(name) is { Length: 5 } b && b[4] == "covered";

        public Vector2 Where(string name)
        {
            string[] b = Find(name) ?? throw new InvalidOperationException($"no button {name} is listed:\n{string.Join('\n', lines)}");
            return new Vector2(float.Parse(b[2], CultureInfo.InvariantCulture), float.Parse(b[3], CultureInfo.InvariantCulture));
        }

        private string[]? Find(string name) => _buttons.FirstOrDefault(b => b[1] == name);
    }
}
