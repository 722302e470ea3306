using Ridgeline.Engine;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Settings;
using Ridgeline.Game;
using Ridgeline.Game.Language;
using Ridgeline.Host;

namespace Ridgeline.Cli;

/// <summary>
/// Writes the language file for the translator: loads every scene headless, lets its first frame run (texts that
/// the screens set when they start are collected too) and collects the texts of all its objects, hidden ones
/// included, as table rows.
/// </summary>
public static class LanguageFileTool
{
    private const float Frame = 1f / 60f;

    /// <summary>Writes the file at <paramref name="path"/> afresh; returns how many texts it holds.</summary>
    /// <exception cref="UsageException">The file cannot be written.</exception>
    public static int Write(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            throw new UsageException("language-file needs a file name, not a blank one");
        }

        SaveFileGuard.Check(path, "language-file", SettingsLocation.Resolve(null, Environment.GetEnvironmentVariable));
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = new Log() });
        GameSetup.Register(runtime);

        // The host answers the authored language, so every screen is collected as it is written.
        DesktopHost.Attach(runtime, new DesktopHostOptions { LanguageCode = HostLanguage.Chinese, AutoClose = true });
        FileManager.languageFilePath = path;
        try
        {
            FileManager.addRootText(null);
            foreach (string scene in runtime.Scenes.Names.ToArray())
            {
                Collect(runtime, scene);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"language-file '{path}': {e.Message}");
        }
        finally
        {
            runtime.Shutdown();
        }

        return FileManager.addht.Count;
    }

    private static void Collect(Runtime runtime, string scene)
    {
        runtime.LoadSceneImmediately(scene);
        runtime.Step(Frame);
        LanguageManager manager = LanguageManager._instance
            ?? throw new InvalidOperationException($"scene '{scene}' has no language manager");
        manager.printTextArrr = true;
        foreach (GameObject root in runtime.Roots.ToArray())
        {
            FileManager.partText(root);
        }
    }
}
