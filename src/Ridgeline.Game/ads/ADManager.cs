using System.Globalization;
using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Ads;

/// <summary>
/// The one advert manager of the run and the game's only caller of the native host: it asks the host for the
/// ad-type code once, spaces interstitials by it, times interstitials in overseas builds, passes banners, videos,
/// pages, toasts and the exit to the host, and runs a video's reward or failure action when the host reports the
/// outcome; a video's reward is paid once, however often the host reports its completion. Created with the first
/// scene; it survives scene changes and a copy met in a later scene is discarded.
/// </summary>
public sealed class ADManager : Behaviour
{
    public const string ObjectName = HostBridge.ReceiverName;
    public const string LogoPath = "Canvas/Image";
    public const string InsertTestPath = "Canvas/ADTest/InsertTest";
    public const string BannerTestPath = "Canvas/ADTest/bannerTest";
    public const string VideoTestPath = "Canvas/ADTest/videoTest";
    public const float LogoSeconds = 2.5f;

    public const string RewardToastCN = "成功获得奖励";
    public const string RewardToastEN = "Reward for success";
    public const string FailedToastCN = "暂时无广告";
    public const string FailedToastEN = "No advertising for the time being";
    public const string ClosedToastCN = "未观看完整视频无法获得奖励";
    public const string ClosedToastEN = "No reward for not watching full video";
    public const string ShowToastCN = "观看完整视频可获得奖励";
    public const string ShowToastEN = "Watch the full video for a reward";

    /// <summary>The one manager; every other class reaches it here.</summary>
    public static ADManager? _instance;

    /// <summary>Name of the host activity class.</summary>
    public string calssl = string.Empty;

    public gnhw Locale_area = gnhw.CN;

    /// <summary>Domestic build; set from <see cref="Locale_area"/> when the manager is created.</summary>
    public bool isGuoNei;

    /// <summary>
    /// Whether the toasts are given in Chinese: the build's choice (domestic builds) unless the game hands the
    /// player's language here, as it does, so that an English player of a domestic build reads English.
    /// </summary>
    public Func<bool>? ToastsInChinese;

    /// <summary>The ad-type code: the scene's value until the host has answered.</summary>
    public int ggtype;

    /// <summary>Seconds between interstitials; 0 until set from the ad-type code.</summary>
    public int insertTimeLimit;

    /// <summary>Seconds left before another interstitial may be requested.</summary>
    public float insertTimeCount;

    /// <summary>Timed interstitials in overseas builds.</summary>
    public bool hasInsert_Seconds = true;

    /// <summary>Period of the timed interstitials, seconds.</summary>
    public readonly float inserttime = 60f;

    /// <summary>Seconds counted towards the next timed interstitial.</summary>
    public float insertcount;

    /// <summary>How many panel openings (<see cref="InertEnable"/>) request no interstitial.</summary>
    public int startAdtime;

    /// <summary>Reward action of the current video request.</summary>
    public Action? action;

    /// <summary>Failure action of the current video request.</summary>
    public Action? falsecb;

    /// <summary>Listener of the current video request.</summary>
    public ADCallback? adcallback;

    public int ADIndex;

    /// <summary>Run when the host reports that the application ends.</summary>
    public Action? exitcb;

    /// <summary>Pending one-shot timers and their seconds left.</summary>
    public readonly Dictionary<Action, float> times = new();

    public GameObject? logoimg;
    public GameObject? insertobj;
    public GameObject? banerobj;
    public GameObject? videoobj;

    // The timers pending when a frame's countdown began, and those of them that ran out.
    private readonly List<Action> _counting = new();
    private readonly List<Action> _due = new();

    // The current video request has not paid its reward yet: a host that reports one video's completion twice
    // must not pay it twice.
    private bool _rewardOwed;

    private HostBridge Host => HostBridge.Of(Runtime);

