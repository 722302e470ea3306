/*
 * Checks the DesktopHost, which answers the game's platform calls with cards, a video, a banner
 * and toasts of its own. A test calls CallStatic or CallInt as the game would and then advances
 * window frames through the fixture: Frame updates the host first and steps the game's runtime
 * when the host does not hold it. Results are read from the host's state, the messages the
 * Receiver heard, the log, or the texts HostPainter draws. Messages are heard as the runtime
 * steps, so a game frame has to run before a test looks at Heard.
 */
using System.Numerics;
using Ridgeline.Backend;
using Ridgeline.Engine;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Settings;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Platform;
using Ridgeline.Host;

namespace Ridgeline.Tests.Host;

public sealed class DesktopHostTests
{
    private const float FrameTime = 1f / 60f;
    private static readonly HostLayout Layout = new(1024f, 768f);
    /// <summary>
    /// Escape both newly pressed and held down. Tests clear one of the two to play the frame after
    /// the press, or a press already let go.
    /// </summary>
    private static readonly HostInput Escape = new(Vector2.Zero, false, false, true, true);

    [Fact]
    public void AnInterstitialHoldsTheGameUntilThePlayerClosesItAfterAShortMoment()
    {
        Fixture f = Fixture.Create();
        f.Host.CallStatic("Host", HostCalls.ShowInsert, null);
        Assert.Equal(HostCard.Interstitial, f.Host.Card);

        // Escape and the close button do nothing for the first two seconds.
        Assert.True(f.Frame(Escape));
        Assert.True(f.Frame(Click(Layout.CardClose.Center)));
        // The two frames above count too: 2 + 114 frames are about 1.93 s, just under the two
        // seconds, and the 6 frames of the next wait make about 2.03 s.
        f.Hold(1.9f);
        Assert.False(f.Host.CanClose);
        f.Hold(0.1f);
        Assert.Equal(HostCard.Interstitial, f.Host.Card);
        Assert.True(f.Host.CanClose);

        // A click beside the button leaves it; a click on it closes, and the game waits until the button is let go.
        Assert.True(f.Frame(Click(new Vector2(5f, 5f))));
        Assert.True(f.Frame(Click(Layout.CardClose.Center)));
        Assert.Null(f.Host.Card);
        // The mouse button is still down but not newly pressed. If the game ran now, it would see
        // a button held for the card's sake.
        Assert.True(f.Frame(new HostInput(Layout.CardClose.Center, false, true, false, false)));
        Assert.False(f.Frame(HostInput.None));
        Assert.Equal(1, f.Steps); // the game ran only once everything was let go
    }

    [Fact]
    public void EscapeClosesAnInterstitialAndTheGameDoesNotSeeTheKey()
    {
        Fixture f = Fixture.Create();
        f.Host.CallStatic("Host", HostCalls.ShowInsert, null);
        f.Hold(2.1f);
        Assert.True(f.Frame(Escape));
        Assert.Null(f.Host.Card);
        // The press is over but the key is still down, so this frame is held as well.
        Assert.True(f.Frame(Escape with { BackPressed = false }));
        Assert.False(f.Frame(HostInput.None));
    }

    [Theory]
    [InlineData(HostCalls.Yszc, false)]
    [InlineData(HostCalls.More, false)]
    [InlineData(HostCalls.ShowInsert, false)]
    [InlineData(HostCalls.ShowInsert, true)]
    public void AQuickClickOrEscapeClosesACardAndTheGameDoesNotSeeIt(string call, bool escape)
    {
        Fixture f = Fixture.Create();
        f.Host.CallStatic("Host", call, null);
        // The interstitial cannot be closed before two seconds. The pages need no such wait but
        // share this body, and have their button in another place.
        f.Hold(2.1f);
        Vector2 button = call == HostCalls.ShowInsert ? Layout.CardClose.Center : Layout.PageBack.Center;

        // Pressed and released within the frame: nothing is held any more, but the frame that closed the card is held.
        Assert.True(f.Frame(escape ? Escape with { BackHeld = false } : new HostInput(button, true, false, false, false)));
        Assert.Null(f.Host.Card);
        Assert.False(f.Frame(HostInput.None));
        Assert.Equal(1, f.Steps);
    }

