/*
 * Exercises the advert manager against a recording host by comparing the host calls and log lines
 * that each request leaves behind. A test builds a world, which loads a scene holding the manager,
 * and usually steps one frame so that the manager's start has asked the host for its advert code.
 * Requests are then made directly on the manager, while outcomes are sent as host messages that
 * arrive on the next step. The manager is reached through a static instance, so the run state is
 * reset before each case and again before a second world in the same test.
 */
using System.Globalization;
using Ridgeline.Engine;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Race;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Ads;

[Collection(SharedStatics.Name)]
public sealed class ADManagerTests
{
    private const string Insert = RecordingHost.InsertCall;

    /// <summary>
    /// xUnit makes a new instance for each case, so this clears the static state left by the
    /// previous case before a world is built.
    /// </summary>
    public ADManagerTests() => ProcessState.ResetRun();

    /// <summary>
    /// A slow, a normal and a fast frame rate, so that a time limit counted in frames, or one that
    /// drifts with the frame length, fails in at least one case.
    /// </summary>
    public static TheoryData<float> FrameTimes => new() { 1f / 30f, 1f / 60f, 1f / 240f };

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void AdTypeOneLetsOneInterstitialThroughAMinute(float frame)
    {
        // Code 1 spaces interstitials by 60 seconds. The first request passes after one frame, the
        // one at 30 s is refused, and the one at 61 s passes because the refusal did not restart
        // the spacing.
        AdvertWorld world = AdvertWorld.Create(adType: 1);
        world.Runtime.Step(frame);
        world.Manager.showInsert();
        world.RunTo(30, frame);
        world.Manager.showInsert();
        world.RunTo(61, frame);
        world.Manager.showInsert();

        Assert.Equal([Insert, Insert], world.Host.Calls);
        Assert.Equal(2, world.LogCount("==showInsert=="));
        string refused = Assert.Single(world.Log.Lines, l => l.StartsWith("==插屏间隔未到==", StringComparison.Ordinal));
        // The refusal line is its prefix followed directly by the seconds left: about 60 - 30
        // here, with a tolerance wider than the longest frame because the first request came one
        // frame after zero.
        float left = float.Parse(refused["==插屏间隔未到==".Length..], CultureInfo.InvariantCulture);
        Assert.InRange(left, 29.9f, 30.1f);
    }

    /// <summary>
    /// The codes 7 and -1 have no spacing of their own, yet they leave adverts on. Only code 0
    /// turns them off, although its spacing is also 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 60)]
    [InlineData(2, 20)]
    [InlineData(3, 1)]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    public void TheAdTypeCodeSetsTheSpacing(int code, int spacing)
    {
        AdvertWorld world = AdvertWorld.Create(adType: code);
        world.Runtime.Step(AdvertWorld.Frame);

        Assert.Equal(code, world.Manager.ggtype);
        Assert.Equal(spacing, world.Manager.insertTimeLimit);
        Assert.True(world.Log.Contains("==ggtype==" + code.ToString(CultureInfo.InvariantCulture)));
        // The start asks for the code once and makes no other query.
        Assert.Equal([Ridgeline.Game.Platform.HostCalls.GetGGtype], world.Host.Queries);

        // Two requests in a row: both pass without spacing, the second is refused with it; nothing passes when off.
        world.Manager.showInsert();
        world.Manager.showInsert();
        // Off has to be tested before the spacing, since both code 0 and code 7 have spacing 0:
        // code 0 gives no call, code 7 gives two and code 3 gives one.
        int expected = code == 0 ? 0 : spacing == 0 ? 2 : 1;
        Assert.Equal(expected, world.Host.Count(Insert));
    }

