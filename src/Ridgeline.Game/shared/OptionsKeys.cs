namespace Ridgeline.Game.Shared;

/// <summary>
/// The settings-store keys of the options screen (ints unless noted). A missing key means the default; "Reset to
/// defaults" deletes every key of <see cref="All"/>.
/// </summary>
public static class OptionsKeys
{
    public const string VolMaster = "volMaster";
    public const string VolMusic = "volMusic";
    public const string VolEffects = "volEffects";
    public const string Fullscreen = "fullscreen";
    public const string WindowWidth = "windowWidth";
    public const string WindowHeight = "windowHeight";
    public const string WindowX = "windowX";
    public const string WindowY = "windowY";
    public const string MaxFps = "maxFps";
    public const string ShowFps = "showFps";

    /// <summary>A string: <see cref="LanguageSystem"/>, <see cref="LanguageChinese"/> or <see cref="LanguageEnglish"/>.</summary>
    public const string Language = "language";
    public const string Adverts = "adverts";
    public const string RenderScale = "renderScale";
    public const string PauseOnFocusLoss = "pauseOnFocusLoss";
    public const string Ghost = "ghost";

    public const string LanguageSystem = "system";
    public const string LanguageChinese = "zh";
    public const string LanguageEnglish = "en";

    public const int DefaultVolume = 100;
    public const int DefaultWidth = 1024;
    public const int DefaultHeight = 768;
    public const int DefaultMaxFps = 60;

    public static readonly IReadOnlyList<string> All =
    [
        VolMaster, VolMusic, VolEffects, Fullscreen, WindowWidth, WindowHeight, WindowX, WindowY, MaxFps, ShowFps,
        Language, Adverts, RenderScale, PauseOnFocusLoss, Ghost,
    ];
}
