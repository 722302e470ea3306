namespace Ridgeline.Game.Race;

/// <summary>
/// How a race was decided: "missionComplete" or "gameOver", the loss's report word (null when won), the player's
/// place, the race time at the player's finish (null when not finished), and the physics steps run until then.
/// </summary>
public sealed record RaceResult(string Outcome, string? Reason, int Place, float? RaceTime, int Steps)
{
    /// <summary>True when <paramref name="other"/> has the same outcome, reason, place and race time.</summary>
    public bool SameRaceAs(RaceResult other) =>
        Outcome == other.Outcome && Reason == other.Reason && Place == other.Place && RaceTime == other.RaceTime;

    /// <summary>True when this result is better than <paramref name="other"/>: a better place, then a quicker time.</summary>
    public bool BetterThan(RaceResult other)
    {
        if (Place != other.Place)
        {
            return Place < other.Place;
        }

        return (RaceTime ?? float.MaxValue) < (other.RaceTime ?? float.MaxValue);
    }
}
