namespace Ridgeline.Game.Race;

/// <summary>
/// The object names of the five computer riders. The knock-out also stores them as settings keys: a key that holds
/// 1 means that opponent is out of the tournament.
/// </summary>
public static class OpponentNames
{
    public const string Cycle2 = "Cycle 2";
    public const string Cycle3 = "Cycle 3";
    public const string Cycle4 = "Cycle 4";
    public const string Cycle5 = "Cycle 5";
    public const string Cycle6 = "Cycle 6";
}