    [Fact]
    public void WithAdvertsOffEveryRequestIsRefusedWithItsLogLine()
    {
        AdvertWorld world = AdvertWorld.Create(adType: 0);
        world.Runtime.Step(AdvertWorld.Frame);
        world.Manager.showInsert();
        world.Manager.showBanner();
        world.Manager.exitGame();

        // Leaving the game also asks for an interstitial. That request is refused like the direct
        // one, but the exit itself still reaches the host.
        Assert.Equal(["exitGame"], world.Host.Calls);
        Assert.Equal(2, world.LogCount("==ggtype == 0=="));
        Assert.True(world.Log.Contains("==ggtype=0="));
        Assert.False(world.Log.Contains("==showBanner=="));
    }

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void AnOverseasBuildUsesCodeThreeAndShowsAnInterstitialEveryMinuteEvenWhilePaused(float frame)
    {
        // The host would answer 1, but the overseas region overrides it with code 3 and its
        // spacing of one second.
        AdvertWorld world = AdvertWorld.Create(new AdvertBuild { Locale_area = gnhw.EN }, adType: 1);
        world.Runtime.Step(frame);
        Assert.Equal(3, world.Manager.ggtype);
        Assert.Equal(1, world.Manager.insertTimeLimit);
        Assert.False(world.Manager.isGuoNei);

        // A zero scale stops game time only. RunTo counts unscaled time, so the timed interstitial
        // has to do the same to appear at 60 s.
        world.Runtime.Time.Scale = 0f;
        world.RunTo(59.9, frame);
        Assert.Empty(world.Host.Calls);
        world.RunTo(60.1, frame);
        Assert.Equal([Insert], world.Host.Calls);

        // Within a second of the timed one a request is refused; after it, one passes.
        world.Manager.showInsert();
        Assert.Single(world.Host.Calls);
        world.RunTo(61.2, frame);
        world.Manager.showInsert();
        Assert.Equal(2, world.Host.Count(Insert));

        // The minute does not stretch by a frame each time at a low frame rate: the tenth is in at ten minutes.
        world.RunTo(599.8, frame);
        // Ten calls are the nine timed ones from 60 s to 540 s plus the request made at 61.2 s.
        // The eleventh is the timed one due at 600 s, and a slip of up to 1/30 s a minute could
        // push it past 600.2 s.
        Assert.Equal(10, world.Host.Count(Insert));
        world.RunTo(600.2, frame);
        Assert.Equal(11, world.Host.Count(Insert));
    }

    [Fact]
    public void TimedInterstitialsNeedTheOverseasBuildAndTheirSwitch()
    {
        // The domestic world gets the same code 3 that an overseas build uses, which shows that
        // the region and not the code starts the timer. 130 seconds would be enough for two timed
        // calls.
        AdvertWorld domestic = AdvertWorld.Create(adType: 3);
        domestic.Run(130);
        Assert.Empty(domestic.Host.Calls);

        // The first world's manager is held in a static, so the state must be reset before a
        // second world is created.
        ProcessState.ResetRun();
        AdvertWorld switchedOff = AdvertWorld.Create(new AdvertBuild { Locale_area = gnhw.EN, hasInsert_Seconds = false });
        switchedOff.Run(130);
        Assert.Empty(switchedOff.Host.Calls);
    }

    [Fact]
    public void ExitAsksForAnInterstitialThroughTheGateAndThenForTheExit()
    {
        // Code 2 means 20 seconds of spacing. At the first exit only 5 s have passed, so just the
        // exit goes out; 16 s later the total is 21 s and the interstitial goes out ahead of the
        // exit.
        AdvertWorld world = AdvertWorld.Create(adType: 2);
        world.Runtime.Step(AdvertWorld.Frame);
        world.Manager.showInsert();
        world.Run(5);
        world.Manager.exitGame();
        Assert.Equal([Insert, "exitGame"], world.Host.Calls);
        world.Run(16);
        world.Manager.exitGame();
        Assert.Equal([Insert, "exitGame", Insert, "exitGame"], world.Host.Calls);

        int exits = 0;
        // The registered callback runs when the host's exit message is delivered, which takes a
        // frame, and not when exitGame is called.
        world.Manager.reigstExitCb(() => exits++);
        world.Host.Send("zorvoExitGame");
        world.Runtime.Step(AdvertWorld.Frame);
        Assert.Equal(1, exits);
    }

