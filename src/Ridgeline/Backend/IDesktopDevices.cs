using System.Numerics;
using Raylib_cs;

namespace Ridgeline.Backend;

/// <summary>The raw state of the keyboard, mouse and first gamepad, as the window reports it.</summary>
public interface IDesktopDevices
{
    bool IsKeyDown(KeyboardKey key);

    /// <summary>The next key pressed during this frame (even if released again), or Null when there are no more.</summary>
    KeyboardKey NextPressedKey();

    bool IsLeftMouseDown { get; }

    /// <summary>The left button went down since the last frame, even if it is up again; read once per frame.</summary>
    bool WasLeftMousePressed { get; }

    /// <summary>Pixels from the window's top left, y down.</summary>
    Vector2 MousePosition { get; }

    int ScreenHeight { get; }

    bool IsGamepadAvailable { get; }

    /// <summary>An axis of the first gamepad as the window reports it: sticks −1..1 (y down), triggers −1 at rest to 1 pulled.</summary>
    float GamepadAxisMovement(GamepadAxis axis);

    /// <summary>A button of the first gamepad (the bottom face button is A on most pads, the right one B).</summary>
    bool IsGamepadButtonDown(GamepadButton button);
}
