namespace Ridgeline.Engine.Settings;

/// <summary>
/// Finds the folder that holds the settings file: the <c>--data-dir</c> value, else <c>$RIDGELINE_DATA_DIR</c>,
/// else the per-user data folder (<c>$XDG_DATA_HOME/ridgeline</c> or <c>~/.local/share/ridgeline</c> on Linux,
/// LocalApplicationData/ridgeline on Windows and macOS). A blank <c>--data-dir</c> is refused, not replaced.
/// </summary>
public static class SettingsLocation
{
    public const string EnvironmentVariable = "RIDGELINE_DATA_DIR";
    public const string AppFolderName = "ridgeline";

    /// <summary>The data folder's full path.</summary>
    /// <exception cref="ArgumentException"><paramref name="dataDirOption"/> is given but empty or only spaces.</exception>
    public static string Resolve(string? dataDirOption, Func<string, string?> getEnv) =>
        Resolve(
            dataDirOption,
            getEnv,
            useLocalAppData: OperatingSystem.IsWindows() || OperatingSystem.IsMacOS(),
            Environment.GetFolderPath);

    internal static string Resolve(
        string? dataDirOption,
        Func<string, string?> getEnv,
        bool useLocalAppData,
        Func<Environment.SpecialFolder, string> getFolder)
    {
        if (dataDirOption != null)
        {
            // A folder that was asked for is never swapped for the default one, whose saves are another's.
            return string.IsNullOrWhiteSpace(dataDirOption)
                ? throw new ArgumentException("the data folder given is blank; give a folder name", nameof(dataDirOption))
                : Path.GetFullPath(dataDirOption);
        }

        string? fromEnv = getEnv(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv))
        {
            return Path.GetFullPath(fromEnv);
        }

        return useLocalAppData
            ? UnderFolder(getFolder(Environment.SpecialFolder.LocalApplicationData))
            : XdgDataDir(getEnv, getFolder);
    }

    private static string XdgDataDir(Func<string, string?> getEnv, Func<Environment.SpecialFolder, string> getFolder)
    {
        // XDG asks for relative values to be ignored.
        string? xdgDataHome = getEnv("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, AppFolderName);
        }

        string? home = getEnv("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = getFolder(Environment.SpecialFolder.UserProfile);
        }

        return string.IsNullOrWhiteSpace(home)
            ? UnderFolder("")
            : Path.Combine(home, ".local", "share", AppFolderName);
    }

    // With no usable user folder at all, fall back to a folder beside the working directory.
    private static string UnderFolder(string folder) =>
        string.IsNullOrWhiteSpace(folder)
            ? Path.GetFullPath(AppFolderName + "-data")
            : Path.Combine(folder, AppFolderName);
}
