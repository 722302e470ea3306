/*
 * Checks the coins a win pays and how the mission counter climbs. The bonus depends on the counter
 * saved under SelectLevel, with coins for the seconds left added at the higher steps, and the
 * payment is made when the panel holding MissionComplete is switched on. One test sets up that
 * panel alone; the other plays ten whole races on one settings store.
 */
using Ridgeline.Engine;
using Ridgeline.Engine.Settings;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Tests.Race;

[Collection(SharedStatics.Name)]
public sealed class MissionBonusTests
{
    public MissionBonusTests() => ProcessState.ResetRun();

    /// <summary>
    /// From counter 6 up, each whole second left adds 10 coins: 12.9 s gives 120, so 1500 pays
    /// 1620. The bonus field leaves those coins out. Negative and NaN times add nothing, and a huge
    /// time stops the total at int.MaxValue, hence the 50 taken off for the coins already held.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 200, 200, 1)]
    [InlineData(1, 0f, 500, 500, 2)]
    [InlineData(2, 0f, 1000, 1000, 3)]
    [InlineData(4, 0f, 1000, 1000, 5)]
    [InlineData(5, 30f, 1500, 1500, 6)]
    [InlineData(6, 12.9f, 1500, 1620, 7)]
    [InlineData(7, 12.9f, 2000, 2120, 8)]
    [InlineData(8, 0.99f, 2000, 2000, 8)]
    [InlineData(9, 10f, 0, 0, 9)]
    [InlineData(-1, 10f, 0, 0, 0)]
    [InlineData(7, -3.5f, 2000, 2000, 8)]
    [InlineData(7, float.NaN, 2000, 2000, 8)]
    [InlineData(7, 1e30f, 2000, int.MaxValue - 50, 8)]
    [InlineData(6, float.PositiveInfinity, 1500, int.MaxValue - 50, 7)]
    public void TheBonusFollowsTheMissionCounter(int missions, float secondsLeft, int bonus, int coins, int missionsAfter)
    {
        Runtime runtime = TestRuntime.Create();
        runtime.Settings.SetInt("SelectLevel", missions);
        runtime.Settings.SetInt("TotalCoins", 50);
        BombDisposeTimer.activationTime = secondsLeft;
        // A leftover value, so the rows that expect 0 prove that the field is written even when no
        // bonus is due.
        MissionComplete.missionCompleteBonus = 77;
        Win(runtime);

        Assert.Equal(bonus, MissionComplete.missionCompleteBonus);
        Assert.Equal(50 + coins, runtime.Settings.GetInt("TotalCoins"));
        Assert.Equal(missionsAfter, runtime.Settings.GetInt("SelectLevel"));
    }

    [Fact]
    public void AFreshInstallationPaysUpTheLadderAndStaysAtTheTop()
    {
        SettingsStore saved = SettingsStore.InMemory();
        BombDisposeTimer.activationTime = 12.9f;
        var paid = new List<int>();
        var counters = new List<int>();
        for (int race = 0; race < 10; race++)
        {
            int before = saved.GetInt("TotalCoins");
            // A new world on the same store acts as the next race. Its start lowers a counter of 8
            // to 7 and the win raises it again, which is why the last three races pay 2120 each.
            RaceWorld world = RaceWorld.Create("QuickRace", hud: true, settings: saved);
            world.Run(RaceWorld.Frame);
            GuiController.missionComplete = true;
            world.Run(1f);
            paid.Add(saved.GetInt("TotalCoins") - before);
            counters.Add(saved.GetInt("SelectLevel"));
        }

        Assert.Equal([200, 500, 1000, 1000, 1000, 1500, 1620, 2120, 2120, 2120], paid);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 8, 8], counters);
    }

    private static void Win(Runtime runtime)
    {
        GameObject panel = runtime.CreateObject("MissionCompletePanel");
        // The panel is off while the component is added, so that switching it on is what triggers
        // the payment.
        panel.SetActive(false);
        panel.AddComponent<MissionComplete>();
        panel.SetActive(true);
    }
}
