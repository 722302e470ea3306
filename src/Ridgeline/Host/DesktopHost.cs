using System.Globalization;
using Ridgeline.Engine;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Platform;

namespace Ridgeline.Host;

/// <summary>
/// The desktop's stand-in for the phone's native layer. It answers the ad-type and language queries, shows simulated
/// interstitials, banners and rewarded videos as overlays the player closes, shows toasts, opens the more-games and
/// privacy pages in the window and ends the program on exit. While a card is open the game stands still, as under a
/// phone's advert. With <see cref="DesktopHostOptions.AutoClose"/> (headless runs) every card closes at once.
/// </summary>
public sealed class DesktopHost : INativeHost
{
    /// <summary>The advert or video card's close button, as the UI state file names it.</summary>
    public const string CloseButtonName = "HostClose";

    /// <summary>A page's back button, as the UI state file names it.</summary>
    public const string BackButtonName = "HostBack";

    /// <summary>The banner's close button, as the UI state file names it.</summary>
    public const string BannerCloseButtonName = "HostBannerClose";

    private const int MaxToasts = 3;

    private readonly Runtime _runtime;
    private readonly HostBridge _bridge;
    private readonly Queue<HostCard> _waiting = new();
    private readonly List<Toast> _toasts = new();
    private readonly List<HostText> _shownTexts = new();
    private bool _advertsWereOn;
    private bool _waitForRelease;
    private bool _videoLeadIn;
    private long? _exitFrame;

    private DesktopHost(Runtime runtime, DesktopHostOptions options)
    {
        _runtime = runtime;
        _bridge = HostBridge.Of(runtime);
        Options = options;
        Texts = HostTexts.For(options.LanguageCode);
        _advertsWereOn = AdvertsOn;
    }

    /// <summary>Simulated adverts are shown: always, unless the saved <c>adverts</c> switch is followed and off.</summary>
    public bool AdvertsOn => !Options.AdvertsFromSettings || _runtime.Settings.GetInt(Backend.DesktopSettings.Adverts, 1) != 0;

    public DesktopHostOptions Options { get; }

    public HostTexts Texts { get; }

    /// <summary>The open card, if any.</summary>
    public HostCard? Card { get; private set; }

    /// <summary>Seconds the open card has been up.</summary>
    public float CardAge { get; private set; }

    public bool BannerShown { get; private set; }

    /// <summary>Interstitials and rewarded videos shown so far (closed at once or not).</summary>
    public int AdvertsShown { get; private set; }

    public IReadOnlyList<Toast> Toasts => _toasts;

    /// <summary>The texts the host drew in its last painted frame, in drawing order.</summary>
    public IReadOnlyList<HostText> ShownTexts => _shownTexts;

    /// <summary>The input script, when one plays through the host (see <see cref="PlayScript"/>).</summary>
    public HostScript? Script { get; private set; }

    /// <summary>The game asked to leave and has had a frame to hear "zorvoExitGame": the program should end now.</summary>
    public bool ExitRequested => _exitFrame.HasValue && _runtime.Time.FrameCount > _exitFrame.Value;

    /// <summary>The interstitial's close button works (after a short moment).</summary>
    public bool CanClose => Card != HostCard.Interstitial || CardAge >= Options.InterstitialLock;

    /// <summary>Makes the host and attaches it to the runtime's bridge.</summary>
    public static DesktopHost Attach(Runtime runtime, DesktopHostOptions options)
    {
        var host = new DesktopHost(runtime, options);
        HostBridge.Of(runtime).Host = host;
        return host;
    }

    /// <summary>
    /// Lets <paramref name="script"/> reach the host's cards, pages and banner; the game polls what this returns in
    /// its place.
    /// </summary>
    public IInputSource PlayScript(IInputSource script)
    {
        Script = new HostScript(script, this, _runtime);
        return Script;
    }

