/*
 * Checks which save is loaded after a crash at any step of saving. One test photographs the folder
 * after each step of a real save through SettingsFileSeams and starts from each picture; another
 * lays folders by hand from the States table. SaveFiles writes the files with chosen ages and
 * SaveFiles.Start opens a folder and returns the coins and log lines. A readable current save
 * wins; without one, a complete temporary file newer than the previous save is loaded, and
 * otherwise the previous save. The last tests cover the recovery message, the file kept as
 * previous, and a save behind a symbolic link.
 */
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Settings;

namespace Ridgeline.Engine.Tests.Settings;

/// <summary>
/// A crash may stop a save after any of its steps. Whatever it leaves, the next start loads the newest complete
/// save: the one before this save until the new one has replaced it, the new one from then on.
/// </summary>
public sealed class SettingsSaveOrderTests
{
    /// <summary>
    /// Three different amounts in order of age, so the number of coins loaded identifies the save
    /// it came from.
    /// </summary>
    private const int Older = 50;
    private const int Old = 100;
    private const int New = 200;

    [Theory]
    [InlineData("the first save", 0)]
    [InlineData("the second save (no previous save yet)", 1)]
    [InlineData("a later save (an older previous save)", 2)]
    public void EveryStepOfASaveLeavesTheNewestCompleteSaveWhereTheNextStartLoadsIt(string name, int savesBefore)
    {
        using var folder = new TempFolder();
        using (SettingsStore store = SettingsStore.Open(folder.Path, new Log()))
        {
            // The range takes the last savesBefore amounts: 0 gives none, 1 gives only 100, and 2
            // gives 50 and then 100. Whenever there is an earlier save, the newest one is
            // therefore Old.
            foreach (int coins in new[] { Older, Old }[(2 - savesBefore)..])
            {
                store.SetInt("TotalCoins", coins);
                store.Save();
            }
        }

        var states = new List<(SaveStep Step, TempFolder Folder)>();
        // The callback runs inside the save, after each step, and copies the folder as a crash at
        // that moment would leave it. The copies are kept for later because starting a store on a
        // folder changes it.
        var seams = new SettingsFileSeams
        {
            AfterStep = step =>
            {
                var state = new TempFolder();
                SaveFiles.Snapshot(folder.Path, state.Path);
                states.Add((step, state));
            },
        };
        using (SettingsStore store = SettingsStore.Open(folder.Path, new Log(), () => TimeSpan.Zero, seams))
        {
            store.SetInt("TotalCoins", New);
            store.Save();
        }

        // After the first step the current file is still untouched, so Old is loaded. On the very
        // first save there is no other file, and the finished temporary one supplies New.
        var expected = new List<(SaveStep, int)> { (SaveStep.TemporaryWritten, savesBefore == 0 ? New : Old) };
        if (savesBefore > 0)
        {
            // This step only occurs when there is a current save to keep; the current file still
            // holds Old after it.
            expected.Add((SaveStep.PreviousKept, Old));
        }

        expected.Add((SaveStep.Replaced, New));
        try
        {
            // Compared before the loop because Zip stops at the shorter list, so a missing or
            // extra step would otherwise go unnoticed.
            Assert.Equal(expected.Select(e => e.Item1), states.Select(s => s.Step));
            foreach (((SaveStep step, int coins), (_, TempFolder state)) in expected.Zip(states))
            {
                (int loaded, IReadOnlyList<string> lines) = SaveFiles.Start(state.Path);
                Assert.True(coins == loaded, $"{name}, crash after {step}: loaded {loaded}, not {coins} ({string.Join(" | ", lines)})");
                Assert.Empty(SaveFiles.Temporaries(state.Path));
                // The first start may rename or delete files while it recovers, so a second one
                // checks that the result of that work loads too.
                Assert.Equal(coins, SaveFiles.Start(state.Path).Coins); // and the start after it too
            }
        }
        finally
        {
            // The snapshots are not in a using block, so they are removed here even when an
            // assertion fails.
            states.ForEach(s => s.Folder.Dispose());
        }
    }

