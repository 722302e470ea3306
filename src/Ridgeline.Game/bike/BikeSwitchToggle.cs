using Ridgeline.Engine;
using Ridgeline.Engine.Input;

namespace Ridgeline.Game.Bike;

/// <summary>
/// The hurdle race's switch button and its key (P): each press hands the controls and the chase camera to the
/// next bicycle of the <see cref="BikeSwitch"/> (the player's, then the police bicycle, then back).
/// </summary>
public sealed class BikeSwitchToggle : Behaviour
{
    public const string ButtonName = "SwitchBike";
    public const string Key = KeyNames.P;

    public BikeSwitch? bikeSwitch;

    /// <summary>The index in <see cref="BikeSwitch.Bikes"/> of the bicycle the player rides.</summary>
    public int current;

    public void Next()
    {
        if (bikeSwitch == null || bikeSwitch.Bikes.Length == 0)
        {
            return;
        }

        current = (current + 1) % bikeSwitch.Bikes.Length;
        bikeSwitch.CurrentBikeActive(current);
    }

    // In the physics step (none runs while paused, when the pads are hidden and the key must not act behind the
    // pause panel), so that the switch is taken in the step after the key at any frame rate.
    protected override void OnPhysicsStep()
    {
        if (Runtime.Input.ForPhysicsStep.GetKeyDown(Key))
        {
            Next();
        }
    }
}
