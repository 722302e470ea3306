/*
 * Opens two SettingsStore instances on one TempFolder and checks that only the first changes the
 * files. The order of opening decides the roles: the first store takes the lock and keeps it until
 * it is disposed, and the second gets IsReadOnly. The tests read WriteAttempts, CompletedWrites
 * and the files to show that the second store's changes stay in memory. Later tests cover both
 * stores saving at once, the cost of a store that cannot save, and a folder deleted under its
 * lock.
 */
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Settings;

namespace Ridgeline.Engine.Tests.Settings;

/// <summary>
/// Two instances on one data folder (two windows, or a window and a headless run): the first locks the folder and
/// saves; the second loads the saves, never writes them, and says so once. The lock refuses a second store in the
/// same process as well, so these tests need no second process.
/// </summary>
public sealed class SettingsLockTests
{
    [Fact]
    public void ASecondStoreOnAFolderLoadsTheSavesButNeverWritesThem()
    {
        using var folder = new TempFolder();
        using SettingsStore first = SettingsStore.Open(folder.Path, new Log());
        first.SetInt("TotalCoins", 100);
        first.Save();
        var sink = new MemoryLogSink();

        using (SettingsStore second = SettingsStore.Open(folder.Path, TestLog.To(sink)))
        {
            Assert.False(first.IsReadOnly);
            Assert.True(second.IsReadOnly);
            // Being read-only does not stop loading: the 100 saved by the first store is visible.
            Assert.Equal(100, second.GetInt("TotalCoins"));
            string line = Assert.Single(sink.Lines);
            Assert.Contains(SettingsLock.FileName, line, StringComparison.Ordinal);
            Assert.Contains("never writes them", line, StringComparison.Ordinal);
            Assert.Contains("never writes them", second.ReadOnlyReason, StringComparison.Ordinal);

            // The change is kept in memory and the store stays dirty, but neither way of saving
            // may even try to write.
            second.SetInt("TotalCoins", 999);
            second.SaveIfDirty();
            second.Save();
            Assert.True(second.IsDirty);
            Assert.Equal(0, second.WriteAttempts);
        }

        // Counted again after the second store is disposed: its refused saves and its closing with
        // unsaved changes add no further line.
        Assert.Single(sink.Lines);
        // Layout does not matter here, so spaces and line breaks are removed before comparing. The
        // 999 of the second store must not have reached the file.
        Assert.Equal(SaveFiles.Json(100).Replace(" ", ""), Compact(File.ReadAllText(folder.SettingsFile)));
        first.SetInt("TotalCoins", 200);
        first.Save();
        Assert.False(first.IsDirty);
        // Disposed by hand so the lock is free before the third store opens. The using declaration
        // disposes it once more at the end of the method.
        first.Dispose();

        using SettingsStore third = SettingsStore.Open(folder.Path, new Log());
        Assert.False(third.IsReadOnly); // the lock goes with the store that held it
        Assert.Equal(200, third.GetInt("TotalCoins"));
    }

    [Fact]
    public void ASecondStoreLeavesDamageAndLeftoversForTheFirstToDealWith()
    {
        using var folder = new TempFolder();
        using SettingsStore first = SettingsStore.Open(folder.Path, new Log());
        // Laid after the first store opened, so its own start-up cleaning has already passed. The
        // last argument orders the files by age: the temporary file (0) is older than the previous
        // save (1), so 100 is loaded and not 50.
        SaveFiles.Write(folder.Path, SaveFiles.Previous, 100, 1);
        SaveFiles.Write(folder.Path, SaveFiles.Temp, 50, 0);
        SaveFiles.WriteText(folder.Path, "settings.json", "{\"ints\": {\"TotalCo", 2);

        using SettingsStore second = SettingsStore.Open(folder.Path, new Log());

        Assert.Equal(100, second.GetInt("TotalCoins"));
        // Copying the damage aside, deleting the temporary file or repairing the current one would
        // each be a write, so all three must be as they were laid.
        Assert.Empty(folder.BadCopies());
        Assert.Single(SaveFiles.Temporaries(folder.Path));
        Assert.Equal("{\"ints\": {\"TotalCo", File.ReadAllText(folder.SettingsFile));
    }

