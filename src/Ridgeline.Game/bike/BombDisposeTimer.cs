namespace Ridgeline.Game.Bike;

/// <summary>
/// Seconds left on the bomb timer (0 when it is not running or has run out). The timer itself belongs with the
/// bicycle's hazards and clocks; this holds only the value the mission bonus reads.
/// </summary>
public partial class BombDisposeTimer
{
    public static float activationTime;
}