    /// <summary>Interstitial request through the gate: refused while adverts are off or within the spacing.</summary>
    public void showInsert()
    {
        if (ggtype == 0)
        {
            Say("==ggtype == 0==");
            return;
        }

        if (insertTimeCount > 0f)
        {
            Say("==插屏间隔未到==" + insertTimeCount.ToString(CultureInfo.InvariantCulture));
            return;
        }

        insertTimeCount = insertTimeLimit;
        Say("==showInsert==");
        Host.CallStatic(calssl, HostCalls.ShowInsert);
    }

    public void showBanner()
    {
        if (ggtype == 0)
        {
            Say("==ggtype=0=");
            return;
        }

        Say("==showBanner==");
        Host.CallStatic(calssl, HostCalls.ShowBanner);
    }

    /// <summary>A rewarded video whose reward and failure actions run when the host reports the outcome.</summary>
    public void showVideo(Action? action1, Action? falsecb)
    {
        action = action1;
        this.falsecb = falsecb;
        _rewardOwed = true;
        if (ggtype != 0)
        {
            Say("==showVideo==");
            Host.CallStatic(calssl, HostCalls.ShowVideo);
        }
        else
        {
            onVideoComplete();
        }
    }

    /// <summary>A rewarded video reported to a listener with <paramref name="index"/>; the failure action is kept.</summary>
    public void showVideo(ADCallback adc, int index)
    {
        action = null;
        Say("==showVideo==");
        adcallback = adc;
        ADIndex = index;
        _rewardOwed = true;
        if (ggtype != 0)
        {
            Host.CallStatic(calssl, HostCalls.ShowVideo);
        }
        else
        {
            Say("==ggtype=0=");
            onVideoComplete();
        }
    }

    public void more()
    {
        Say("==more==");
        Host.CallStatic(calssl, HostCalls.More);
    }

    public void yizc()
    {
        Say("==yszc==");
        Host.CallStatic(calssl, HostCalls.Yszc);
    }

    /// <summary>An interstitial through the gate, then the host's exit, in the same call.</summary>
    public void exitGame()
    {
        showInsert();
        Host.CallStatic(calssl, HostCalls.ExitGame);
    }

    public void reigstExitCb(Action ecb) => exitcb = ecb;

    public void androidToast(string str) => Host.CallStatic(calssl, HostCalls.AndroidToast, str);

    private void Toast(string chinese, string english) => androidToast((ToastsInChinese?.Invoke() ?? isGuoNei) ? chinese : english);

    /// <summary>Runs <paramref name="acb"/> once, <paramref name="time"/> seconds of unscaled time from the next frame.</summary>
    /// <remarks>An action is pending at most once: adding it again while it waits only sets its new time.</remarks>
    public void setTimeOut(Action acb, float time) => times[acb] = time;

    /// <summary>Hides the splash image.</summary>
    public void logo() => logoimg?.SetActive(false);

    /// <summary>Asks the host for the ad-type code (overseas builds always use 3) and returns it.</summary>
    /// <exception cref="HostUnavailableException">The host cannot be reached; the code keeps its value.</exception>
    public int getGGType()
    {
        ggtype = Host.CallInt(HostCalls.GetGGtype);
        if (Locale_area == gnhw.EN)
        {
            ggtype = 3;
        }

        Say("==ggtype==" + ggtype.ToString(CultureInfo.InvariantCulture));
        return ggtype;
    }

    /// <summary>Asks the host for the ad-type code and spaces interstitials by it; the host asks again when its advert switch changes.</summary>
    /// <exception cref="HostUnavailableException">The host cannot be reached; the code and the spacing keep their values.</exception>
    public void AskAdType()
    {
        getGGType();
        insertTimeLimit = ggtype switch
        {
            1 => 60,
            2 => 20,
            3 => 1,
            _ => insertTimeLimit,
        };
    }

    // ---- messages from the host --------------------------------------------------------------------------------

