/*
 * Starts the menu from a saved round number, clicks through to the tournament panel and reads its
 * round buttons back as one string of letters. The theory seeds the save and the host language,
 * Mark turns the state of one button into W, P or L, and the joined letters are compared with the
 * expected row. The statics a run changes are reset before and after each case, because they
 * outlive a single menu.
 */
using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Race;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Race;
using Ridgeline.Game.Tests.Scenes;

namespace Ridgeline.Game.Tests.Menus;

/// <summary>The menu's tournament panel as the player reaches it: the rounds won are marked, the rounds ahead locked.</summary>
[Collection(SharedStatics.Name)]
public sealed class TournamentPanelTests : IDisposable
{
    public TournamentPanelTests() => ProcessState.ResetRun();

    public void Dispose() => ProcessState.ResetRun();

    /// <summary>Per round button, in order: "W" won, "P" the one to play, "L" locked.</summary>
    [Theory]
    [InlineData(0, "PLLLL", RaceScene.HostEnglish)]
    [InlineData(1, "PLLLL", RaceScene.HostChinese)]
    [InlineData(2, "WPLLL", RaceScene.HostEnglish)]
    [InlineData(3, "WWPLL", RaceScene.HostChinese)]
    [InlineData(4, "WWWPL", RaceScene.HostEnglish)]
    [InlineData(5, "WWWWP", RaceScene.HostChinese)]
    [InlineData(6, "WWWWW", RaceScene.HostEnglish)]
    public void RoundsBeforeTheOneReachedAreMarkedWonAndRoundsAfterItLocked(int saved, string marks, int host)
    {
        MenuRun menu = MenuRun.Start(before: r =>
        {
            RecordingHost(r).LanguageType = host;
            r.Settings.SetInt(SaveKeys.Round, saved);
        });
        menu.Run(3f);
        menu.Click("Play", 1.1f);
        menu.Click("PlayToBike", 0.2f);
        menu.Click("Play", 1.1f);
        menu.Click("Tournament", 0.2f);

        // Letters follow the order of RoundNames, so a saved 3 reads WWPLL: two rounds won, the
        // third to play. A saved 0 reads the same as 1, and 6 leaves no round to play.
        string seen = string.Concat(Tournament_Rounds.RoundNames.Select(name => Mark(menu.Runtime.Find(name)!, host)));
        Assert.Equal(marks, seen);
    }

    private static char Mark(GameObject round, int host)
    {
        GameObject? locked = round.Transform.Find(Tournament_Rounds.LockName)?.GameObject;
        GameObject? won = round.Transform.Find(Tournament_Rounds.WonName)?.GameObject;
        bool usable = round.GetComponent<Button>()!.Interactable;
        Assert.NotNull(locked);
        Assert.NotNull(won);
        // Checked on each button, even where the won label is hidden, so a wrong language shows up
        // in every row.
        Assert.Equal(host == RaceScene.HostChinese ? "已赢" : "Won", won.GetComponent<Text>()!.Value);
        // Just one of the three flags may hold. A mixed state, such as usable and locked together,
        // throws with the button's name instead of passing as a letter.
        return (usable, locked.ActiveInHierarchy, won.ActiveInHierarchy) switch
        {
            (true, false, false) => 'P',
            (false, true, false) => 'L',
            (false, false, true) => 'W',
            var other => throw new Xunit.Sdk.XunitException($"{round.Name}: usable, locked, won = {other}"),
        };
    }

    private static Tests.Ads.RecordingHost RecordingHost(Runtime runtime) => Tests.Ads.RecordingHost.AttachTo(runtime);
}
