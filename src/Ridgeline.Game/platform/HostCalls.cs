namespace Ridgeline.Game.Platform;

/// <summary>The names that cross to the native host and back.</summary>
public static class HostCalls
{
    // Static operations of the host activity class.
    public const string ShowInsert = "showInsert";
    public const string ShowBanner = "showBanner";
    public const string ShowVideo = "showVideo";
    public const string More = "more";
    public const string Yszc = "yszc";
    public const string ExitGame = "exitGame";
    public const string AndroidToast = "androidToast";

    // Queries of the running activity.
    public const string GetGGtype = "getGGtype";
    public const string GetLanguageType = "getLanguageType";

    // Messages back, each a method of the object named "ADManager".
    public const string OnVideoShow = "onVideoShow";
    public const string OnVideoComplete = "onVideoComplete";
    public const string OnVideoClose = "onVideoClose";
    public const string OnVideoFailed = "onVideoFailed";
    public const string ZorvoExitGame = "zorvoExitGame";
}
