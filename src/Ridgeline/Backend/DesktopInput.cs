using System.Numerics;
using Raylib_cs;
using Ridgeline.Engine.Input;

namespace Ridgeline.Backend;

/// <summary>
/// The desktop's stand-ins for a phone: the left mouse button is the primary pointer; Space taps without touching
/// the pointer, so it never presses the on-screen button under the mouse. Arrow keys or A/D tilt the device
/// (acceleration x ±0.5), as does a gamepad's left stick. A gamepad's A button is the "Jump" button and Space (a tap
/// in the race) and Enter (presses the focused button), B is Escape (back) and the pad's cross is the arrow keys. A
/// key pressed and released within one frame still counts as held for that frame, and a mouse click within one
/// frame is a press and a release of that frame, so quick taps (a touchpad's clicks) are not lost. The whole pad
/// (sticks with y up, triggers 0..1, face buttons, bumpers, back and start) is also given by name in
/// <see cref="InputState.Pad"/>, for the races that read it.
/// </summary>
public sealed class DesktopInput : IInputSource
{
    public const float TiltPerKey = 0.5f;

    private static readonly int Left = KeyNames.IndexOf(KeyNames.Left);
    private static readonly int Right = KeyNames.IndexOf(KeyNames.Right);
    private static readonly int A = KeyNames.IndexOf(KeyNames.A);
    private static readonly int D = KeyNames.IndexOf(KeyNames.D);

    // Gamepad buttons that count as keys.
    private static readonly (GamepadButton Button, int Key)[] PadKeys =
    [
        (GamepadButton.RightFaceDown, KeyNames.IndexOf(KeyNames.Return)),
        (GamepadButton.RightFaceDown, KeyNames.IndexOf(KeyNames.Space)),
        (GamepadButton.RightFaceRight, KeyNames.IndexOf(KeyNames.Escape)),
        (GamepadButton.LeftFaceUp, KeyNames.IndexOf(KeyNames.Up)),
        (GamepadButton.LeftFaceDown, KeyNames.IndexOf(KeyNames.Down)),
        (GamepadButton.LeftFaceLeft, KeyNames.IndexOf(KeyNames.Left)),
        (GamepadButton.LeftFaceRight, KeyNames.IndexOf(KeyNames.Right)),
    ];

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
        Vector2 stick = ReadStick();
        input.Stick = stick;
        input.JumpButtonHeld = _devices.IsGamepadAvailable && _devices.IsGamepadButtonDown(GamepadButton.RightFaceDown);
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
        acceleration.X = Tilt(stick);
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

        if (_devices.IsGamepadAvailable)
        {
            foreach ((GamepadButton button, int key) in PadKeys)
            {
                _held[key] |= _devices.IsGamepadButtonDown(button);
            }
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

    private Vector2 ReadStick()
    {
        if (!_devices.IsGamepadAvailable)
        {
            return Vector2.Zero;
        }

        Vector2 raw = _devices.LeftStick;
        var stick = new Vector2(DeadZone(raw.X), -DeadZone(raw.Y));
        return Vector2.Clamp(stick, -Vector2.One, Vector2.One);
    }

    private float Tilt(Vector2 stick)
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
        return anyKey ? keys : stick.X * TiltPerKey;
    }

    private static float DeadZone(float v) => MathF.Abs(v) < GamepadState.StickDeadZone ? 0f : v;
}
