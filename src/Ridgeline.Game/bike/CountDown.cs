namespace Ridgeline.Game.Bike;

/// <summary>
/// The race-time countdown's hold flag: true from the race start until the start signal. The countdown itself
/// belongs with the bicycle's hazards and clocks; this holds only the flag the start countdown sets.
/// </summary>
public partial class CountDown
{
    public static bool stop;
}