    /// <summary>
    /// A failing video is heard as onVideoFailed alone, without onVideoShow before it, whether
    /// headless or not.
    /// </summary>
    public static TheoryData<bool, bool, HostInput?, string> Videos => new()
    {
        // video fails, headless, what the player does (null: watches it all); messages the game hears
        { false, false, null, "onVideoShow,onVideoComplete" },
        { false, false, Escape, "onVideoShow,onVideoClose" },
        { false, false, Click(Layout.CardClose.Center), "onVideoShow,onVideoClose" },
        { true, false, null, "onVideoFailed" },
        { false, true, null, "onVideoShow,onVideoComplete" },
        { true, true, null, "onVideoFailed" },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void ARewardedVideoEndsInExactlyOneOutcome(bool fails, bool headless, HostInput? action, string heard)
    {
        Fixture f = Fixture.Create(new DesktopHostOptions { VideoFails = fails, AutoClose = headless });
        f.Host.CallStatic("Host", HostCalls.ShowVideo, null);
        // A card appears just when the video can play and the run is not headless; the other cases
        // reach their outcome without one.
        Assert.Equal(!fails && !headless, f.Host.Card == HostCard.Video);

        // The first frame runs the game, so it hears that the video started; then the video holds it.
        Assert.False(f.Frame(HostInput.None));
        if (f.Host.Card == HostCard.Video)
        {
            Assert.Equal(["onVideoShow"], f.Receiver.Heard);
            Assert.True(f.Frame(HostInput.None));
            f.Hold(1f);
            if (action is HostInput input)
            {
                f.Frame(input);
            }
            else
            {
                // About 62 frames have gone by, so this brings the video to about 4.9 s and the
                // next wait to about 5.1 s: it has to be nearly done at the first and over at the
                // second.
                f.Hold(3.9f);
                Assert.InRange(f.Host.VideoProgress, 0.95f, 1f);
                f.Hold(0.2f);
            }

            Assert.Null(f.Host.Card);
            // The game may still be held in the frame that closes the video, so it gets further
            // frames to hear the last message.
            f.Hold(0.2f);
        }

        // Comparing the whole list also catches a second outcome or a wrong order.
        Assert.Equal(heard.Split(','), f.Receiver.Heard);
    }

    [Fact]
    public void CardsAskedForTogetherShowOneAfterTheOther()
    {
        Fixture f = Fixture.Create();
        f.Host.CallStatic("Host", HostCalls.ShowInsert, null);
        f.Host.CallStatic("Host", HostCalls.Yszc, null);
        f.Hold(2.1f);
        f.Frame(Escape);
        // The privacy page was waiting behind the interstitial. One Escape closes the first card
        // and brings up the second in the same frame; it must not close both.
        Assert.Equal(HostCard.Privacy, f.Host.Card);
        Assert.True(f.Frame(Click(Layout.PageBack.Center)));
        Assert.Null(f.Host.Card);
        Assert.Equal(2, f.Log.Lines.Count(l => l.StartsWith("host: closed", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(HostLanguage.English, "Privacy policy", "collects no personal data")]
    [InlineData(HostLanguage.Chinese, "隐私政策", "不收集任何个人信息")]
    public void ThePrivacyPageSaysWhereTheGameKeepsItsFiles(int language, string title, string promise)
    {
        Fixture f = Fixture.Create(new DesktopHostOptions { LanguageCode = language, DataFolder = "/home/ann/.local/share/ridgeline", LogFile = "/tmp/r.log" });
        f.Host.CallStatic("Host", HostCalls.Yszc, null);
        string[] texts = f.Paint();

        Assert.Contains(title, texts);
        Assert.Contains(texts, t => t.Contains(promise, StringComparison.Ordinal));
        // Both paths come from the options and must be texts of their own, unlike the promise,
        // which may be part of a longer line.
        Assert.Contains("/home/ann/.local/share/ridgeline", texts);
        Assert.Contains("/tmp/r.log", texts);
    }

    [Fact]
    public void TheMoreGamesPageOpensAndEscapeGoesBack()
    {
        Fixture f = Fixture.Create();
        f.Host.CallStatic("Host", HostCalls.More, null);
        Assert.Contains("More games", f.Paint());
        // This is the first frame after opening, so the page has no waiting time as the
        // interstitial has.
        Assert.True(f.Frame(Escape));
        Assert.Null(f.Host.Card);
    }

    [Fact]
    public void AnInterstitialCardCoversTheWindowAndCountsDownToItsCloseButton()
    {
        Fixture f = Fixture.Create(new DesktopHostOptions { LanguageCode = HostLanguage.Chinese });
        f.Host.CallStatic("Host", HostCalls.ShowInsert, null);
        var painter = new HeadlessUiPainter { Record = true };
        // No frame has run yet, so the countdown stands at its full 2 seconds.
        HostPainter.Paint(f.Host, painter, Layout);
        Assert.Contains(painter.Rects, r => r.Rect == Layout.Window);
        Assert.Contains(painter.Texts, t => t.Text == "2 秒后可关闭");

        f.Hold(2.1f);
        Assert.Contains("关闭 (Esc)", f.Paint());
    }

    [Fact]
    public void ToastsStayAMomentAndFadeOut()
    {
        Fixture f = Fixture.Create();
        f.Host.CallStatic("Host", HostCalls.AndroidToast, "Reward for success");
        Toast toast = Assert.Single(f.Host.Toasts);
        Assert.Contains("Reward for success", f.Paint());
        // The ages checked are 1.4 s, still opaque, 2.0 s, about half faded, and 2.6 s, gone.
        f.Hold(1.4f);
        Assert.Equal(1f, f.Host.ToastAlpha(toast));
        f.Hold(0.6f);
        Assert.InRange(f.Host.ToastAlpha(toast), 0.4f, 0.6f);
        f.Hold(0.6f);
        Assert.Empty(f.Host.Toasts);

        // Toasts never hold the game, and no more than three are up at once.
        for (int i = 0; i < 5; i++)
        {
            // The oldest toasts make room for new ones: of five, t0 and t1 are dropped and the
            // last three stay in order.
            f.Host.CallStatic("Host", HostCalls.AndroidToast, "t" + i);
        }

        Assert.False(f.Frame(HostInput.None));
        Assert.Equal(["t2", "t3", "t4"], f.Host.Toasts.Select(t => t.Text));
    }

    [Fact]
    public void TheBannerSitsOnTheBottomEdgeTakesItsClicksAndCloses()
    {
        Fixture f = Fixture.Create();
        f.Host.CallStatic("Host", HostCalls.ShowBanner, null);
        Assert.True(f.Host.BannerShown);
        // Heights count up from the bottom edge, so y = 10 is on the banner and y = 300 is above
        // it.
        Assert.True(f.Host.Covers(new Vector2(500f, 10f), Layout));
        Assert.False(f.Host.Covers(new Vector2(500f, 300f), Layout));
        // A click on the banner itself does not hold the game, while the click on its close button
        // below does.
        Assert.False(f.Frame(Click(new Vector2(500f, 10f))));

        Assert.True(f.Frame(Click(Layout.BannerClose.Center)));
        Assert.False(f.Host.BannerShown);
    }

    [Fact]
    public void ExitLetsTheGameHearItOnceMoreAndThenEndsTheRun()
    {
        Fixture f = Fixture.Create();
        f.Host.CallStatic("Host", HostCalls.ExitGame, null);
        Assert.False(f.Host.ExitRequested);
        // ExitRequested turns true after a frame and not within the call; ending the run at once
        // would leave the game no step in which to hear the message.
        f.Frame(HostInput.None);
        Assert.Equal(["zorvoExitGame"], f.Receiver.Heard);
        Assert.True(f.Host.ExitRequested);
    }

    [Fact]
    public void TheQueriesAreAnsweredFromTheOptions()
    {
        Fixture f = Fixture.Create(new DesktopHostOptions { AdType = 2, LanguageCode = 9 });
        Assert.Equal(2, f.Host.CallInt(HostCalls.GetGGtype));
        Assert.Equal(9, f.Host.CallInt(HostCalls.GetLanguageType));
        // An unknown query throws, as it has no number to give back, while the unknown static call
        // below leaves a line in the log and returns.
        Assert.Throws<HostUnavailableException>(() => f.Host.CallInt("getBattery"));

        f.Host.CallStatic("Host", "vibrate", null);
        Assert.Contains(f.Log.Lines, l => l.Contains("no operation 'vibrate'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Pressed in this frame and still held at its end; a following HostInput.None is the release.
    /// </summary>
    private static HostInput Click(Vector2 at) => new(at, true, true, false, false);

    /// <summary>A runtime with an object named "ADManager" that records the host's messages, and the host attached.</summary>
    [Fact]
    public void TheAdvertsSwitchTurnsTheSimulatedAdvertsOffAndOnAgain()
    {
        // AdvertsFromSettings lets the Adverts setting decide. Nothing is saved yet, which counts
        // as on, so the banner shows at first.
        Fixture f = Fixture.Create(new DesktopHostOptions { AdType = 2, AdvertsFromSettings = true });
        SettingsStore settings = f.Receiver.Runtime.Settings;
        f.Host.CallStatic("Host", HostCalls.ShowBanner, null);
        Assert.True(f.Host.BannerShown);

        settings.SetInt(DesktopSettings.Adverts, 0);
        // The host takes up the changed setting as it updates, so one frame passes before the
        // banner is gone and the ad type is 0.
        f.Frame(HostInput.None);
        Assert.False(f.Host.BannerShown);
        Assert.Equal(0, f.Host.CallInt(HostCalls.GetGGtype));
        // While adverts are off the interstitial and the banner do nothing, but the video must
        // still end in a message to the game.
        f.Host.CallStatic("Host", HostCalls.ShowInsert, null);
        f.Host.CallStatic("Host", HostCalls.ShowBanner, null);
        f.Host.CallStatic("Host", HostCalls.ShowVideo, null);
        Assert.Null(f.Host.Card);
        Assert.False(f.Host.BannerShown);
        Assert.Equal(0, f.Host.AdvertsShown);
        f.Frame(HostInput.None);
        Assert.Equal(["onVideoComplete"], f.Receiver.Heard); // the reward at once, as under the code 0

        settings.SetInt(DesktopSettings.Adverts, 1);
        f.Frame(HostInput.None);
        // The ad type given in the options comes back, so switching adverts off must not lose it.
        Assert.Equal(2, f.Host.CallInt(HostCalls.GetGGtype));
        f.Host.CallStatic("Host", HostCalls.ShowInsert, null);
        Assert.Equal(HostCard.Interstitial, f.Host.Card);
    }

    [Fact]
    public void WithoutTheSwitchTheAdTypeGivenIsAnsweredWhateverIsSaved()
    {
        Fixture f = Fixture.Create(new DesktopHostOptions { AdType = 3 });
        // AdvertsFromSettings is not set here, so the saved 0 has no effect.
        f.Receiver.Runtime.Settings.SetInt(DesktopSettings.Adverts, 0);
        Assert.Equal(3, f.Host.CallInt(HostCalls.GetGGtype));
        f.Host.CallStatic("Host", HostCalls.ShowInsert, null);
        Assert.Equal(HostCard.Interstitial, f.Host.Card);
    }

    private sealed class Fixture
    {
        public DesktopHost Host { get; private init; } = null!;

        public Receiver Receiver { get; private init; } = null!;

        public MemoryLogSink Log { get; private init; } = null!;

        /// <summary>Game frames that ran.</summary>
        public int Steps { get; private set; }

        public static Fixture Create(DesktopHostOptions? options = null)
        {
            var sink = new MemoryLogSink();
            var log = new Log();
            log.AddSink(sink);
            var runtime = new Runtime(new RuntimeOptions { Log = log });
            // The object has to bear HostBridge.ReceiverName, or the host's messages would not
            // reach the Receiver.
            Receiver receiver = runtime.CreateObject(HostBridge.ReceiverName).AddComponent<Receiver>();
            return new Fixture { Host = DesktopHost.Attach(runtime, options ?? new DesktopHostOptions()), Receiver = receiver, Log = sink };
        }

        /// <summary>One window frame: the host first, then the game unless the host holds it; true when held.</summary>
        public bool Frame(HostInput input)
        {
            // The host goes first because its answer decides whether the game steps. The other way
            // round, the game would already have run in the frame whose click closes a card.
            bool held = Host.Update(FrameTime, input, Layout);
            if (!held)
            {
                Receiver.Runtime.Step(FrameTime);
                Steps++;
            }

            return held;
        }

        public void Hold(float seconds)
        {
            // Rounded and not cut off: in float arithmetic the quotient may land just under a
            // whole number, and a cast alone would lose a frame. For example, 1.9 s gives 114
            // frames.
            for (int i = 0; i < (int)MathF.Round(seconds / FrameTime); i++)
            {
                Frame(HostInput.None);
            }
        }

        /// <summary>
        /// Paints the host as it stands, without a frame passing, so tests can look between two
        /// waits. Record makes the painter keep the texts returned here.
        /// </summary>
        public string[] Paint()
        {
            var painter = new HeadlessUiPainter { Record = true };
            HostPainter.Paint(Host, painter, Layout);
            return painter.Texts.Select(t => t.Text).ToArray();
        }
    }

    /// <summary>
    /// Each method bears the name of a host message and adds it to Heard, which keeps the order of
    /// arrival. The names have to match the messages, so renaming a method would lose its message.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public List<string> Heard { get; } = new();

        public void onVideoShow() => Heard.Add("onVideoShow");

        public void onVideoComplete() => Heard.Add("onVideoComplete");

        public void onVideoClose() => Heard.Add("onVideoClose");

        public void onVideoFailed() => Heard.Add("onVideoFailed");

        public void zorvoExitGame() => Heard.Add("zorvoExitGame");
    }
}
