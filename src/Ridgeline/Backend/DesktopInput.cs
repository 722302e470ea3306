using System.Numerics;
using Raylib_cs;
using Ridgeline.Engine.Input;

namespace Ridgeline.Backend;

/// <summary>
/// The desktop's stand-ins for a phone: the left mouse button is the primary pointer; Space taps without touching
/// the pointer, so it never presses the on-screen button under the mouse. Arrow keys or A/D tilt the device
/// (acceleration x ±0.5), as does a gamepad's left stick. A key pressed and released within one frame still counts
/// as held for that frame, and a mouse click within one frame is a press and a release of that frame, so quick taps
/// (a touchpad's clicks) are not lost. The first gamepad, when there is one, is given whole by name in
/// <see cref="InputState.Pad"/> (sticks with y up and their dead zone, triggers 0..1, face buttons, bumpers, back,
/// start and the cross); the game reads it there, as it reads a scripted pad, so it presses no keys. Without a pad it
/// reads as at rest.
/// </summary>
public sealed class DesktopInput : IInputSource
{
    public const float TiltPerKey = 0.5f;

    private static readonly int Left = KeyNames.IndexOf(KeyNames.Left);
    private static readonly int Right = KeyNames.IndexOf(KeyNames.Right);
    private static readonly int A = KeyNames.IndexOf(KeyNames.A);
    private static readonly int D = KeyNames.IndexOf(KeyNames.D);

    private static readonly (GamepadAxis Axis, int Index, float Sign)[] PadStickAxes =
    [
        (GamepadAxis.LeftX, PadNames.AxisIndex(PadNames.LeftX), 1f),
        (GamepadAxis.LeftY, PadNames.AxisIndex(PadNames.LeftY), -1f),
        (GamepadAxis.RightX, PadNames.AxisIndex(PadNames.RightX), 1f),
        (GamepadAxis.RightY, PadNames.AxisIndex(PadNames.RightY), -1f),
    ];

    private static readonly (GamepadAxis Axis, int Index)[] PadTriggers =
    [
        (GamepadAxis.LeftTrigger, PadNames.AxisIndex(PadNames.LeftTrigger)),
        (GamepadAxis.RightTrigger, PadNames.AxisIndex(PadNames.RightTrigger)),
    ];

    private static readonly (GamepadButton Button, int Index)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, PadNames.ButtonIndex(PadNames.A)),
        (GamepadButton.RightFaceRight, PadNames.ButtonIndex(PadNames.B)),
        (GamepadButton.RightFaceLeft, PadNames.ButtonIndex(PadNames.X)),
        (GamepadButton.RightFaceUp, PadNames.ButtonIndex(PadNames.Y)),
        (GamepadButton.LeftTrigger1, PadNames.ButtonIndex(PadNames.LeftBumper)),
        (GamepadButton.RightTrigger1, PadNames.ButtonIndex(PadNames.RightBumper)),
        (GamepadButton.MiddleLeft, PadNames.ButtonIndex(PadNames.Back)),
        (GamepadButton.MiddleRight, PadNames.ButtonIndex(PadNames.Start)),
        (GamepadButton.LeftFaceUp, PadNames.ButtonIndex(PadNames.DpadUp)),
        (GamepadButton.LeftFaceDown, PadNames.ButtonIndex(PadNames.DpadDown)),
        (GamepadButton.LeftFaceLeft, PadNames.ButtonIndex(PadNames.DpadLeft)),
        (GamepadButton.LeftFaceRight, PadNames.ButtonIndex(PadNames.DpadRight)),
    ];

    private readonly IDesktopDevices _devices;
    private readonly bool[] _pressedThisFrame = new bool[KeyNames.Count];
    private readonly bool[] _held = new bool[KeyNames.Count];

    public DesktopInput()
        : this(new RaylibDevices())
    {
    }

    public DesktopInput(IDesktopDevices devices)
    {
        _devices = devices;
    }

    public void Poll(InputState input, double unscaledTime)
    {
        ReadKeys(input);
        ReadPad(input.Pad);

        Vector2 mouse = _devices.MousePosition;
        var position = new Vector2(mouse.X, _devices.ScreenHeight - mouse.Y);
        bool pressed = _devices.WasLeftMousePressed;
        bool down = _devices.IsLeftMouseDown;
        if (pressed && !down)
        {
            input.ClickPointer(position);
        }
        else
        {
            input.SetPointer(position, down || pressed);
        }

        Vector3 acceleration = input.Acceleration;
        acceleration.X = Tilt(input.Pad.Axis(PadNames.LeftX));
        input.Acceleration = acceleration;
    }

    private void ReadKeys(InputState input)
    {
        Array.Clear(_pressedThisFrame);
        for (KeyboardKey key = _devices.NextPressedKey(); key != KeyboardKey.Null; key = _devices.NextPressedKey())
        {
            int index = KeyMap.EngineIndexOf(key);
            if (index >= 0)
            {
                _pressedThisFrame[index] = true;
            }
        }

        IReadOnlyList<string> names = KeyNames.All;
        for (int i = 0; i < _held.Length; i++)
        {
            KeyboardKey key = KeyMap.KeyOf(i);
            KeyboardKey alternate = KeyMap.AlternateOf(i);
            _held[i] = _pressedThisFrame[i]
                || (key != KeyboardKey.Null && _devices.IsKeyDown(key))
                || (alternate != KeyboardKey.Null && _devices.IsKeyDown(alternate));
        }

        for (int i = 0; i < _held.Length; i++)
        {
            input.SetKey(names[i], _held[i]);
        }
    }

    private void ReadPad(GamepadState pad)
    {
        if (!_devices.IsGamepadAvailable)
        {
            pad.Clear();
            return;
        }

        foreach ((GamepadAxis axis, int index, float sign) in PadStickAxes)
        {
            pad.SetAxis(index, sign * DeadZone(_devices.GamepadAxisMovement(axis)));
        }

        foreach ((GamepadAxis axis, int index) in PadTriggers)
        {
            pad.SetAxis(index, DeadZone((_devices.GamepadAxisMovement(axis) + 1f) * 0.5f));
        }

        foreach ((GamepadButton button, int index) in PadButtons)
        {
            pad.SetButton(index, _devices.IsGamepadButtonDown(button));
        }
    }

    private float Tilt(float stickX)
    {
        float keys = 0f;
        if (_held[Left] || _held[A])
        {
            keys -= TiltPerKey;
        }

        if (_held[Right] || _held[D])
        {
            keys += TiltPerKey;
        }

        bool anyKey = _held[Left] || _held[A] || _held[Right] || _held[D];
        return anyKey ? keys : stickX * TiltPerKey;
    }

    private static float DeadZone(float v) => MathF.Abs(v) < GamepadState.StickDeadZone ? 0f : v;
}
