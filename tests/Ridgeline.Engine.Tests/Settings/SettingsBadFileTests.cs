/*
 * Checks how a settings store opens on damaged, missing or leftover files. Each test lays files in
 * a temporary folder of its own, opens a store there, then looks at the values, the files that
 * remain and the logged lines. A bad file is moved aside with its bytes unchanged and one line
 * says why, whereas a missing file or a leftover temporary one causes no line. After either, the
 * store works from defaults or from the real file.
 */
using System.Text;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Settings;

namespace Ridgeline.Engine.Tests.Settings;

public sealed class SettingsBadFileTests
{
    /// <summary>
    /// Each row holds a case name, the file's content and a piece of the expected log line. The
    /// rows go from text that does not parse, through valid JSON of the wrong shape, to single
    /// values of the wrong kind; 2147483648 is one more than an int can hold.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "empty file", "", "is empty" },
        { "cut off mid-way", "{\"ints\": {\"TotalCoins\": 12", "is not valid JSON" },
        { "binary garbage", "\u0001\u0002PK\u0003\u0004\u00ff", "is not valid JSON" },
        { "trailing junk", "{\"ints\": {}, \"strings\": {}} x", "is not valid JSON" },
        { "top level is an array", "[1, 2, 3]", "wrong shape" },
        { "top level is a number", "42", "wrong shape" },
        { "strings section missing", "{\"ints\": {\"TotalCoins\": 12}}", "wrong shape" },
        { "ints is an array", "{\"ints\": [12], \"strings\": {}}", "wrong shape" },
        { "strings is null", "{\"ints\": {}, \"strings\": null}", "wrong shape" },
        { "int holds a string", "{\"ints\": {\"TotalCoins\": \"12\"}, \"strings\": {}}", "\"TotalCoins\" is not a 32-bit integer" },
        { "int holds a fraction", "{\"ints\": {\"TotalCoins\": 1.5}, \"strings\": {}}", "not a 32-bit integer" },
        { "int too large", "{\"ints\": {\"TotalCoins\": 2147483648}, \"strings\": {}}", "not a 32-bit integer" },
        { "string holds a number", "{\"ints\": {}, \"strings\": {\"level2\": 1}}", "\"level2\" is not a string" },
        { "key of both kinds", "{\"ints\": {\"round\": 1}, \"strings\": {\"round\": \"1\"}}", "both an integer and a string" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsSetAsideAndTheStoreStartsFromDefaults(string name, string content, string reason)
    {
        using var folder = new TempFolder();
        // Kept as bytes so that the copy set aside can be compared exactly, with no decoding in
        // between.
        byte[] bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(folder.SettingsFile, bytes);
        var sink = new MemoryLogSink();

        // Declared after the folder, so it is disposed first and has closed its files when the
        // folder goes.
        using var store = SettingsStore.Open(folder.Path, TestLog.To(sink));

        Assert.Empty(store.Ints);
        Assert.Empty(store.Strings);
        Assert.False(File.Exists(folder.SettingsFile), name);
        // Single fails on none and on two, so it also proves that the file was set aside just
        // once.
        string badCopy = Assert.Single(folder.BadCopies());
        Assert.Equal(bytes, File.ReadAllBytes(badCopy));
        string line = Assert.Single(sink.Lines);
        Assert.Contains(folder.SettingsFile, line, StringComparison.Ordinal);
        Assert.Contains(badCopy, line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
    }

    [Fact]
    public void TheStoreWorksNormallyAfterABadFile()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.SettingsFile, "{not json");

        // The block closes the store before the folder is opened again. Nothing saves explicitly,
        // so the value has to be on disk by the end of Dispose.
        using (var store = SettingsStore.Open(folder.Path, new Log()))
        {
            store.SetInt("TotalCoins", 5);
        }

        using var reopened = SettingsStore.Open(folder.Path, new Log());
        Assert.Equal(5, reopened.GetInt("TotalCoins"));
        // Still one copy: the file written after the bad one was read as good on reopening.
        Assert.Single(folder.BadCopies());
    }

    [Fact]
    public void AnEarlierBadCopyIsNeverOverwritten()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.SettingsFile, "first bad");
        // Opening is enough to move the bad file aside, which frees its name for the second one.
        SettingsStore.Open(folder.Path, new Log()).Dispose();
        File.WriteAllText(folder.SettingsFile, "second bad");
        SettingsStore.Open(folder.Path, new Log()).Dispose();

        // Sorted by content, so the check does not rest on the names of the copies or the order
        // they are listed in.
        string[] contents = folder.BadCopies().Select(File.ReadAllText).Order(StringComparer.Ordinal).ToArray();

        Assert.Equal(new[] { "first bad", "second bad" }, contents);
    }

    [Fact]
    public void AMissingFileStartsFromDefaultsSilently()
    {
        using var folder = new TempFolder();
        var sink = new MemoryLogSink();

        using var store = SettingsStore.Open(folder.Path, TestLog.To(sink));

        Assert.Empty(store.Ints);
        // A first start is no fault, so it must log nothing.
        Assert.Empty(sink.Lines);
        Assert.Empty(folder.BadCopies());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALeftoverTemporaryFileIsIgnoredAndRemoved(bool withRealFile)
    {
        using var folder = new TempFolder();
        if (withRealFile)
        {
            File.WriteAllText(folder.SettingsFile, "{\"ints\": {\"TotalCoins\": 7}, \"strings\": {}}");
        }

        // Cut off in the middle of a key, so it could not be loaded. The coins must come from the
        // real file, 7, or be 0 when there is none.
        File.WriteAllText(folder.SettingsFile + ".tmp", "{\"ints\": {\"TotalCo");
        var sink = new MemoryLogSink();

        using var store = SettingsStore.Open(folder.Path, TestLog.To(sink));

        Assert.Equal(withRealFile ? 7 : 0, store.GetInt("TotalCoins"));
        Assert.False(File.Exists(folder.SettingsFile + ".tmp"));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void UnknownTopLevelEntriesAreIgnored()
    {
        using var folder = new TempFolder();
        // Starts with a byte order mark and carries an extra entry, and neither makes the file
        // bad. The ints and strings sections are both present, as a missing one would count as the
        // wrong shape.
        File.WriteAllText(
            folder.SettingsFile,
            "\uFEFF{\"version\": 2, \"ints\": {\"round\": 3}, \"strings\": {\"level2\": \"open\"}}");

        using var store = SettingsStore.Open(folder.Path, new Log());

        Assert.Equal(3, store.GetInt("round"));
        Assert.Equal("open", store.GetString("level2"));
        Assert.Empty(folder.BadCopies());
    }
}