    [Theory]
    [InlineData(gnhw.CN, "成功获得奖励")]
    [InlineData(gnhw.EN, "Reward for success")]
    public void WithAdvertsOffAVideoGrantsItsRewardAtOnce(gnhw region, string toast)
    {
        // An overseas build always switches adverts on, so adverts off there is the scene's code before the start.
        AdvertWorld world = AdvertWorld.Create(new AdvertBuild { Locale_area = region }, adType: 0);
        if (region == gnhw.CN)
        {
            world.Runtime.Step(AdvertWorld.Frame);
        }

        int rewards = 0;
        int failures = 0;
        world.Manager.showVideo(() => rewards++, () => failures++);

        // No frame runs between the request and these checks, so the reward was run inside
        // showVideo itself.
        Assert.Equal(1, rewards);
        Assert.Equal(0, failures);
        // The toast is the only host call: no video is requested, and its language follows the
        // build's region.
        Assert.Equal(["androidToast " + toast], world.Host.Calls);
        Assert.False(world.Log.Contains("==showVideo=="));
    }

    [Fact]
    public void WithAdvertsOffAListenerHearsACompletionAtOnce()
    {
        AdvertWorld world = AdvertWorld.Create(adType: 0);
        world.Runtime.Step(AdvertWorld.Frame);
        var listener = new Listener();
        world.Manager.showVideo(listener, 4);

        Assert.Equal(["onVideoComplete 4"], listener.Heard);
        // With adverts off, the listener form logs its request before the refusal, while the form
        // taking actions leaves no such line.
        Assert.True(world.Log.Contains("==showVideo=="));
        Assert.True(world.Log.Contains("==ggtype=0="));
        Assert.Equal(["androidToast 成功获得奖励"], world.Host.Calls);
    }