    [Fact]
    public async Task InASaveStormOfTwoInstancesTheFileHoldsTheLastSaveOfTheOneWithTheLock()
    {
        using var folder = new TempFolder();
        const int Saves = 400;
        using SettingsStore owner = SettingsStore.Open(folder.Path, new Log());
        using SettingsStore other = SettingsStore.Open(folder.Path, new Log());
        // Both threads wait here until the other arrives, so the two runs of saves overlap.
        using var start = new Barrier(2);

        // The owner counts up to 400 and the other down to -400, so the sign in the file, like the
        // by key, shows whose save it holds.
        void Storm(SettingsStore store, int sign)
        {
            start.SignalAndWait();
            for (int i = 1; i <= Saves; i++)
            {
                store.SetInt("TotalCoins", sign * i);
                store.SetString("by", sign > 0 ? "owner" : "other");
                store.SaveIfDirty();
            }

            store.Save();
        }

        Task[] storms = [Task.Run(() => Storm(owner, 1)), Task.Run(() => Storm(other, -1))];
        // The limit turns a deadlock between the two stores into a failure after a minute instead
        // of a run that hangs.
        await Task.WhenAll(storms).WaitAsync(TimeSpan.FromSeconds(60));

        Assert.False(owner.IsDirty);
        Assert.True(other.IsDirty);
        // Each pass changes the coins, so each SaveIfDirty leads to a write of its own, and the
        // closing Save adds none.
        Assert.Equal(Saves, owner.CompletedWrites);
        Assert.Equal(0, other.CompletedWrites);
        // Both stores must be closed before reopening; otherwise the lock would still be held and
        // the new store would log a line.
        other.Dispose();
        owner.Dispose();
        var sink = new MemoryLogSink();
        using SettingsStore reopened = SettingsStore.Open(folder.Path, TestLog.To(sink));
        Assert.Empty(sink.Lines);
        Assert.Equal(Saves, reopened.GetInt("TotalCoins"));
        Assert.Equal("owner", reopened.GetString("by"));
        Assert.Empty(SaveFiles.Temporaries(folder.Path));
    }

    [Fact]
    public void AStoreThatDoesNotSaveSpendsNothingOnItsFrames()
    {
        using var folder = new TempFolder();
        using SettingsStore first = SettingsStore.Open(folder.Path, new Log());
        using SettingsStore second = SettingsStore.Open(folder.Path, new Log());
        // A first round outside the measurement, so that one-time costs such as adding the key are
        // not counted.
        second.SetInt("TotalCoins", 5);
        second.SaveIfDirty();

        // The counter covers the current thread only, which is the one that runs the frame loop.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 1000; frame++)
        {
            second.SetInt("TotalCoins", frame);
            second.SaveIfDirty();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(second.IsDirty);
    }

    [Fact]
    public void AFolderRemovedWithItsLockIsLockedAgainBeforeTheNextSave()
    {
        using var folder = new TempFolder();
        using SettingsStore first = SettingsStore.Open(folder.Path, new Log());
        first.SetInt("round", 2);
        first.Save();
        // Takes the lock file away together with the saves, so the next save has to make the
        // folder and the lock anew.
        Directory.Delete(folder.Path, recursive: true);

        first.SetInt("round", 3);
        first.Save();
        using SettingsStore second = SettingsStore.Open(folder.Path, new Log());

        Assert.False(first.IsDirty);
        // The second store finds the folder locked, which shows that the first one took the lock
        // again and did not only write the file.
        Assert.True(second.IsReadOnly);
        Assert.Equal(3, second.GetInt("round"));
    }

    private static string Compact(string json) => json.Replace(" ", "").Replace("\n", "").Replace("\r", "");
}
