/*
 * Checks which opponents take part in a race and when the boost effects show. A tournament win
 * stores a 1 under the beaten opponent's name, and a later race reads that value to keep the
 * opponent out. The same names serve as settings keys and as object names. The tests reach a win
 * by driving the player over the line, and reach the boost effects by calling ZoneEntered
 * directly.
 */
using Ridgeline.Engine;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Tests.Race;

[Collection(SharedStatics.Name)]
public sealed class KnockoutTests
{
    public KnockoutTests() => ProcessState.ResetRun();

    /// <summary>
    /// Wins in rounds 4 and 5 both leave the round at 5 and both knock out Cycle5, as the counter
    /// does not pass the final.
    /// </summary>
    [Theory]
    [InlineData(1, OpponentNames.Cycle2, 2)]
    [InlineData(2, OpponentNames.Cycle4, 3)]
    [InlineData(3, OpponentNames.Cycle3, 4)]
    [InlineData(4, OpponentNames.Cycle5, 5)]
    [InlineData(5, OpponentNames.Cycle5, 5)]
    public void ATournamentWinKnocksOutTheOpponentOfTheRoundJustWon(int won, string key, int roundAfter)
    {
        // The lap part lets the crossing count as a win, and the HUD is needed because its mission
        // panel moves the round on.
        RaceWorld race = RaceWorld.Create("Tournament", round: won, lap: true, knockout: true, hud: true);
        race.Run(RaceWorld.Frame);
        race.Cross("Player");
        // Covers the half second before the mission panel appears.
        race.Run(1f);

        Assert.Equal(roundAfter, race.Runtime.Settings.GetInt("round"));
        string[] knocked = race.Runtime.Settings.Ints.Where(kv => kv.Key.StartsWith("Cycle", StringComparison.Ordinal) && kv.Value == 1).Select(kv => kv.Key).ToArray();
        Assert.Contains(key, knocked);
        Assert.False(race.Object(key).ActiveSelf);
        Assert.True(race.Object(OpponentNames.Cycle6).ActiveSelf);
    }

    [Fact]
    public void AStoredKnockOutKeepsThatOpponentOutFromTheFirstFrame()
    {
        RaceWorld race = RaceWorld.Create("Tournament", round: 2, timer: true, knockout: true, before: r => r.Settings.SetInt(OpponentNames.Cycle2, 1));
        race.Run(RaceWorld.Frame);
        Assert.False(race.Object(OpponentNames.Cycle2).ActiveSelf);

        race.Run(4.2f);
        // Four of the five opponents are running after 4.2 s, so nothing in the start of the race
        // brings the knocked-out one back.
        Assert.Equal(4, race.Opponents.Count(o => o.IsActiveAndEnabled));
    }

    [Theory]
    [InlineData("Tournament", 5)]
    [InlineData("QuickRace", 5)]
    [InlineData("HurdleMode", 0)]
    public void AHurdleRaceSwitchesEveryOpponentOff(string mode, int active)
    {
        // A stored 0 is not a knock-out, so all five still ride outside the hurdle race.
        RaceWorld race = RaceWorld.Create(mode, round: 1, knockout: true, before: r => r.Settings.SetInt(OpponentNames.Cycle4, 0));
        race.Run(RaceWorld.Frame);
        Assert.Equal(active, race.Opponents.Count(o => o.GameObject.ActiveSelf));
    }

    [Fact]
    public void BoostEffectsShowAndAllHideWithTheFirstHide()
    {
        RaceWorld race = RaceWorld.Create("QuickRace", knockout: true);
        race.Run(RaceWorld.Frame);
        GameObject one = race.Object("P_One");
        GameObject two = race.Object("P_two");

        race.Knockout!.ZoneEntered(race.Runtime.CreateObject("Boost"));
        race.Run(1f);
        // The second boost comes one second after the first. When the first hide falls due, within
        // the next 1.1 s, it takes both effects with it, however recently the second was shown.
        race.Knockout.ZoneEntered(race.Runtime.CreateObject("Boosttwo"));
        race.Knockout.ZoneEntered(race.Runtime.CreateObject("boost"));
        Assert.True(one.ActiveSelf);
        Assert.True(two.ActiveSelf);

        race.Run(1.1f);
        Assert.False(one.ActiveSelf);
        Assert.False(two.ActiveSelf);
        Assert.False(race.Object("P_three").ActiveSelf);
    }
}
