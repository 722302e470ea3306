/*
 * Checks which runs a GhostShelf accepts, what it leaves on disk and how it treats files it cannot
 * use. Each test works in a temporary folder of its own, removed in Dispose. Shelves made by the
 * Shelf helper share that folder and one log sink, so a second shelf stands for the next start of
 * the game. Flush has to come before that second shelf reads, or before the folder is inspected.
 */
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Tests.Race;

/// <summary>The shelf keeps the fastest finished run of each race, on disk beside the saves, and ignores bad files.</summary>
public sealed class GhostShelfTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so the random name keeps cases from seeing each
    /// other's files. The folder is only named here, not created.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ridgeline-ghosts-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _log = new();

    public void Dispose()
    {
        // Some cases never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void OnlyAFasterFinishedRunReplacesTheKeptOneAndItOutlivesTheShelf()
    {
        GhostShelf shelf = Shelf();
        Assert.True(shelf.Offer(GhostFileTests.Run("level-2", 40f, 2100)));
        Assert.False(shelf.Offer(GhostFileTests.Run("level-2", 41f, 2100)));
        // A tie does not replace the kept run: 40 s against 40 s is refused.
        Assert.False(shelf.Offer(GhostFileTests.Run("level-2", 40f, 2100)));
        Assert.True(shelf.Offer(GhostFileTests.Run("level-2", 39.5f, 2100)));
        Assert.True(shelf.Offer(GhostFileTests.Run("hurdle", 33f, 1700)));
        GhostRun unfinished = GhostFileTests.Run("level-3", 1f, 10);
        // Without a finish time the run is not a finished one, however short it is.
        unfinished.Path.FinishTime = null;
        Assert.False(shelf.Offer(unfinished));
        shelf.Flush();

        GhostShelf next = Shelf();
        Assert.Equal(39.5f, next.Best("level-2")!.FinishTime, 3);
        Assert.Equal(33f, next.Best("hurdle")!.FinishTime, 3);
        Assert.Null(next.Best("level-3"));
    }

    [Fact]
    public void AShelfThatDoesNotKeepTakesNothing()
    {
        GhostShelf shelf = Shelf();
        shelf.Keeps = false;
        Assert.False(shelf.Offer(GhostFileTests.Run("level-1", 30f, 1600)));
        shelf.Flush();
        // Even the folder must be missing, so a shelf that does not keep leaves no trace on disk.
        Assert.False(Directory.Exists(_folder));
    }

    [Theory]
    [InlineData("level-1", "ridgeline-ghost 1\nrace level-1\n")]
    [InlineData("level-5", null)] // the ghost of another level, under this level's name
    [InlineData("hurdle", "\u0000\u0001binary")]
    public void ABadFileLeavesThatRaceWithoutAGhostAndSaysSoOnce(string race, string? content)
    {
        Directory.CreateDirectory(_folder);
        // With null content the file is a whole, readable run, but of level-6. It is refused
        // because the race inside differs from the race in the file name.
        File.WriteAllText(Path.Combine(_folder, race + ".txt"), content ?? GhostFile.Write(GhostFileTests.Run("level-6", 30f, 1600)));

        GhostShelf shelf = Shelf();
        Assert.Null(shelf.Best(race));
        Assert.Single(_log.Lines, l => l.Contains("ghost", StringComparison.Ordinal) && l.Contains("left out", StringComparison.Ordinal));
        // The misplaced level-6 run took 30 s. Accepting 50 s here shows that the time in a
        // refused file is not used for comparison.
        Assert.True(shelf.Offer(GhostFileTests.Run(race, 50f, 2600)));
        shelf.Flush();
        Assert.NotNull(Shelf().Best(race));
    }

    /// <summary>
    /// Levels count from 1 to 10, and the hurdle race needs no level number. A null key means that
    /// the race keeps no ghost.
    /// </summary>
    [Theory]
    [InlineData("Level", 1, "level-1")]
    [InlineData("Level", 10, "level-10")]
    [InlineData("Level", 0, null)]
    [InlineData("Level", 11, null)]
    [InlineData("HurdleMode", 0, "hurdle")]
    [InlineData("QuickRace", 1, null)]
    [InlineData("Tournament", 3, null)]
    public void LevelsAndTheHurdleRaceHaveGhosts(string mode, int level, string? race) =>
        Assert.Equal(race, GhostShelf.RaceKey(mode, level));

    private GhostShelf Shelf()
    {
        var log = new Log();
        log.AddSink(_log);
        return new GhostShelf(_folder, log);
    }
}
