using System.Globalization;
using Ridgeline.Engine;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Menus;

/// <summary>
/// F9 saves the screen as "screenshot" + number + ".png" in <see cref="directory"/>, with the first number whose
/// file does not exist yet: an existing screenshot is never overwritten.
/// </summary>
public sealed class TakeScreenshot : Behaviour
{
    public const string Key = KeyNames.F9;

    public int screenshotCount;

    /// <summary>Where screenshots go; created on the first one.</summary>
    public string directory = string.Empty;

    public static string FileName(int number) => "screenshot" + number.ToString(CultureInfo.InvariantCulture) + ".png";

    protected override void OnFrame()
    {
        if (!Runtime.Input.GetKeyDown(Key))
        {
            return;
        }

        string path;
        do
        {
            screenshotCount++;
            path = Path.Combine(directory, FileName(screenshotCount));
        }
        while (File.Exists(path));

        try
        {
            if (directory.Length > 0)
            {
                Directory.CreateDirectory(directory);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Warning($"screenshot: cannot create '{directory}': {e.Message}");
            return;
        }

        Runtime.Rendering.ScreenCapture.Request(path);
        Runtime.Log.Info("screenshot: " + path);
    }
}
