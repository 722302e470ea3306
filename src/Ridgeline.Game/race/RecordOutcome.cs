namespace Ridgeline.Game.Race;

/// <summary>What a race did to its track's records: the best before it, the best after it, and which of them it beat.</summary>
public readonly record struct RecordOutcome(RaceRecord Previous, RaceRecord Best, bool NewTime, bool NewPlace)
{
    public bool IsNew => NewTime || NewPlace;
}
