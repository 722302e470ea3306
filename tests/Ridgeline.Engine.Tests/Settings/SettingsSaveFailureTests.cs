/*
 * Makes saves fail by putting a plain file where the data folder should be, then checks that the
 * store keeps its data, retries and logs sparingly. BlockFolder and UnblockFolder switch the
 * failure on and off while the store stays open. A fake clock passed to Open lets one test run
 * through 200 seconds of retries without waiting. The remaining tests cover a folder that
 * vanished, which is made again, and one that cannot be made at all.
 */
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Settings;

namespace Ridgeline.Engine.Tests.Settings;

public sealed class SettingsSaveFailureTests
{
    [Fact]
    public void AFailedSaveKeepsTheDataStaysDirtyAndLogsOncePerRun()
    {
        using var folder = new TempFolder();
        var sink = new MemoryLogSink();
        using var store = SettingsStore.Open(folder.Path, TestLog.To(sink));
        // Blocked only after Open, so the store starts with a working folder and its lock, and the
        // failure belongs to saving alone.
        BlockFolder(folder);

        store.SetInt("TotalCoins", 40);
        // Five frames with two save calls each must produce a single line, however many attempts
        // fail.
        for (int frame = 0; frame < 5; frame++)
        {
            store.SaveIfDirty();
            store.Save();
        }

        Assert.True(store.IsDirty);
        Assert.Equal(40, store.GetInt("TotalCoins"));
        string failure = Assert.Single(sink.Lines);
        Assert.Contains("could not save", failure, StringComparison.Ordinal);
        Assert.Contains(folder.SettingsFile, failure, StringComparison.Ordinal);

        UnblockFolder(folder);
        store.SaveIfDirty();
        store.Save();

        Assert.False(store.IsDirty);
        // Exactly one line for the failure and one for the recovery.
        Assert.Equal(2, sink.Lines.Count);
        Assert.Contains("again", sink.Lines[1], StringComparison.Ordinal);
        using (var reopened = SettingsStore.Open(folder.Path, new Log()))
        {
            Assert.Equal(40, reopened.GetInt("TotalCoins"));
        }

        // The success in between ends the first run of failures, so a new failure is reported
        // again, once for both Save calls.
        BlockFolder(folder);
        store.SetInt("TotalCoins", 41);
        store.Save();
        store.Save();
        Assert.Equal(3, sink.Lines.Count);
        UnblockFolder(folder);
    }

    [Fact]
    public void ASaveThatKeepsFailingWaitsLongerAndLongerAndSaysSoOnce()
    {
        using var folder = new TempFolder();
        var sink = new MemoryLogSink();
        // The lambda given to Open captures this variable, so adding to it moves the store's
        // clock.
        TimeSpan now = TimeSpan.Zero;
        using SettingsStore store = SettingsStore.Open(folder.Path, TestLog.To(sink), () => now);
        BlockFolder(folder);
        store.SetInt("TotalCoins", 40);
        var attemptsAt = new List<double>();

        // 200 seconds at 60 frames a second. The eight expected gaps add up to 183 seconds, so the
        // ninth attempt still falls inside the loop.
        for (int frame = 0; frame < 60 * 200; frame++)
        {
            int before = store.WriteAttempts;
            store.SetInt("TotalCoins", 40 + (frame % 2)); // a change in every frame
            store.SaveIfDirty();
            if (store.WriteAttempts > before)
            {
                attemptsAt.Add(now.TotalSeconds);
            }

            now += TimeSpan.FromSeconds(1.0 / 60.0);
        }

        // Pairs each attempt with the next one. Attempts can only fall on a frame, so rounding
        // removes the sixtieths of a second by which a gap may run over.
        double[] gaps = attemptsAt.Zip(attemptsAt.Skip(1), (a, b) => Math.Round(b - a)).ToArray();
        // The wait doubles after each failure up to 32 seconds, then stays at 60 where doubling
        // would give 64.
        Assert.Equal(new double[] { 1, 2, 4, 8, 16, 32, 60, 60 }, gaps[..8]);
        Assert.Single(sink.Lines);

        UnblockFolder(folder);
        store.Save(); // on exit it tries at once
        Assert.False(store.IsDirty);
        Assert.Contains("again", sink.Lines[^1], StringComparison.Ordinal);
        store.SetInt("TotalCoins", 50);
        store.SaveIfDirty(); // and after a success every frame's change is saved at once again
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void ARemovedFolderIsMadeAgainOnTheNextSave()
    {
        using var folder = new TempFolder();
        var sink = new MemoryLogSink();
        using var store = SettingsStore.Open(folder.Path, TestLog.To(sink));
        store.SetInt("round", 2);
        store.Save();

        // Unlike BlockFolder, this leaves the path free, so the save can create the folder and
        // must succeed without logging.
        Directory.Delete(folder.Path, recursive: true);
        store.SetInt("round", 3);
        store.Save();

        Assert.False(store.IsDirty);
        Assert.Empty(sink.Lines);
        using var reopened = SettingsStore.Open(folder.Path, new Log());
        Assert.Equal(3, reopened.GetInt("round"));
    }

    [Fact]
    public void AFolderThatCannotBeMadeDoesNotStopTheStore()
    {
        using var folder = new TempFolder();
        string blocked = Path.Combine(folder.Path, "blocker");
        File.WriteAllText(blocked, "a file where the folder should be");
        var sink = new MemoryLogSink();

        // The parent of the wanted folder is a file, so no folder can be created there. Open must
        // still return a store that works in memory.
        using var store = SettingsStore.Open(Path.Combine(blocked, "data"), TestLog.To(sink));
        store.SetString("level2", "open");
        store.Save();

        Assert.Equal("open", store.GetString("level2"));
        Assert.True(store.IsDirty);
        Assert.True(store.IsReadOnly); // without the folder's lock nothing is written
        Assert.Equal(2, sink.Lines.Count);
    }

    // A plain file where the folder was makes every save fail, even for root.
    private static void BlockFolder(TempFolder folder)
    {
        // The folder has to go first, since a file cannot be created at a path that a folder
        // occupies.
        Directory.Delete(folder.Path, recursive: true);
        File.WriteAllText(folder.Path, "not a folder");
    }

    private static void UnblockFolder(TempFolder folder)
    {
        File.Delete(folder.Path);
        // The folder comes back empty, with earlier saves gone, so the next save has to write the
        // full data and not rely on what was there.
        Directory.CreateDirectory(folder.Path);
    }
}
