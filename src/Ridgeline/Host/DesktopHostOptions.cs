namespace Ridgeline.Host;

/// <summary>How the desktop host answers and behaves.</summary>
public sealed record DesktopHostOptions
{
    /// <summary>The answer to "getGGtype".</summary>
    public int AdType { get; init; } = 1;

    /// <summary>
    /// The saved <c>adverts</c> switch is followed (the program, unless --ad-type is given): while it is 0 the
    /// host answers the ad-type code 0 and shows no advert card or banner.
    /// </summary>
    public bool AdvertsFromSettings { get; init; }

    /// <summary>The answer to "getLanguageType" (see <see cref="HostLanguage"/>); also the language of the host's own texts.</summary>
    public int LanguageCode { get; init; } = HostLanguage.English;

    /// <summary>Every rewarded video fails.</summary>
    public bool VideoFails { get; init; }

    /// <summary>Cards close by themselves at once (headless runs): a video is watched to the end unless it fails.</summary>
    public bool AutoClose { get; init; }

    /// <summary>Seconds before an interstitial may be closed.</summary>
    public float InterstitialLock { get; init; } = 2f;

    /// <summary>Length of a rewarded video, seconds.</summary>
    public float VideoSeconds { get; init; } = 5f;

    /// <summary>How long a toast stays, fading out over its last second.</summary>
    public float ToastSeconds { get; init; } = 2.5f;

    /// <summary>Where saves are kept, for the privacy page.</summary>
    public string DataFolder { get; init; } = string.Empty;

    /// <summary>Where the log is written, for the privacy page.</summary>
    public string LogFile { get; init; } = string.Empty;
}
