namespace Ridgeline.Game.Race;

/// <summary>A track's best: its time in hundredths of a second and its place, each null while there is none.</summary>
public readonly record struct RaceRecord(int? Hundredths, int? Place)
{
    public static RaceRecord None => default;

    public bool IsEmpty => Hundredths == null && Place == null;
}
