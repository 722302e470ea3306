using Ridgeline.Engine;

namespace Ridgeline.Game.Menus;

/// <summary>Screenshots go to "screenshots" in the data folder, beside the saved settings (the temporary folder when nothing is saved).</summary>
public static class ScreenshotFolder
{
    public const string Name = "screenshots";

    public static string Of(Runtime runtime)
    {
        string? settings = runtime.Settings.FilePath;
        string data = settings != null ? Path.GetDirectoryName(Path.GetFullPath(settings))! : Path.Combine(Path.GetTempPath(), "ridgeline");
        return Path.Combine(data, Name);
    }
}