    /// <summary>
    /// Messages and toasts are comma-separated lists, so one row can hold a sequence whose order
    /// matters. The first row sends two messages and expects two toasts, one reward and no failure.
    /// </summary>
    public static TheoryData<string, string, int, int> Outcomes => new()
    {
        // messages from the host; toasts sent, rewards and failures run
        { "onVideoShow,onVideoComplete", "观看完整视频可获得奖励,成功获得奖励", 1, 0 },
        { "onVideoComplete,onVideoComplete", "成功获得奖励", 1, 0 }, // one video reported twice pays once
        { "onVideoShow,onVideoClose", "观看完整视频可获得奖励,未观看完整视频无法获得奖励", 0, 1 },
        { "onVideoFailed", "暂时无广告", 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void TheHostsOutcomeRunsTheRewardOrTheFailureAndSendsItsToast(string messages, string toasts, int rewards, int failures)
    {
        AdvertWorld world = AdvertWorld.Create(adType: 1);
        world.Runtime.Step(AdvertWorld.Frame);
        int rewarded = 0;
        int failed = 0;
        world.Manager.showVideo(() => rewarded++, () => failed++);
        Assert.Equal(["showVideo"], world.Host.Calls);
        // Asking for the video pays nothing yet; the reward waits for the host's outcome.
        Assert.Equal(0, rewarded);

        foreach (string message in messages.Split(','))
        {
            // Sending only queues the message. All of them are delivered together by the single
            // step after the loop.
            world.Host.Send(message);
        }

        world.Runtime.Step(AdvertWorld.Frame);
        Assert.Equal(rewards, rewarded);
        Assert.Equal(failures, failed);
        // The first recorded call is the video request itself, so it is skipped before the toasts
        // are compared in order.
        Assert.Equal(toasts.Split(',').Select(t => "androidToast " + t), world.Host.Calls.Skip(1));
    }

    [Fact]
    public void AListenerHearsEveryOutcomeWithItsIndexAndAnActionRequestTakesItsPlaceForTheReward()
    {
        AdvertWorld world = AdvertWorld.Create(new AdvertBuild { Locale_area = gnhw.EN });
        world.Runtime.Step(AdvertWorld.Frame);
        var listener = new Listener();
        world.Manager.showVideo(listener, 9);
        Assert.Equal(["showVideo"], world.Host.Calls);
        foreach (string message in new[] { "onVideoShow", "onVideoComplete", "onVideoComplete", "onVideoClose", "onVideoFailed" })
        {
            world.Host.Send(message);
        }

        world.Runtime.Step(AdvertWorld.Frame);
        // Five messages give four entries because the repeated completion is dropped and logged.
        // The guard covers completions only: a close and a failure arriving after the reward are
        // still passed on.
        Assert.Equal(["onVideoShow 9", "onVideoComplete 9", "onVideoClose 9", "onVideoFailed 9"], listener.Heard);
        Assert.Equal(1, world.LogCount("==reward already granted=="));
        Assert.Contains("androidToast Watch the full video for a reward", world.Host.Calls);
        Assert.Contains("androidToast No reward for not watching full video", world.Host.Calls);
        Assert.Contains("androidToast No advertising for the time being", world.Host.Calls);

        // A later request with actions runs its own reward instead of telling the listener, once per request.
        int rewards = 0;
        // The failure action may be null when the request ends in a completion.
        world.Manager.showVideo(() => rewards++, null);
        world.Host.Send("onVideoComplete");
        world.Runtime.Step(AdvertWorld.Frame);
        Assert.Equal(1, rewards);
        // A new request arms the reward again, so the count goes from 1 to 2, and the second of
        // its two completions adds nothing.
        world.Manager.showVideo(() => rewards++, null);
        world.Host.Send("onVideoComplete");
        world.Host.Send("onVideoComplete");
        world.Runtime.Step(AdvertWorld.Frame);
        Assert.Equal(2, rewards);
        // Still the four entries from before: the action requests have replaced the listener, so
        // it is not told of their completions.
        Assert.Equal(4, listener.Heard.Count);
    }

    [Fact]
    public void ACompletionWithoutAnActiveManagerObjectRunsNothing()
    {
        AdvertWorld world = AdvertWorld.Create(adType: 1);
        world.Runtime.Step(AdvertWorld.Frame);
        int rewards = 0;
        world.Manager.showVideo(() => rewards++, null);
        world.Manager.GameObject.SetActive(false);
        // Called directly instead of through a host message, so the check being tested is the one
        // in the method and not anything in the delivery.
        world.Manager.onVideoComplete();

        Assert.Equal(0, rewards);
        // This overload looks for a whole line equal to the name, not for a fragment. With the
        // object inactive the completion leaves that line, and neither the reward nor a toast
        // follows.
        Assert.Contains("ADManager", world.Log.Lines);
        Assert.Equal(["showVideo"], world.Host.Calls);
    }

    [Fact]
    public void ARequestBeforeTheFirstActivationSeesTheScenesAdType()
    {
        // The extra object makes its request while the scene loads, before the start has read the
        // host's code. The default build's code 0 therefore decides, although the host would
        // answer 1.
        AdvertWorld world = AdvertWorld.Create(adType: 1, scene: r => r.CreateObject("Screen").AddComponent<EarlyRequest>());
        Assert.Single(world.Log.Lines, l => l == "==ggtype == 0==");
        Assert.Empty(world.Host.Calls);

        ProcessState.ResetRun();
        // Here the build itself carries code 2, so the same early request passes.
        AdvertWorld on = AdvertWorld.Create(new AdvertBuild { ggtype = 2 }, adType: 1, scene: r => r.CreateObject("Screen").AddComponent<EarlyRequest>());
        // The frame is needed to get the start's log line, which the order check below compares
        // with the request's line.
        on.Runtime.Step(AdvertWorld.Frame);
        Assert.Equal([Insert], on.Host.Calls);
        Assert.True(on.Log.Lines.ToList().IndexOf("==showInsert==") < on.Log.Lines.ToList().IndexOf("===Start=="));
    }

    [Fact]
    public void AQueryThatCannotReachTheHostLeavesAdvertsOffAndTheSplashAsTheSceneLeftIt()
    {
        // The query throws inside the manager's start, so the steps after it do not happen: the
        // code stays at the scene's 0, no spacing is set and the splash object is never looked up.
        AdvertWorld world = AdvertWorld.Create(adType: 1, unreachable: true);
        world.Runtime.Step(AdvertWorld.Frame);
        world.Manager.showInsert();

        Assert.Equal(0, world.Manager.ggtype);
        Assert.Equal(0, world.Manager.insertTimeLimit);
        Assert.Null(world.Manager.logoimg);
        // The manager's own reference is null, so the splash has to be found by its path to show
        // that it is still inactive.
        Assert.False(world.Manager.Transform.Find(ADManager.LogoPath)!.GameObject.ActiveSelf);
        Assert.Contains(world.Errors, e => e.Contains("HostUnavailableException", StringComparison.Ordinal));
        Assert.True(world.Log.Contains("==ggtype == 0=="));
        Assert.Empty(world.Host.Calls);

        // The manager still counts and serves the requests that do not need the code.
        world.Manager.more();
        Assert.Equal(["more"], world.Host.Calls);
    }

    [Theory]
    [InlineData(gnhw.CN, true)]
    [InlineData(gnhw.EN, false)]
    public void TheSplashShowsForTheFirstTwoAndAHalfSecondsOfADomesticBuild(gnhw region, bool shown)
    {
        AdvertWorld world = AdvertWorld.Create(new AdvertBuild { Locale_area = region });
        world.Runtime.Step(AdvertWorld.Frame);
        GameObject splash = world.Manager.logoimg!;
        Assert.Equal(shown, splash.ActiveSelf);
        // One frame plus 2.4 s is about 2.42 s, just short of the limit, and the next 0.2 s leads
        // past 2.5 s. The overseas case expects the splash hidden at all three checks.
        world.Run(2.4);
        Assert.Equal(shown, splash.ActiveSelf);
        world.Run(0.2);
        Assert.False(splash.ActiveSelf);
    }

    [Fact]
    public void TheStartFindsTheTestButtonsAndSitsTheBannerButtonOnTheBottomEdge()
    {
        AdvertWorld world = AdvertWorld.Create(new AdvertBuild { ShowTestButtons = true });
        world.Runtime.Step(AdvertWorld.Frame);
        ADManager manager = world.Manager;
        Assert.Equal(["InsertTest", "bannerTest", "videoTest"], new[] { manager.insertobj, manager.banerobj, manager.videoobj }.Select(o => o!.Name));
        Ridgeline.Engine.UI.RectTransform banner = manager.banerobj!.GetComponent<Ridgeline.Engine.UI.RectTransform>()!;
        // Half its height above the edge puts the button's lower side at zero, which the screen
        // rectangle then confirms to three decimals.
        Assert.Equal(banner.LocalRect.Height / 2f, banner.AnchoredPosition.Y);
        Assert.Equal(0f, banner.ScreenRect.Y, 3);
    }

    [Fact]
    public void TheManagerSurvivesSceneChangesAndALaterCopyIsDiscardedBeforeItDoesAnything()
    {
        AdvertWorld world = AdvertWorld.Create(adType: 2);
        world.Runtime.Step(AdvertWorld.Frame);
        ADManager first = world.Manager;
        first.showInsert();

        // Loading the same scene again builds a second manager object, and the second of running
        // gives the load time to finish.
        world.Runtime.LoadScene(AdvertWorld.SceneName);
        world.Run(1);

        Assert.Same(first, ADManager._instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(world.Runtime.Roots, r => r.Name == ADManager.ObjectName);
        // Two awakes but one start and one query: the copy wakes, finds the first manager in place
        // and is removed before it can start.
        Assert.Equal(2, world.LogCount("===awake=="));
        Assert.Equal(1, world.LogCount("===Start=="));
        Assert.Single(world.Host.Queries);

        // The spacing carries over the scene change.
        first.showInsert();
        // Only about one second of the 20 set by code 2 has passed, so the count stays at the
        // single call made before the load.
        Assert.Equal(1, world.Host.Count(Insert));
    }

    [Fact]
    public void OneShotTimersCountUnscaledTimeAndRunOnce()
    {
        AdvertWorld world = AdvertWorld.Create();
        world.Runtime.Step(AdvertWorld.Frame);
        world.Runtime.Time.Scale = 0f;
        var ran = new List<string>();
        // Held in variables so that the very same delegate can be passed to setTimeOut twice.
        Action late = () => ran.Add("late");
        Action soon = () =>
        {
            ran.Add("soon");

            // Added while the timers run: it waits for the next frame even with no time to wait.
            world.Manager.setTimeOut(() => ran.Add("chained"), 0f);
            Assert.DoesNotContain("chained", ran);
        };
        world.Manager.setTimeOut(late, 1f);
        world.Manager.setTimeOut(soon, 0.5f);
        world.Manager.setTimeOut(late, 2f); // pending once: the second time only moves it

        world.Run(0.45);
        Assert.Empty(ran);
        // Stepping frame by frame stops right after the first timer fires. The timers were set at
        // about 0.017 s, so the half-second one is due near 0.517 s.
        while (ran.Count == 0)
        {
            world.Runtime.Step(AdvertWorld.Frame);
        }

        Assert.InRange(world.Runtime.Time.UnscaledTime, 0.5, 0.53);
        Assert.Equal(["soon"], ran);
        world.Runtime.Step(AdvertWorld.Frame);
        Assert.Equal(["soon", "chained"], ran);
        // This passes the old due time of about 1.02 s and stops near 1.93 s, short of the moved
        // one at about 2.02 s. The next 0.2 s reaches it, and five more seconds show that it does
        // not repeat.
        world.Run(1.4);
        Assert.Equal(["soon", "chained"], ran);
        world.Run(0.2);
        world.Run(5);
        Assert.Equal(["soon", "chained", "late"], ran);
        // A timer that has run is also removed from the pending ones.
        Assert.Empty(world.Manager.times);
    }

    [Fact]
    public void PagesToastsAndTheBannerGoToTheBuildsHostClass()
    {
        AdvertWorld world = AdvertWorld.Create(new AdvertBuild { calssl = "org.example.Host" });
        world.Runtime.Step(AdvertWorld.Frame);
        world.Manager.more();
        world.Manager.yizc();
        world.Manager.androidToast("hello");
        world.Manager.showBanner();

        // The host operation for yizc is spelled "yszc", so the method's name cannot be used to
        // find it on the host side.
        Assert.Equal(["more", "yszc", "androidToast hello", "showBanner"], world.Host.Calls);
        // The host notes one class name with each call, so this covers all four calls listed
        // above.
        Assert.All(world.Host.ClassNames, c => Assert.Equal("org.example.Host", c));
        Assert.True(world.Log.Contains("==more==") && world.Log.Contains("==yszc==") && world.Log.Contains("==showBanner=="));
    }

    /// <summary>
    /// Makes its request as soon as it is enabled. The world builds the manager ahead of the test's
    /// objects, so the static instance is already set by then.
    /// </summary>
    private sealed class EarlyRequest : Behaviour
    {
        protected override void OnEnabled() => ADManager._instance!.showInsert();
    }

    /// <summary>
    /// Writes each callback down with the index it was given, so a test can compare order, number
    /// and index in one list.
    /// </summary>
    private sealed class Listener : ADCallback
    {
        public List<string> Heard { get; } = new();

        public void onVideoComplete(int i) => Heard.Add("onVideoComplete " + i);

        public void onVideoFailed(int i) => Heard.Add("onVideoFailed " + i);

        public void onVideoClose(int i) => Heard.Add("onVideoClose " + i);

        public void onVideoShow(int i) => Heard.Add("onVideoShow " + i);
    }
}