    public void CallStatic(string className, string operation, string? argument)
    {
        _runtime.Log.Info(argument == null ? $"host: {operation}" : $"host: {operation} {argument}");
        switch (operation)
        {
            case HostCalls.ShowInsert when AdvertsOn:
                AdvertsShown++;
                Open(HostCard.Interstitial);
                break;
            case HostCalls.ShowBanner:
                BannerShown = !Options.AutoClose && AdvertsOn;
                break;
            case HostCalls.ShowInsert:
                break;
            case HostCalls.ShowVideo:
                StartVideo();
                break;
            case HostCalls.More:
                Open(HostCard.MoreGames);
                break;
            case HostCalls.Yszc:
                Open(HostCard.Privacy);
                break;
            case HostCalls.ExitGame:
                _exitFrame ??= _runtime.Time.FrameCount;
                _bridge.Send(HostCalls.ZorvoExitGame);
                break;
            case HostCalls.AndroidToast:
                AddToast(argument ?? string.Empty);
                break;
            default:
                _runtime.Log.Warning($"host: {className} has no operation '{operation}'");
                break;
        }
    }

    public int CallInt(string query) => query switch
    {
        HostCalls.GetGGtype => AdvertsOn ? Options.AdType : 0,
        HostCalls.GetLanguageType => Options.LanguageCode,
        _ => throw new HostUnavailableException($"the desktop host answers no query '{query}'"),
    };

    /// <summary>
    /// Advances the host by one window frame of <paramref name="frameTime"/> seconds with that frame's input; true
    /// while the game must stand still (a card is open, or the keys that closed it are still down).
    /// </summary>
    public bool Update(float frameTime, HostInput input, HostLayout layout)
    {
        FollowAdvertsSwitch();
        AgeToasts(frameTime);
        bool closedNow = false;
        if (Card is HostCard card)
        {
            CardAge += frameTime;
            Handle(card, input, layout);
            closedNow = Card == null;
        }

        if (Card == null && _waiting.Count > 0)
        {
            Show(_waiting.Dequeue());
        }

        if (Card != null)
        {
            // A new video lets the game run one more frame, so that it hears "onVideoShow" and toasts it.
            bool leadIn = _videoLeadIn;
            _videoLeadIn = false;
            return !leadIn;
        }

        if (_waitForRelease)
        {
            // Held also on the frame that closed the card: a click pressed and released within that one frame must
            // not reach the game's button under it.
            _waitForRelease = input.AnyHeld;
            return _waitForRelease || closedNow;
        }

        if (BannerShown && input.PointerPressed && layout.BannerClose.Contains(input.Pointer))
        {
            BannerShown = false;
            _waitForRelease = true;
            return true;
        }

        return false;
    }

    /// <summary>The pointer is over a host overlay that takes it (the banner), so the game must not see it.</summary>
    public bool Covers(System.Numerics.Vector2 pointer, HostLayout layout) => BannerShown && layout.Banner.Contains(pointer);

    /// <summary>A click at <paramref name="point"/> would reach the host, not the game: a card or page is up, or the banner lies there.</summary>
    public bool CoversGame(System.Numerics.Vector2 point, HostLayout layout) => Card != null || Covers(point, layout);

    /// <summary>
    /// The place of the host's button named <paramref name="name"/>, when a player can press it now: the open card's
    /// or page's button (see <see cref="TryGetOpenButton"/>), or the banner's close button while no card is over it.
    /// </summary>
    public bool TryGetButton(string name, HostLayout layout, out Engine.UI.RectF place)
    {
        if (TryGetOpenButton(layout, out string open, out place))
        {
            return open == name;
        }

        place = layout.BannerClose;
        return Card == null && BannerShown && name == BannerCloseButtonName;
    }

    /// <summary>Called by the painter as a frame's painting begins.</summary>
    internal void ClearShownTexts() => _shownTexts.Clear();

    internal void AddShownText(string text, Engine.UI.RectF box) => _shownTexts.Add(new HostText(text, box, false));

    /// <summary>Marks the texts shown so far covered by what is drawn next.</summary>
    internal void CoverShownTexts()
    {
        for (int i = 0; i < _shownTexts.Count; i++)
        {
            _shownTexts[i] = _shownTexts[i] with { Covered = true };
        }
    }

    /// <summary>
    /// The open card's or page's button a player can press now: its name for tools that drive the window
    /// (<see cref="CloseButtonName"/> on an advert or video card, once it can be closed, <see cref="BackButtonName"/>
    /// on a page) and its place.
    /// </summary>
    public bool TryGetOpenButton(HostLayout layout, out string name, out Engine.UI.RectF place)
    {
        (name, place) = Card switch
        {
            HostCard.Interstitial or HostCard.Video => (CloseButtonName, layout.CardClose),
            HostCard.MoreGames or HostCard.Privacy => (BackButtonName, layout.PageBack),
            _ => (string.Empty, default),
        };
        return Card != null && CanClose;
    }

