using Ridgeline.Engine;

namespace Ridgeline.Game.Bike;

/// <summary>
/// The race-time countdown's hold flag: true from the race start until the start signal. The countdown itself
/// belongs with the bicycle's hazards and clocks; this holds the flag the start countdown sets, and is the component
/// the HUD's mode title enables in a hurdle race.
/// </summary>
public partial class CountDown : Behaviour
{
    public static bool stop;
}
