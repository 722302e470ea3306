using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Settings;

namespace Ridgeline.Engine.Tests.Settings;

/// <summary>Save files laid by hand, and the state of a folder as the next start sees it.</summary>
internal static class SaveFiles
{
    public const string Previous = "settings.json.previous";
    public const string LegacyTemp = "settings.json.tmp";
    public const string Temp = ".settings.json.k3v9q2lx.a1b.tmp";
    public const string PreviousCopy = ".settings.json.previous.p0w7rt1c.zz4.tmp";

    private static readonly DateTime Epoch = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public static string Json(int coins) => $"{{\"ints\": {{\"TotalCoins\": {coins}}}, \"strings\": {{}}}}";

    /// <summary>Writes a save holding the coins, written <paramref name="minute"/> minutes after a fixed moment.</summary>
    public static void Write(string folder, string name, int coins, int minute) =>
        WriteText(folder, name, Json(coins), minute);

    public static void WriteText(string folder, string name, string text, int minute)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        File.SetLastWriteTimeUtc(path, Epoch.AddMinutes(minute));
    }

    /// <summary>Every temporary file in the folder, of any build's naming.</summary>
    public static string[] Temporaries(string folder) =>
        Directory.GetFiles(folder).Where(f => f.EndsWith(".tmp", StringComparison.Ordinal)).ToArray();

    /// <summary>Copies the folder's files (not its lock) as they are now, times of writing included.</summary>
    public static void Snapshot(string from, string to)
    {
        foreach (string file in Directory.GetFiles(from))
        {
            if (Path.GetFileName(file) == SettingsLock.FileName)
            {
                continue;
            }

            string copy = Path.Combine(to, Path.GetFileName(file));
            File.Copy(file, copy);
            File.SetLastWriteTimeUtc(copy, File.GetLastWriteTimeUtc(file));
        }
    }

    /// <summary>The coins the next start loads from the folder, with the lines it logs.</summary>
    public static (int Coins, IReadOnlyList<string> Lines) Start(string folder)
    {
        var sink = new MemoryLogSink();
        using SettingsStore store = SettingsStore.Open(folder, TestLog.To(sink));
        return (store.GetInt("TotalCoins"), sink.Lines.ToArray());
    }
}
