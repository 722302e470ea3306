namespace Ridgeline.Cli;

/// <summary>
/// Keeps the command line's output files off the player's save: the settings file, its previous save, the copies
/// of damaged saves set aside and the store's temporary files, all of which live in the data folder under names
/// that start with the settings file's name.
/// </summary>
internal static class SaveFileGuard
{
    private const string SettingsFileName = "settings.json";

    private static readonly StringComparison NameComparison =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    /// <summary>Throws a usage error when <paramref name="path"/>, by any name, is a file the store keeps in <paramref name="dataDir"/>.</summary>
    public static void Check(string? path, string option, string dataDir)
    {
        if (path == null || !IsStoreFile(path, dataDir))
        {
            return;
        }

        throw new UsageException($"{option} '{path}' cannot be written: it is the saved progress in '{dataDir}'");
    }

    private static bool IsStoreFile(string path, string dataDir)
    {
        try
        {
            string target = RealPath.Of(path);
            string name = Path.GetFileName(target);
            bool storeName = name.Equals(SettingsFileName, NameComparison)
                || name.StartsWith(SettingsFileName + ".", NameComparison)
                || name.StartsWith("." + SettingsFileName + ".", NameComparison);
            return storeName && string.Equals(Path.GetDirectoryName(target), RealPath.Of(dataDir), NameComparison);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false; // the write check says what is wrong with such a path
        }
    }
}
