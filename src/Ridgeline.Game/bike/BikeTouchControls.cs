using Ridgeline.Engine;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Bike;

/// <summary>
/// The race's on-screen bicycle controls and their keys, fed to the chase camera's touch hooks once per frame:
/// throttle (up or W), reverse and brake (down or S), left and right (A/D or the arrows), hand brake (Space),
/// boost (Shift) and, with manual gears, gear up and down (the bicycle reads Page Up and Page Down itself).
/// </summary>
/// <remarks>
/// It works in the physics step, ahead of the bicycle's own (the scene builds it first), so every physics step sees
/// the keys of the frame it runs in, whatever the frame rate. Steering keys and pads write only while one is held
/// and once on letting go, so tilt steers otherwise.
/// </remarks>
public sealed class BikeTouchControls : Behaviour
{
    public BikeCamera? bikeCamera;

    /// <summary>What the steering keys and pads pass to the steering hook: a part of full lock, for control at speed.</summary>
    public float steerAmount = 0.25f;
    public Selectable? throttle;
    public Selectable? reverse;
    public Selectable? left;
    public Selectable? right;
    public Selectable? handBrake;
    public Selectable? boost;
    public Selectable? gearUp;
    public Selectable? gearDown;

    private bool _steering;
    private bool _gearUpHeld;
    private bool _gearDownHeld;

    protected override void OnPhysicsStep()
    {
        BikeCamera? view = bikeCamera;
        if (view == null)
        {
            return;
        }

        var input = Runtime.Input;
        view.BikeAccelForward(input.GetKey("up") || input.GetKey("w") || Held(throttle) ? 1f : 0f);
        view.BikeAccelBack(input.GetKey("down") || input.GetKey("s") || Held(reverse) ? -1f : 0f);
        view.BikeHandBrake(input.GetKey("space") || Held(handBrake));
        view.BikeShift(input.GetKey("left shift") || input.GetKey("right shift") || Held(boost));
        Steer(view, input.GetKey("left") || input.GetKey("a") || Held(left), input.GetKey("right") || input.GetKey("d") || Held(right));
        Gears(view);
    }

    private void Steer(BikeCamera view, bool toLeft, bool toRight)
    {
        if (toLeft != toRight)
        {
            view.BikeSteer(toRight ? steerAmount : -steerAmount);
            _steering = true;
        }
        else if (_steering)
        {
            view.BikeSteer(0f);
            _steering = false;
        }
    }

    private void Gears(BikeCamera view)
    {
        BikeControl? bike = view.bikeScript;
        bool up = Held(gearUp);
        bool down = Held(gearDown);
        if (bike != null && bike.activeControl && !bike.bikeSetting.automaticGear)
        {
            if (up && !_gearUpHeld)
            {
                bike.ShiftUp();
            }

            if (down && !_gearDownHeld)
            {
                bike.ShiftDown();
            }
        }

        _gearUpHeld = up;
        _gearDownHeld = down;
    }

    private static bool Held(Selectable? control) => control != null && control.IsUsable && control.State == SelectionState.Pressed;
}