    public void onVideoComplete()
    {
        if (Runtime.Find(ObjectName) == null)
        {
            Say("ADManager");
            return;
        }

        Say("==onVideoComplete==");
        if (!_rewardOwed)
        {
            Say("==reward already granted==");
            return;
        }

        _rewardOwed = false;
        if (action != null)
        {
            action();
        }
        else
        {
            adcallback?.onVideoComplete(ADIndex);
        }

        Toast(RewardToastCN, RewardToastEN);
    }

    public void onVideoFailed()
    {
        Say("==onVideoFailed==");
        adcallback?.onVideoFailed(ADIndex);
        falsecb?.Invoke();
        Toast(FailedToastCN, FailedToastEN);
    }

    public void onVideoClose()
    {
        Say("==onVideoClose==");
        adcallback?.onVideoClose(ADIndex);
        falsecb?.Invoke();
        Toast(ClosedToastCN, ClosedToastEN);
    }

    public void onVideoShow()
    {
        Say("==onVideoShow==");
        adcallback?.onVideoShow(ADIndex);
        Toast(ShowToastCN, ShowToastEN);
    }

    public void zorvoExitGame() => exitcb?.Invoke();

    // ---- lifecycle -----------------------------------------------------------------------------------------

    protected override void OnCreate()
    {
        Say("===awake==");
        if (!SingleInstance.Claim(ref _instance, this))
        {
            return;
        }

        isGuoNei = Locale_area == gnhw.CN;
    }

    /// <summary>The first activation: the ad-type query, the spacing, the splash. A failed query ends it early.</summary>
    protected override void OnStart()
    {
        Say("===Start==");
        AskAdType();
        FindSceneObjects();
        ShowSplash();
    }

    protected override void OnFrame()
    {
        float dt = Runtime.Time.UnscaledDeltaTime;
        if (insertTimeCount > 0f)
        {
            insertTimeCount -= dt;
        }

        if (!isGuoNei && hasInsert_Seconds)
        {
            CountTimedInsert(dt);
        }

        CountTimers(dt);
    }

    protected override void OnDestroyed() => SingleInstance.Release(ref _instance, this);

    private void CountTimedInsert(float dt)
    {
        insertcount += dt;
        if (insertcount >= inserttime)
        {
            // Keep the overshoot, so the period does not stretch by a frame each time (it would at a low frame rate).
            insertcount -= inserttime;
            if (insertcount >= inserttime)
            {
                insertcount = 0f;
            }

            showInsert();
        }
    }

    private void CountTimers(float dt)
    {
        if (times.Count == 0)
        {
            return;
        }

        _counting.Clear();
        foreach (Action pending in times.Keys)
        {
            _counting.Add(pending);
        }

        _due.Clear();
        foreach (Action pending in _counting)
        {
            float left = times[pending] - dt;
            times[pending] = left;
            if (left <= 0f)
            {
                _due.Add(pending);
            }
        }

        foreach (Action due in _due)
        {
            if (times.Remove(due))
            {
                due();
            }
        }
    }

    private void FindSceneObjects()
    {
        logoimg = Transform.Find(LogoPath)?.GameObject;
        insertobj = Transform.Find(InsertTestPath)?.GameObject;
        banerobj = Transform.Find(BannerTestPath)?.GameObject;
        videoobj = Transform.Find(VideoTestPath)?.GameObject;
        RectTransform? banner = banerobj?.GetComponent<RectTransform>();
        if (banner != null)
        {
            banner.AnchoredPosition = new System.Numerics.Vector2(banner.AnchoredPosition.X, banner.LocalRect.Height / 2f);
        }
    }

    private void ShowSplash()
    {
        if (isGuoNei)
        {
            logoimg?.SetActive(true);
            Invoke(nameof(logo), LogoSeconds);
        }
        else
        {
            logoimg?.SetActive(false);
        }
    }

    private void Say(string line) => Runtime.Log.Info(line);
}