    public static TheoryData<string> LeftStates => new(States().Keys);

    /// <summary>Folders as crashes leave them: the files laid, the coins the next start must load.</summary>
    private static Dictionary<string, (Action<string> Lay, int Coins)> States() => new()
    {
        ["a temporary file of an older save beside the current one"] = (f =>
        {
            // The last argument is the file's age rank, higher meaning newer. The current save is
            // readable and newest, so the leftover is only cleaned away.
            SaveFiles.Write(f, SaveFiles.Temp, Older, 1);
            SaveFiles.Write(f, SaveFiles.Previous, Old, 2);
            SaveFiles.Write(f, "settings.json", New, 3);
        }, New),
        ["a temporary file newer than a readable current save is not trusted over it"] = (f =>
        {
            // The temporary file is newer, yet Old is expected: age does not count while the
            // current save can be read.
            SaveFiles.Write(f, "settings.json", Old, 1);
            SaveFiles.Write(f, SaveFiles.Temp, New, 2);
        }, Old),
        ["an earlier build's save cut short between its two renames"] = (f =>
        {
            // There is no current file here. The complete temporary file is newer than the
            // previous save, so it wins under its legacy name too.
            SaveFiles.Write(f, SaveFiles.Previous, Old, 1);
            SaveFiles.Write(f, SaveFiles.LegacyTemp, New, 2);
        }, New),
        ["a temporary file cut short while it was written"] = (f =>
        {
            // Only the first 20 characters are written, so the newest file is not complete JSON
            // and the previous save is used.
            SaveFiles.Write(f, SaveFiles.Previous, Old, 1);
            SaveFiles.WriteText(f, SaveFiles.Temp, SaveFiles.Json(New)[..20], 2);
        }, Old),
        ["a damaged current save and a newer complete temporary file"] = (f =>
        {
            // The damaged current file is the newest but unreadable, so the choice falls between
            // the other two, and the temporary file (2) beats the previous save (1).
            SaveFiles.Write(f, SaveFiles.Previous, Old, 1);
            SaveFiles.Write(f, SaveFiles.Temp, New, 2);
            SaveFiles.WriteText(f, "settings.json", "{\"ints\": {\"TotalCo", 3);
        }, New),
        ["no current save, a damaged previous save and a complete temporary file"] = (f =>
        {
            // The previous save is present but damaged, so the temporary file is the only complete
            // one left.
            SaveFiles.WriteText(f, SaveFiles.Previous, "[", 1);
            SaveFiles.Write(f, SaveFiles.Temp, New, 2);
        }, New),
        ["no current save and a temporary file older than the previous save"] = (f =>
        {
            // The amounts are swapped here: New is in the previous save, which is newer than the
            // temporary file, so being complete is not enough for a temporary file to win.
            SaveFiles.Write(f, SaveFiles.Temp, Old, 1);
            SaveFiles.Write(f, SaveFiles.Previous, New, 2);
        }, New),
        ["a copy for the previous save that was never renamed"] = (f =>
        {
            // The crash came before the copy replaced the previous save, so that file still holds
            // Older. The current save is readable and supplies Old despite the newer temporary
            // file.
            SaveFiles.Write(f, SaveFiles.Previous, Older, 1);
            SaveFiles.Write(f, SaveFiles.PreviousCopy, Old, 2);
            SaveFiles.Write(f, "settings.json", Old, 2);
            SaveFiles.Write(f, SaveFiles.Temp, New, 3);
        }, Old),
    };

