/*
 * Checks when a SettingsStore counts as changed and how many file writes follow. OpenSaved gives
 * most tests a store with two known values already on disk, and Apply turns an operation's name
 * into one call on it. The tests then compare IsDirty and CompletedWrites before and after
 * SaveIfDirty, which hands the data over, and Save, which returns once the file is up to date.
 * Apply's values only mean "same" or "new" in relation to those OpenSaved stores, so the two must
 * change together.
 */
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Settings;

namespace Ridgeline.Engine.Tests.Settings;

public sealed class SettingsDirtyTests
{
    /// <summary>
    /// Each name needs a matching case in Apply, here and in Changes; theory data carries the text
    /// and Apply runs the call.
    /// </summary>
    public static TheoryData<string> NoChanges => new()
    {
        "set an int to its value",
        "set a string to its value",
        "delete a missing key",
        "delete all of nothing",
    };

    public static TheoryData<string> Changes => new()
    {
        "set an int to a new value",
        "add an int of zero",
        "set a string to a new value",
        "add an empty string",
        "turn a string key into an int",
        "delete a key",
    };

    [Theory]
    [MemberData(nameof(NoChanges))]
    public void AFrameWithoutAChangeWritesNothing(string operation)
    {
        using var folder = new TempFolder();
        using var store = OpenSaved(folder);
        // OpenSaved leaves two keys, so they are deleted and saved first. Only then does the
        // DeleteAll in Apply meet an empty store and count as no change.
        if (operation == "delete all of nothing")
        {
            store.DeleteAll();
            store.Save();
        }

        // Taken after the preparation, so the writes of OpenSaved and of the emptying above do not
        // count.
        int writes = store.CompletedWrites;
        DateTime writtenAt = File.GetLastWriteTimeUtc(folder.SettingsFile);
        Apply(store, operation);

        Assert.False(store.IsDirty);
        store.SaveIfDirty();
        // Save must skip a clean store as well, so both ways of saving are tried before the count
        // and the file's time are compared.
        store.Save();
        Assert.Equal(writes, store.CompletedWrites);
        Assert.Equal(writtenAt, File.GetLastWriteTimeUtc(folder.SettingsFile));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AFrameWithAChangeWritesOnce(string operation)
    {
        using var folder = new TempFolder();
        using var store = OpenSaved(folder);
        int writes = store.CompletedWrites;

        Apply(store, operation);
        Assert.True(store.IsDirty);
        store.SaveIfDirty();
        store.Save();

        Assert.False(store.IsDirty);
        // Two save calls but one write: SaveIfDirty takes the change, and Save finds nothing new
        // to write.
        Assert.Equal(writes + 1, store.CompletedWrites);
        using var reopened = SettingsStore.Open(folder.Path, new Log());
        // Compares whole tables instead of one key, so a deleted key that came back, or a string
        // key left behind after becoming an int, is noticed.
        Assert.Equal(store.Ints, reopened.Ints);
        Assert.Equal(store.Strings, reopened.Strings);
    }

    [Fact]
    public void ManyChangesInOneFrameAreOneWrite()
    {
        using var folder = new TempFolder();
        using var store = OpenSaved(folder);
        int writes = store.CompletedWrites;

        // The stored value is 10, so the first pass already changes it, and the last leaves 49.
        // Fifty changes must still end in one write.
        for (int i = 0; i < 50; i++)
        {
            store.SetInt("TotalCoins", i);
        }

        store.SaveIfDirty();
        store.SaveIfDirty();
        store.Save();

        Assert.Equal(writes + 1, store.CompletedWrites);
    }

    [Fact]
    public void SaveIfDirtyHandsOffWithoutWaitingAndTheFileFollows()
    {
        using var folder = new TempFolder();
        using var store = OpenSaved(folder);

        store.SetInt("TotalCoins", 99);
        store.SaveIfDirty();
        // The flag clears at the hand-over, so a clean store does not yet prove that the file is
        // written; the Save below has to come before the file is read.
        Assert.False(store.IsDirty);
        store.Save();

        Assert.Contains("99", File.ReadAllText(folder.SettingsFile));
        Assert.Empty(SaveFiles.Temporaries(folder.Path));
    }

    [Fact]
    public void AnInMemoryStoreTracksChangesButHasNoFile()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("round", 1);
        Assert.True(store.IsDirty);

        // With no file to write, SaveIfDirty still clears the flag, while CompletedWrites stays at
        // zero.
        store.SaveIfDirty();

        Assert.False(store.IsDirty);
        Assert.Null(store.FilePath);
        Assert.Equal(0, store.CompletedWrites);
    }

    /// <summary>
    /// Ends with Save, so the store comes back clean and its file exists. The caller owns the store
    /// and disposes it before the folder.
    /// </summary>
    private static SettingsStore OpenSaved(TempFolder folder)
    {
        var store = SettingsStore.Open(folder.Path, new Log());
        store.SetInt("TotalCoins", 10);
        store.SetString("level2", "open");
        store.Save();
        return store;
    }

    private static void Apply(SettingsStore store, string operation)
    {
        switch (operation)
        {
            case "set an int to its value": store.SetInt("TotalCoins", 10); break;
            case "set a string to its value": store.SetString("level2", "open"); break;
            case "delete a missing key": store.DeleteKey("nothing"); break;
            case "delete all of nothing": store.DeleteAll(); break;
            case "set an int to a new value": store.SetInt("TotalCoins", 11); break;
            // OpenSaved sets no round, and a missing int also reads as 0. Adding the key is a
            // change all the same, because the set of keys differs.
            case "add an int of zero": store.SetInt("round", 0); break;
            case "set a string to a new value": store.SetString("level2", "closed"); break;
            case "add an empty string": store.SetString("level3", ""); break;
            // Here level2 holds a string, so the call also has to take the key out of the strings.
            case "turn a string key into an int": store.SetInt("level2", 1); break;
            case "delete a key": store.DeleteKey("TotalCoins"); break;
            // A name in the theory data without a case fails loudly instead of passing as an
            // operation that changed nothing.
            default: throw new ArgumentException(operation);
        }
    }
}
