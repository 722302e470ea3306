/*
 * Gives a test its own folder, named with a new GUID so that parallel tests do not share files.
 */
namespace Ridgeline.Engine.Tests.Settings;

/// <summary>A fresh folder under the system temp folder, removed with everything in it on dispose.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ridgeline-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string SettingsFile => System.IO.Path.Combine(Path, "settings.json");

    public string[] BadCopies() => Directory.GetFiles(Path, "settings.json.bad-*");

    public void Dispose()
    {
        // True only when a plain file stands at the path; a directory gives false and is handled
        // below.
        if (File.Exists(Path))
        {
            File.Delete(Path);
        }

        if (Directory.Exists(Path))
        {
            // Without recursive, Directory.Delete throws on a folder that still holds files.
            Directory.Delete(Path, recursive: true);
        }
    }
}
