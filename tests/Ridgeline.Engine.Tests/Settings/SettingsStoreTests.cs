/*
 * Checks the SettingsStore contract: ints and strings kept under string keys, defaults for missing
 * keys, one value per key, and storage in a folder's settings.json. The key rules mostly run on
 * the in-memory store. The persistence tests open a store on a TempFolder, dispose it and open a
 * second one on the same folder, so the second can know the values only from disk. The last test
 * measures allocations around two helper loops, after a warm-up.
 */
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Settings;

namespace Ridgeline.Engine.Tests.Settings;

public sealed class SettingsStoreTests
{
    [Fact]
    public void MissingKeysReadAsTheDefaults()
    {
        var store = SettingsStore.InMemory();

        Assert.Equal(0, store.GetInt("TotalCoins"));
        Assert.Equal(7, store.GetInt("TotalCoins", 7));
        Assert.Equal("", store.GetString("level2"));
        Assert.Equal("closed", store.GetString("level2", "closed"));
        // Reading with a default did not create the key: the default goes to the caller and is not
        // stored.
        Assert.False(store.HasKey("TotalCoins"));
    }

    [Fact]
    public void WritesAreSeenByTheNextReadAtOnce()
    {
        using var folder = new TempFolder();
        // Using declarations are disposed in reverse order, so the store closes before its folder
        // is deleted.
        using var store = SettingsStore.Open(folder.Path, new Log());

        store.SetInt("TotalCoins", 120);
        Assert.Equal(120, store.GetInt("TotalCoins"));
        store.SetInt("TotalCoins", store.GetInt("TotalCoins") + 5);
        Assert.Equal(125, store.GetInt("TotalCoins"));

        store.SetString("level2", "open");
        Assert.Equal("open", store.GetString("level2"));
        Assert.True(store.HasKey("level2"));
        Assert.Equal(125, store.Ints["TotalCoins"]);
        Assert.Equal("open", store.Strings["level2"]);
    }

    [Fact]
    public void AKeyHoldsOneValueAndTheLastTypeWritten()
    {
        var store = SettingsStore.InMemory();

        store.SetInt("title", 1);
        store.SetString("title", "yes");
        Assert.Equal("yes", store.GetString("title"));
        // The string replaced the int, and "yes" is not converted: GetInt falls back to its
        // default as if the key were missing.
        Assert.Equal(-1, store.GetInt("title", -1));
        Assert.False(store.Ints.ContainsKey("title"));

        store.SetInt("title", 2);
        Assert.Equal(2, store.GetInt("title"));
        Assert.Equal("none", store.GetString("title", "none"));
        Assert.False(store.Strings.ContainsKey("title"));
    }

    [Fact]
    public void DeleteRemovesEitherKindOfKey()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("round", 3);
        store.SetString("level2", "open");

        store.DeleteKey("round");
        Assert.False(store.HasKey("round"));
        Assert.True(store.HasKey("level2"));

        // "round" was deleted above, so it is set again to give DeleteAll one key of each kind to
        // remove.
        store.SetInt("round", 4);
        store.DeleteAll();
        Assert.Empty(store.Ints);
        Assert.Empty(store.Strings);
    }

    [Fact]
    public void ValuesSurviveClosingAndReopening()
    {
        using var folder = new TempFolder();
        // Save is not called here, so the values reach the disk only if disposing the store writes
        // them.
        using (var store = SettingsStore.Open(folder.Path, new Log()))
        {
            store.SetInt("TotalCoins", int.MaxValue);
            store.SetInt("debt", int.MinValue);
            store.SetInt("zero", 0);
            store.SetString("level10", "open");
            // Quotes, a backslash, control characters and non-ASCII text must come back unchanged
            // from the JSON file.
            store.SetString("name", "山地车 \"quoted\" \\ tab\t line\n end");
            store.SetString("empty", "");
            store.SetInt("键 with spaces", 3);
        }

        var log = new MemoryLogSink();
        using var reopened = SettingsStore.Open(folder.Path, TestLog.To(log));

        Assert.Equal(int.MaxValue, reopened.GetInt("TotalCoins"));
        Assert.Equal(int.MinValue, reopened.GetInt("debt"));
        // A stored 0 reads the same as a missing key, so only HasKey can show that it survived;
        // the same goes for the empty string below.
        Assert.True(reopened.HasKey("zero"));
        Assert.Equal("open", reopened.GetString("level10"));
        Assert.Equal("山地车 \"quoted\" \\ tab\t line\n end", reopened.GetString("name"));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal(3, reopened.GetInt("键 with spaces"));
        Assert.Equal(4, reopened.Ints.Count);
        Assert.Equal(3, reopened.Strings.Count);
        // The sink is attached to the second store only, so this says that loading a good file
        // logs nothing.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void DeletionsReachTheFileToo()
    {
        using var folder = new TempFolder();
        using (var store = SettingsStore.Open(folder.Path, new Log()))
        {
            store.SetInt("round", 2);
            store.SetString("level2", "open");
            // Puts "round" into the file first, so that the deletion has something on disk to
            // remove when the store closes.
            store.Save();
            store.DeleteKey("round");
        }

        using var reopened = SettingsStore.Open(folder.Path, new Log());
        Assert.False(reopened.HasKey("round"));
        Assert.Equal("open", reopened.GetString("level2"));
    }

    [Fact]
    public void OpenCreatesAMissingFolder()
    {
        using var folder = new TempFolder();
        string nested = Path.Combine(folder.Path, "a", "b");

        using (var store = SettingsStore.Open(nested, new Log()))
        {
            store.SetInt("gesture", 1);
        }

        Assert.True(File.Exists(Path.Combine(nested, "settings.json")));
    }

    [Fact]
    public void SettingAnExistingIntAndAnUnchangedFrameDoNotAllocate()
    {
        using var folder = new TempFolder();
        using var store = SettingsStore.Open(folder.Path, new Log());
        // Warm-up: adding the key, first-call compilation and the first save may allocate, so they
        // all happen before the counters are read.
        store.SetInt("TotalCoins", 0);
        SetMany(store, 10);
        store.Save();
        IdleFrames(store, 10);

        // The counter covers this thread only, so tests running in parallel on other threads do
        // not disturb it.
        long beforeSets = GC.GetAllocatedBytesForCurrentThread();
        SetMany(store, 1000);
        long setBytes = GC.GetAllocatedBytesForCurrentThread() - beforeSets;
        // Saves outside both measured spans; otherwise the first idle frame would find the store
        // dirty and pay for a write.
        store.Save();
        long beforeFrames = GC.GetAllocatedBytesForCurrentThread();
        IdleFrames(store, 1000);
        long frameBytes = GC.GetAllocatedBytesForCurrentThread() - beforeFrames;

        Assert.Equal(0, setBytes);
        Assert.Equal(0, frameBytes);
    }

    private static void SetMany(SettingsStore store, int count)
    {
        for (int i = 0; i < count; i++)
        {
            store.SetInt("TotalCoins", i);
            _ = store.GetInt("TotalCoins");
        }
    }

    private static void IdleFrames(SettingsStore store, int count)
    {
        for (int i = 0; i < count; i++)
        {
            store.SaveIfDirty();
            _ = store.IsDirty;
        }
    }
}
