using System.Numerics;
using Raylib_cs;

namespace Ridgeline.Backend;

/// <summary>The devices of the open raylib window.</summary>
public sealed class RaylibDevices : IDesktopDevices
{
    private const int Gamepad = 0;

    public bool IsLeftMouseDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    /// <summary>Also a press that was released again before this frame (counted by <see cref="QuickClickHook"/>); read once per frame.</summary>
    public bool WasLeftMousePressed
    {
        get
        {
            QuickClickHook.TryInstall();
            return (QuickClickHook.TakePresses() > 0) | Raylib.IsMouseButtonPressed(MouseButton.Left);
        }
    }

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public int ScreenHeight => Raylib.GetScreenHeight();

    public bool IsGamepadAvailable => Raylib.IsGamepadAvailable(Gamepad);

    public float GamepadAxisMovement(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(Gamepad, axis);

    public bool IsGamepadButtonDown(GamepadButton button) => Raylib.IsGamepadButtonDown(Gamepad, button);

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public KeyboardKey NextPressedKey() => (KeyboardKey)Raylib.GetKeyPressed();
}
