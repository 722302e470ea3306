using Ridgeline.Engine;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Bike;

/// <summary>
/// The race's bicycle controls, fed to the chase camera's touch hooks once per physics step: the on-screen pads,
/// their keys and a gamepad. Throttle: up or W, the "^" pad, the right trigger; reverse and brake: down or S, the
/// "v" pad, the left trigger; steering: A/D or the arrows, the "&lt;" and "&gt;" pads, the left stick (a part of full
/// lock for its part of the way); hand brake: Space, the pad, the pad's A; boost: Shift, the pad, the pad's X;
/// with manual gears, gear up and down on the pads or the bumpers, one gear a press (the bicycle reads Page Up and
/// Page Down itself). The gamepad's cross is the arrow keys. Its Y sets the bicycle upright on the road (seen in the
/// physics step, as "g" is) and its Back cycles the camera posts, as "c" does.
/// </summary>
/// <remarks>
/// It works in the physics step, ahead of the bicycle's own (the scene builds it first), so every physics step sees
/// the input of the frame it runs in, whatever the frame rate. A pad pressed in any frame counts as held in the next
/// physics step, so a quick click (pressed and released between two steps) still rides for one step. A mouse holds one
/// pad at a time, so a click on the throttle pad keeps the throttle on (<see cref="cruise"/>) until the next click
/// on it or a press of the reverse pad; while it is on, the throttle pad shows <see cref="cruiseMark"/>. Steering keys,
/// pads and the stick write only while one is used and once on letting go, so tilt steers otherwise.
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

    /// <summary>Shown on the throttle pad while a click keeps the throttle on.</summary>
    public GameObject? cruiseMark;

    /// <summary>A click on the throttle pad keeps the throttle on.</summary>
    public bool cruise;

    private readonly PadLatch[] _pads = new PadLatch[8];
    private bool _steering;
    private bool _gearUpHeld;
    private bool _gearDownHeld;

    private const int CruiseBit = 1 << 8;

    private enum Pad
    {
        Throttle,
        Reverse,
        Left,
        Right,
        HandBrake,
        Boost,
        GearUp,
        GearDown,
    }

    /// <summary>A click on a pad, pressed and released within a frame: it rides the next physics step, as a hold would.</summary>
    public void Clicked(Selectable pad)
    {
        int i = IndexOf(pad);
        if (i < 0)
        {
            return;
        }

        _pads[i].SeenSinceStep |= !_pads[i].Stepped;
        if (i == (int)Pad.Throttle)
        {
            SetCruise(!cruise);
        }
        else if (i == (int)Pad.Reverse)
        {
            SetCruise(false);
        }
    }

    protected override void OnStart() => SetCruise(cruise);

    protected override void OnFrame()
    {
        // A pad pressed in frames without a physics step is kept for the next step.
        for (int i = 0; i < _pads.Length; i++)
        {
            bool pressed = IsPressed(Control((Pad)i));
            _pads[i].SeenSinceStep |= pressed && !_pads[i].Stepped;
            _pads[i].Stepped &= pressed;
        }

        BikeCamera? view = bikeCamera;
        GamepadState pad = Runtime.Input.Pad;
        if (view == null || view.bikeScript is not { activeControl: true })
        {
            return;
        }

        if (pad.ButtonDown(PadNames.Back))
        {
            view.CameraSwitch();
        }
    }

    protected override void OnPhysicsStep()
    {
        BikeCamera? view = bikeCamera;
        if (view == null)
        {
            return;
        }

        // The pads as this step holds them, through the race's tape: recorded, or played back from a recording.
        int pads = HeldPads();
        pads = RaceTape.Of(Runtime)?.StepPads(pads) ?? pads;
        var input = Runtime.Input;
        GamepadState pad = input.Pad;
        bool keysForward = input.GetKey("up") || input.GetKey("w") || pad.Button(PadNames.DpadUp) || On(pads, Pad.Throttle) || (pads & CruiseBit) != 0;
        bool keysBack = input.GetKey("down") || input.GetKey("s") || pad.Button(PadNames.DpadDown) || On(pads, Pad.Reverse);
        view.BikeAccelForward(keysForward ? 1f : pad.Axis(PadNames.RightTrigger));
        view.BikeAccelBack(keysBack ? -1f : -pad.Axis(PadNames.LeftTrigger));
        view.BikeHandBrake(input.GetKey("space") || On(pads, Pad.HandBrake) || pad.Button(PadNames.A));
        view.BikeShift(input.GetKey("left shift") || input.GetKey("right shift") || On(pads, Pad.Boost) || pad.Button(PadNames.X));
        bool toLeft = input.GetKey("left") || input.GetKey("a") || pad.Button(PadNames.DpadLeft) || On(pads, Pad.Left);
        bool toRight = input.GetKey("right") || input.GetKey("d") || pad.Button(PadNames.DpadRight) || On(pads, Pad.Right);
        Steer(view, toLeft, toRight, pad.Axis(PadNames.LeftX));
        PhysicsStepInput presses = input.ForPhysicsStep;
        Gears(view, On(pads, Pad.GearUp), On(pads, Pad.GearDown), presses.PadButtonDown(PadNames.RightBumper), presses.PadButtonDown(PadNames.LeftBumper));
        if (presses.PadButtonDown(PadNames.Y) && view.bikeScript is { activeControl: true })
        {
            view.RestBike();
        }
        for (int i = 0; i < _pads.Length; i++)
        {
            _pads[i].Stepped |= Held((Pad)i);
            _pads[i].SeenSinceStep = false;
        }
    }

    private static bool On(int pads, Pad pad) => (pads & (1 << (int)pad)) != 0;

    /// <summary>The pads held for this step, one bit each in the order of <see cref="Pad"/>, and the cruise.</summary>
    private int HeldPads()
    {
        int pads = cruise ? CruiseBit : 0;
        for (int i = 0; i < _pads.Length; i++)
        {
            pads |= Held((Pad)i) ? 1 << i : 0;
        }

        return pads;
    }

    private void Steer(BikeCamera view, bool toLeft, bool toRight, float stick)
    {
        if (toLeft != toRight)
        {
            view.BikeSteer(toRight ? steerAmount : -steerAmount);
            _steering = true;
        }
        else if (MathF.Abs(stick) > GamepadState.StickDeadZone)
        {
            view.BikeSteer(stick * steerAmount);
            _steering = true;
        }
        else if (_steering)
        {
            view.BikeSteer(0f);
            _steering = false;
        }
    }

    /// <summary>A gear a press: a pad's press when its hold begins, a bumper's press each time it went down since the last step.</summary>
    private void Gears(BikeCamera view, bool up, bool down, bool bumperUp, bool bumperDown)
    {
        BikeControl? bike = view.bikeScript;
        if (bike != null && bike.activeControl && !bike.bikeSetting.automaticGear)
        {
            if ((up && !_gearUpHeld) || bumperUp)
            {
                bike.ShiftUp();
            }

            if ((down && !_gearDownHeld) || bumperDown)
            {
                bike.ShiftDown();
            }
        }

        _gearUpHeld = up;
        _gearDownHeld = down;
    }

    private void SetCruise(bool on)
    {
        cruise = on;
        cruiseMark?.SetActive(on);
    }

    private bool Held(Pad pad) => IsPressed(Control(pad)) || _pads[(int)pad].SeenSinceStep;

    private Selectable? Control(Pad pad) => pad switch
    {
        Pad.Throttle => throttle,
        Pad.Reverse => reverse,
        Pad.Left => left,
        Pad.Right => right,
        Pad.HandBrake => handBrake,
        Pad.Boost => boost,
        Pad.GearUp => gearUp,
        _ => gearDown,
    };

    private int IndexOf(Selectable pad)
    {
        for (int i = 0; i < _pads.Length; i++)
        {
            if (ReferenceEquals(Control((Pad)i), pad))
            {
                return i;
            }
        }

        return -1;
    }

    private static bool IsPressed(Selectable? control) => control != null && control.IsUsable && control.State == SelectionState.Pressed;

    /// <summary>What the physics steps have seen of a pad's press.</summary>
    private struct PadLatch
    {
        /// <summary>Pressed since the last step, and no step has ridden the press yet.</summary>
        public bool SeenSinceStep;

        /// <summary>A step has ridden the press that is still on.</summary>
        public bool Stepped;
    }
}
