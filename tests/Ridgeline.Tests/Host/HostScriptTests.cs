using System.Numerics;
using Ridgeline.Cli;
using Ridgeline.Engine;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Platform;
using Ridgeline.Host;

namespace Ridgeline.Tests.Host;

/// <summary>
/// An input script closes the desktop host's pages, cards and banner by the names the UI state file gives their
/// buttons, as a player's hand does, while the game under them stands still and takes none of those clicks.
/// </summary>
public sealed class HostScriptTests
{
    private const float FrameTime = 1f / 60f;
    private static readonly HostLayout Layout = new(1024f, 768f);

    [Fact]
    public void AScriptClosesAPageAndAnAdvertCardByName()
    {
        var f = new Fixture("""
            0.05 click Game
            0.1 click HostBack
            0.3 click Game
            1.0 click HostClose
            2.6 click HostClose
            3.5 click Game
            """);
        f.Host.CallStatic("Host", HostCalls.Yszc, null);
        f.OnClick = () => f.Host.CallStatic("Host", HostCalls.ShowInsert, null);

        f.Run(0.2f);
        Assert.Null(f.Host.Card);
        Assert.Equal(0, f.Clicks);
        Assert.True(Math.Abs(f.GameTime - 0.1) < 0.03, $"the game ran {f.GameTime} s of 0.2 s, of which the page stood 0.1 s");
        Assert.Contains(f.Log.Lines, l => l.Contains("'Game' is covered", StringComparison.Ordinal));

        f.Run(1.0f);
        Assert.Equal(1, f.Clicks);
        Assert.Equal(HostCard.Interstitial, f.Host.Card); // its close button is not there yet
        Assert.Contains(f.Log.Lines, l => l.Contains($"no active button named '{DesktopHost.CloseButtonName}'", StringComparison.Ordinal));

        f.Run(2.0f);
        Assert.True(f.Host.Card == null, string.Join("\n", f.Log.Lines));
        Assert.Equal(1, f.Clicks); // the click that closed the card did not reach the game's button under it
        Assert.Contains(f.Log.Lines, l => l.StartsWith("host: closed interstitial after 2.", StringComparison.Ordinal));
        f.OnClick = null;
        f.Run(0.5f);
        Assert.Equal(2, f.Clicks);
    }

    [Theory]
    [InlineData("0.1 key escape")]
    [InlineData("0.1 pad button b down\n0.12 pad button b up")]
    public void AScriptedEscapeOrPadBClosesACardAndTheScriptsClockRunsOnUnderIt(string back)
    {
        var f = new Fixture(back + """

            0.5 click Game
            """);
        f.Host.CallStatic("Host", HostCalls.More, null);

        f.Run(0.3f);
        Assert.Null(f.Host.Card);
        Assert.Equal(0, f.Clicks);
        f.Run(0.3f);
        Assert.Equal(1, f.Clicks); // at 0.5 s of the window, though the game stood still for 0.1 s of it
        Assert.True(Math.Abs(f.GameTime - 0.5) < 0.03, $"the game ran {f.GameTime} s of 0.6 s, of which the page stood 0.1 s");
    }

    [Fact]
    public void AScriptClosesTheBannerAndItsPressesOnTheBannerMissTheGameButtonUnderIt()
    {
        var f = new Fixture("""
            0.1 click Game
            0.2 tap 512 30
            0.3 click HostBannerClose
            0.5 click Game
            """);
        f.Host.CallStatic("Host", HostCalls.ShowBanner, null);

        f.Run(0.4f);
        Assert.False(f.Host.BannerShown);
        Assert.Equal(0, f.Clicks);
        Assert.Contains(f.Log.Lines, l => l.Contains("'Game' is covered", StringComparison.Ordinal));
        f.Run(0.3f);
        Assert.Equal(1, f.Clicks);
    }

    /// <summary>A game with one button on the bottom edge, under the banner, and a script played as a window plays it.</summary>
    private sealed class Fixture
    {
        private readonly Runtime _runtime;

        public Fixture(string script)
        {
            var log = new Log();
            log.AddSink(Log);
            _runtime = new Runtime(new RuntimeOptions { ScreenWidth = 1024, ScreenHeight = 768, Log = log });
            Transform canvas = UiFactory.CreateCanvas(_runtime).Transform;
            UiFactory.CreateButton("Game", canvas, onClick: _ =>
            {
                Clicks++;
                OnClick?.Invoke();
            }).RectTransform.Place(Vector2.Zero, new Vector2(200f, 40f), new Vector2(412f, 10f), pivot: Vector2.Zero);
            Host = DesktopHost.Attach(_runtime, new DesktopHostOptions());
            _runtime.InputSource = Host.PlayScript(new ScriptedInput(InputScript.Parse(script), _runtime.Screen, new UiButtonLocator(_runtime), log.Warning));
        }

        public MemoryLogSink Log { get; } = new();

        public DesktopHost Host { get; }

        public int Clicks { get; private set; }

        public Action? OnClick { get; set; }

        public double GameTime => _runtime.Time.UnscaledTime;

        public void Run(float seconds)
        {
            for (int i = 0; i < (int)MathF.Round(seconds / FrameTime); i++)
            {
                HostInput input = Host.Script!.ForHost(HostInput.None, FrameTime);
                if (!Host.Update(FrameTime, input, Layout))
                {
                    _runtime.Step(FrameTime);
                }
            }
        }
    }
}
