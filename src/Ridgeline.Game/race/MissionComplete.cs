using Ridgeline.Engine;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Race;

/// <summary>On the mission-complete panel: pays the mission bonus each time the panel is shown and counts the mission.</summary>
public sealed class MissionComplete : Behaviour
{
    private const int TopMissionCount = 8;

    /// <summary>The bonus of the last mission complete, without the time part.</summary>
    public static int missionCompleteBonus;

    /// <summary>Pays the bonus for the mission counter as saved now and advances the counter.</summary>
    public void Pay()
    {
        missionCompleteBonus = 0;
        int missions = Runtime.Settings.GetInt(SaveKeys.SelectLevel);
        long? coins = MissionBonusTable.Coins(missions, BombDisposeTimer.activationTime);
        if (coins != null)
        {
            missionCompleteBonus = MissionBonusTable.Bonus(missions)!.Value;
            long total = Runtime.Settings.GetInt(SaveKeys.TotalCoins) + coins.Value;
            Runtime.Settings.SetInt(SaveKeys.TotalCoins, (int)Math.Clamp(total, int.MinValue, int.MaxValue));
        }

        if (missions < TopMissionCount)
        {
            Runtime.Settings.SetInt(SaveKeys.SelectLevel, missions + 1);
        }
    }

    protected override void OnEnabled() => Pay();
}