    [Theory]
    [MemberData(nameof(LeftStates))]
    public void WhatACrashLeftLoadsTheNewestCompleteSaveAndTheNextSaveBuildsOnIt(string name)
    {
        (Action<string> lay, int coins) = States()[name];
        using var folder = new TempFolder();
        lay(folder.Path);

        using (SettingsStore store = SettingsStore.Open(folder.Path, new Log()))
        {
            Assert.True(store.GetInt("TotalCoins") == coins, $"{name}: loaded {store.GetInt("TotalCoins")}, not {coins}");
            Assert.False(store.IsReadOnly, name);
            // Checked while the store is open, so the leftovers must be removed during Open and
            // not by a later save.
            Assert.Empty(SaveFiles.Temporaries(folder.Path));
        }

        Assert.Equal(coins, SaveFiles.Start(folder.Path).Coins);
        using (SettingsStore store = SettingsStore.Open(folder.Path, new Log()))
        {
            // Saved by disposing the store at the end of the block.
            store.SetInt("TotalCoins", coins + 1);
        }

        Assert.Equal(coins + 1, SaveFiles.Start(folder.Path).Coins);
        // The save that was recovered must have become the previous one: if 200 was loaded, the
        // current file now holds 201 and the previous file 200. This fails if recovery had left an
        // older save there.
        Assert.Contains($"{coins}", File.ReadAllText(Path.Combine(folder.Path, SaveFiles.Previous)), StringComparison.Ordinal);
    }

    [Fact]
    public void ACompleteTemporaryFileThatIsLoadedTakesThePlaceOfTheMissingSaveAndSaysSo()
    {
        using var folder = new TempFolder();
        SaveFiles.Write(folder.Path, SaveFiles.Previous, Old, 1);
        SaveFiles.Write(folder.Path, SaveFiles.LegacyTemp, New, 2);

        (int coins, IReadOnlyList<string> lines) = SaveFiles.Start(folder.Path);

        Assert.Equal(New, coins);
        string line = Assert.Single(lines);
        Assert.Contains(SaveFiles.LegacyTemp, line, StringComparison.Ordinal);
        Assert.Contains("renamed it to", line, StringComparison.Ordinal);
        // The text is exactly what was laid in the temporary file, which fits the rename that the
        // log line reports.
        Assert.Equal(SaveFiles.Json(New), File.ReadAllText(folder.SettingsFile));
        // The first start has put the file in its place, so the second finds a normal folder and
        // has nothing to say.
        Assert.Empty(SaveFiles.Start(folder.Path).Lines);
    }

    [Fact]
    public void TheCurrentAndThePreviousSaveShareTheirDataUntilTheNextSaveReplacesOne()
    {
        using var folder = new TempFolder();
        using SettingsStore store = SettingsStore.Open(folder.Path, new Log());
        store.SetInt("TotalCoins", Old);
        store.Save();
        // Noted before the second save, to be compared with the file that this save turns into the
        // previous one.
        DateTime written = File.GetLastWriteTimeUtc(folder.SettingsFile);
        store.SetInt("TotalCoins", New);
        store.Save();

        string previous = Path.Combine(folder.Path, SaveFiles.Previous);
        Assert.Contains($"{Old}", File.ReadAllText(previous), StringComparison.Ordinal);
        Assert.Equal(written, File.GetLastWriteTimeUtc(previous)); // a link, or a copy that keeps the time of writing
        Assert.Empty(SaveFiles.Temporaries(folder.Path));
    }

    [Fact]
    public void ASaveLinkedElsewhereIsWrittenThroughItsLinkWhichStays()
    {
        using var folder = new TempFolder();
        using var elsewhere = new TempFolder();
        string target = Path.Combine(elsewhere.Path, "my-save.json");
        // The link leads to a different folder, so replacing the link itself with a new file would
        // leave this target at Old.
        File.WriteAllText(target, SaveFiles.Json(Old));
        File.CreateSymbolicLink(folder.SettingsFile, target);

        using (SettingsStore store = SettingsStore.Open(folder.Path, new Log()))
        {
            Assert.Equal(Old, store.GetInt("TotalCoins"));
            store.SetInt("TotalCoins", New);
            store.Save();
        }

        Assert.Equal(target, new FileInfo(folder.SettingsFile).LinkTarget);
        Assert.Contains($"{New}", File.ReadAllText(target), StringComparison.Ordinal);
        // The previous save is kept in the settings folder beside the link, not next to the
        // target.
        Assert.Contains($"{Old}", File.ReadAllText(Path.Combine(folder.Path, SaveFiles.Previous)), StringComparison.Ordinal);
    }
}
