namespace Ridgeline.Game.Race;

/// <summary>The mission bonus by the number of missions completed so far; from the seventh win on whole seconds left on the bomb timer pay 10 coins each.</summary>
public static class MissionBonusTable
{
    public const int CoinsPerSecondLeft = 10;

    /// <summary>The bonus shown for mission counter <paramref name="missions"/>, or null outside 0..8.</summary>
    public static int? Bonus(int missions) => missions switch
    {
        0 => 200,
        1 => 500,
        2 or 3 or 4 => 1000,
        5 or 6 => 1500,
        7 or 8 => 2000,
        _ => null,
    };

    /// <summary>The coins paid: the bonus, plus the time part for a counter of 6 or more; null outside 0..8.</summary>
    public static long? Coins(int missions, float secondsLeft)
    {
        int? bonus = Bonus(missions);
        if (bonus == null)
        {
            return null;
        }

        // A timer that overran below zero pays nothing rather than taking coins away; one absurdly high (or not a
        // number) is held to the integer range so that the multiplication cannot wrap round to a loss.
        long timePart = missions >= 6 ? Math.Clamp((long)secondsLeft, 0L, int.MaxValue) * CoinsPerSecondLeft : 0;
        return bonus.Value + timePart;
    }
}
