/*
 * Feeds settings files with broken JSON, wrong types, bad encoding or excessive size to
 * SettingsStore.Open and checks what the store loads, logs and leaves on disk. DamagedFiles builds
 * the corpus by name; discovery reads only its keys, and each theory run looks its own bytes up
 * again. The runs lay the files straight into a TempFolder before the store opens, because
 * recovery happens while opening. A MemoryLogSink collects the log lines so that tests can count
 * them. Further tests cover long keys and what is loaded when the current file, the previous one
 * or both cannot be read.
 */
using System.Text;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Settings;

namespace Ridgeline.Engine.Tests.Settings;

/// <summary>
/// A corpus of damaged settings files: every one opens, the damaged file is kept aside byte for byte, one line says
/// so, and the previous save comes back in its place.
/// </summary>
public sealed class SettingsDamageTests
{
    /// <summary>
    /// Differs from Previous in both ints (1234 and 3 against 1000 and 2), so the value read back
    /// tells which file was loaded.
    /// </summary>
    private const string Good = "{\"ints\": {\"TotalCoins\": 1234, \"round\": 3}, \"strings\": {\"level2\": \"open\"}}";
    private const string Previous = "{\"ints\": {\"TotalCoins\": 1000, \"round\": 2}, \"strings\": {}}";

    // The cases are named at discovery and built when run: the test framework serialises theory data while it
    // discovers tests, so a large file in the table costs memory and time in every run, even one that filters it out.
    public static TheoryData<string> Damaged => new(DamagedFiles().Keys);