    /// <summary>How far the open video has played, 0..1.</summary>
    public float VideoProgress => Card == HostCard.Video ? Math.Clamp(CardAge / Options.VideoSeconds, 0f, 1f) : 0f;

    /// <summary>Whole seconds until the interstitial can be closed, or the video ends.</summary>
    public int SecondsLeft => Card switch
    {
        HostCard.Interstitial => (int)MathF.Ceiling(Math.Max(0f, Options.InterstitialLock - CardAge)),
        HostCard.Video => (int)MathF.Ceiling(Math.Max(0f, Options.VideoSeconds - CardAge)),
        _ => 0,
    };

    /// <summary>How opaque a toast is: full until its last second, then fading to nothing.</summary>
    public float ToastAlpha(Toast toast) => Math.Clamp(Options.ToastSeconds - toast.Age, 0f, 1f);

    /// <summary>
    /// When the <c>adverts</c> switch changes, the banner goes with it and the game is asked its ad-type code again,
    /// so it hears 0 from now on, or its own code again once adverts are back on.
    /// </summary>
    private void FollowAdvertsSwitch()
    {
        bool on = AdvertsOn;
        if (on == _advertsWereOn)
        {
            return;
        }

        _advertsWereOn = on;
        BannerShown &= on;
        _runtime.Log.Info(on ? "host: simulated adverts on" : "host: simulated adverts off");
        Game.Ads.ADManager._instance?.AskAdType();
    }

    private void StartVideo()
    {
        if (!AdvertsOn)
        {
            // As under the ad-type code 0: the reward at once, no card.
            _bridge.Send(HostCalls.OnVideoComplete);
            return;
        }

        AdvertsShown += Options.VideoFails ? 0 : 1;
        if (Options.VideoFails)
        {
            _bridge.Send(HostCalls.OnVideoFailed);
        }
        else if (Options.AutoClose)
        {
            _bridge.Send(HostCalls.OnVideoShow);
            _bridge.Send(HostCalls.OnVideoComplete);
        }
        else
        {
            Open(HostCard.Video);
        }
    }

    private void Open(HostCard card)
    {
        if (Options.AutoClose)
        {
            return;
        }

        if (Card == null)
        {
            Show(card);
        }
        else
        {
            _waiting.Enqueue(card);
        }
    }

    private void Show(HostCard card)
    {
        Card = card;
        CardAge = 0f;
        if (card == HostCard.Video)
        {
            _bridge.Send(HostCalls.OnVideoShow);
            _videoLeadIn = true;
        }
    }

    private void Handle(HostCard card, HostInput input, HostLayout layout)
    {
        switch (card)
        {
            case HostCard.Interstitial:
                if (CanClose && Pressed(input, layout.CardClose))
                {
                    Close();
                }

                break;
            case HostCard.Video:
                if (CardAge >= Options.VideoSeconds)
                {
                    _bridge.Send(HostCalls.OnVideoComplete);
                    Close();
                }
                else if (Pressed(input, layout.CardClose))
                {
                    _bridge.Send(HostCalls.OnVideoClose);
                    Close();
                }

                break;
            default:
                if (Pressed(input, layout.PageBack))
                {
                    Close();
                }

                break;
        }
    }

    private static bool Pressed(HostInput input, Engine.UI.RectF button) =>
        input.BackPressed || (input.PointerPressed && button.Contains(input.Pointer));

    private void Close()
    {
        _runtime.Log.Info("host: closed " + Card.ToString()!.ToLowerInvariant() + " after " + CardAge.ToString("0.0", CultureInfo.InvariantCulture) + " s");
        Card = null;
        _waitForRelease = true;
    }

    private void AddToast(string text)
    {
        if (Options.AutoClose)
        {
            return;
        }

        if (_toasts.Count == MaxToasts)
        {
            _toasts.RemoveAt(0);
        }

        _toasts.Add(new Toast(text));
    }

    private void AgeToasts(float frameTime)
    {
        for (int i = _toasts.Count - 1; i >= 0; i--)
        {
            _toasts[i].Age += frameTime;
            if (_toasts[i].Age >= Options.ToastSeconds)
            {
                _toasts.RemoveAt(i);
            }
        }
    }
}