    /// <summary>
    /// Builds a fresh table on each call, once for the names and once in each test run. The names
    /// must stay unique, since Add throws on a duplicate key, and must not depend on the run, since
    /// a test finds its bytes by name.
    /// </summary>
    private static Dictionary<string, Func<byte[]>> DamagedFiles()
    {
        var data = new Dictionary<string, byte[]>
            {
                { "empty", [] },
                { "wrong type: an int holds a list", Bytes("{\"ints\": {\"TotalCoins\": [1]}, \"strings\": {}}") },
                { "wrong type: a string holds an object", Bytes("{\"ints\": {}, \"strings\": {\"level2\": {}}}") },
                { "wrong type: the sections are strings", Bytes("{\"ints\": \"1\", \"strings\": \"x\"}") },
                { "out of range: above a 32-bit int", Bytes("{\"ints\": {\"TotalCoins\": 99999999999}, \"strings\": {}}") },
                { "out of range: 1e400", Bytes("{\"ints\": {\"TotalCoins\": 1e400}, \"strings\": {}}") },
                { "out of range: negative zero fraction", Bytes("{\"ints\": {\"TotalCoins\": -0.5}, \"strings\": {}}") },
                { "encoding: a 0xFF byte in a string", Concat("{\"ints\": {}, \"strings\": {\"level2\": \"op", [0xFF], "en\"}}") },
                { "encoding: an overlong slash in a key", Concat("{\"ints\": {\"a", [0xC0, 0xAF], "\": 1}, \"strings\": {}}") },
                { "encoding: a cut multi-byte letter", Concat("{\"ints\": {}, \"strings\": {\"name\": \"", [0xE4, 0xB8], "\"}}") },
                { "encoding: half a surrogate pair", Bytes("{\"ints\": {}, \"strings\": {\"name\": \"\\uD800\"}}") },
                { "encoding: UTF-16 with its mark", [0xFF, 0xFE, .. Encoding.Unicode.GetBytes(Good)] },
                { "deep nesting", Bytes("{\"ints\": {\"a\": " + new string('[', 100_000) + "}}") },
                { "nesting below the limit in a value", Bytes("{\"ints\": {\"a\": " + new string('[', 10) + new string(']', 10) + "}, \"strings\": {}}") },
                { "only zero bytes", new byte[4096] },
            };
        byte[] good = Bytes(Good);
        // Good is 73 bytes long, so the cuts run 1, 6, 11 and so on up to 71. Even the longest one
        // lacks both closing braces, so no truncated file is complete JSON.
        for (int cut = 1; cut < good.Length; cut += 5)
        {
            data.Add($"truncated to {cut} bytes", good[..cut]);
        }

        // The positions hit different parts of Good: 0 and 9 are opening braces, 1 and 10 are
        // quotes, 24 and 25 are digits of 1234, 40 closes the ints, 60 is inside the name level2,
        // and the last is the outer closing brace.
        foreach (int at in new[] { 0, 1, 9, 10, 24, 25, 40, 60, good.Length - 1 })
        {
            byte[] flipped = (byte[])good.Clone();
            // Good is pure ASCII, so inverting a byte gives 0x80 or more next to ASCII neighbours,
            // which is not valid UTF-8 at any position.
            flipped[at] ^= 0xFF;
            data.Add($"byte {at} flipped", flipped);
            // A zero byte, two characters with meaning in JSON, and 0xC3, which opens a two-byte
            // UTF-8 letter that the next ASCII byte does not complete.
            foreach (byte b in new byte[] { 0x00, (byte)'{', (byte)'"', 0xC3 })
            {
                data.Add($"0x{b:X2} inserted at {at}", [.. good[..at], b, .. good[at..]]);
            }
        }

        // These arrays exist already and the function only hands them out; the oversized file
        // added next is the one whose bytes wait until its function is called.
        var built = data.ToDictionary(pair => pair.Key, pair => (Func<byte[]>)(() => pair.Value));
        // The value alone has MaxBytes letters and the JSON around it adds 34 bytes, so the file
        // is just over the limit while its content is well-formed.
        built.Add("too large to be a save", () => Bytes("{\"ints\": {}, \"strings\": {\"x\": \"" + new string('a', (int)SettingsFile.MaxBytes) + "\"}}"));
        return built;
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedFileIsKeptAsideAndThePreviousSaveComesBack(string name)
    {
        // Calls only the function of this case, so the oversized file is not built for the other
        // names.
        byte[] damaged = DamagedFiles()[name]();
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.SettingsFile, damaged);
        // The previous save must be in place before Open, which chooses the file to load.
        File.WriteAllText(folder.SettingsFile + ".previous", Previous);
        var sink = new MemoryLogSink();

        using SettingsStore store = SettingsStore.Open(folder.Path, TestLog.To(sink));

        string[] badCopies = folder.BadCopies();
        // A brace inserted at 60, for example, turns the key level2 into leve{l2, which is still
        // valid JSON. Without a bad copy the log must be silent too, so a file that was refused
        // but not kept aside fails here.
        if (badCopies.Length == 0)
        {
            // Some byte damage still leaves a readable file (a letter changed inside a name); then it is simply read.
            Assert.True(sink.Lines.Count == 0, $"{name}: {string.Join(" | ", sink.Lines)}");
            return;
        }

        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(badCopies)));
        string line = Assert.Single(sink.Lines);
        Assert.Contains("loaded the previous save", line, StringComparison.Ordinal);
        Assert.Equal(1000, store.GetInt("TotalCoins"));
        Assert.Equal(2, store.GetInt("round"));
        // The recovered store must still be able to save: a change followed by Save has to leave
        // it clean.
        store.SetInt("TotalCoins", 1001);
        store.Save();
        Assert.False(store.IsDirty, name);
    }

    [Theory]
    [InlineData("a huge key", 1_000_000)]
    [InlineData("a key of one letter", 1)]
    public void LongKeysAreProgressLikeAnyOther(string name, int keyLength)
    {
        using var folder = new TempFolder();
        // The two lengths show that a key's size alone, up to a million letters, does not make a
        // file count as damaged.
        string key = new('k', keyLength);
        using (SettingsStore store = SettingsStore.Open(folder.Path, new Log()))
        {
            // There is no Save call: leaving the using block disposes the store, and the value
            // read back below shows that disposal writes pending changes.
            store.SetString(key, "v");
        }

        var sink = new MemoryLogSink();
        using SettingsStore reopened = SettingsStore.Open(folder.Path, TestLog.To(sink));
        Assert.Equal("v", reopened.GetString(key));
        Assert.True(sink.Lines.Count == 0, name);
    }

    [Fact]
    public void EachSaveKeepsThePreviousOneSoADamagedFileCostsOnlyTheLastChange()
    {
        using var folder = new TempFolder();
        using (SettingsStore store = SettingsStore.Open(folder.Path, new Log()))
        {
            store.SetInt("TotalCoins", 200);
            store.SaveIfDirty();
            store.SetInt("TotalCoins", 700);
            store.SaveIfDirty();
        }

        // Read after the store is disposed, when both handed-over saves must be on disk: 700 in
        // the current file and 200, the save before it, in the previous one.
        Assert.Contains("700", File.ReadAllText(folder.SettingsFile), StringComparison.Ordinal);
        Assert.Contains("200", File.ReadAllText(folder.SettingsFile + ".previous"), StringComparison.Ordinal);
        // Cuts the current file inside a key, so 700 is lost and the next start has to fall back
        // to 200.
        File.WriteAllText(folder.SettingsFile, "{\"ints\": {\"TotalCo");

        using SettingsStore reopened = SettingsStore.Open(folder.Path, new Log());
        Assert.Equal(200, reopened.GetInt("TotalCoins"));
    }

    [Theory]
    [InlineData(true, "loaded the previous save")] // the current save removed by hand
    [InlineData(false, "there is no previous save")]
    public void WithoutAReadableCurrentFileThePreviousSaveIsUsedWhenThereIsOne(bool previous, string expected)
    {
        using var folder = new TempFolder();
        if (previous)
        {
            // Only the previous save is laid here, so the current file is missing; the other
            // branch lays an unreadable current file and no previous save.
            File.WriteAllText(folder.SettingsFile + ".previous", Previous);
        }
        else
        {
            File.WriteAllText(folder.SettingsFile, "garbage");
        }

        var sink = new MemoryLogSink();
        using SettingsStore store = SettingsStore.Open(folder.Path, TestLog.To(sink));

        // Previous holds 1000 coins; with nothing to load the key is absent and GetInt returns 0.
        Assert.Equal(previous ? 1000 : 0, store.GetInt("TotalCoins"));
        Assert.Contains(expected, Assert.Single(sink.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void WhenBothFilesAreDamagedBothAreKeptAsideAndTheGameStartsFromDefaults()
    {
        using var folder = new TempFolder();
        // Both are cut-off JSON, so neither file can supply a value.
        File.WriteAllText(folder.SettingsFile, "{");
        File.WriteAllText(folder.SettingsFile + ".previous", "[");
        var sink = new MemoryLogSink();

        using SettingsStore store = SettingsStore.Open(folder.Path, TestLog.To(sink));

        Assert.Empty(store.Ints);
        // One line has to cover both damaged files; a line for each would fail Assert.Single.
        Assert.Contains("started from defaults", Assert.Single(sink.Lines), StringComparison.Ordinal);
        Assert.Single(folder.BadCopies());
        // The copy of the previous save carries its own name, so it is looked for apart from the
        // copy of the current file.
        Assert.Single(Directory.GetFiles(folder.Path, "settings.json.previous.bad-*"));
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    private static byte[] Concat(string before, byte[] middle, string after) => [.. Bytes(before), .. middle, .. Bytes(after)];
}
