using System.Numerics;
using Raylib_cs;

namespace Ridgeline.Backend;

/// <summary>
/// The window's devices read once a window frame, so that every reader of that frame (the desktop host's cards and
/// pages, then the game) sees the same presses. The presses of a frame are taken from the window once, in
/// <see cref="BeginFrame"/>: a press released within the frame is kept there, where raylib's own "pressed" test,
/// which compares the states at the ends of two polls, has lost it; and a reader cannot take it from another.
/// </summary>
public sealed class FrameDevices : IDesktopDevices
{
    private const int MaxKeysPerFrame = 32;

    private readonly IDesktopDevices _window;
    private readonly KeyboardKey[] _pressedKeys = new KeyboardKey[MaxKeysPerFrame];
    private int _pressedCount;
    private int _nextKey;

    public FrameDevices(IDesktopDevices window)
    {
        _window = window;
    }

    /// <summary>The left button went down during the frame, even if it is up again.</summary>
    public bool WasLeftMousePressed { get; private set; }

    public bool IsLeftMouseDown => _window.IsLeftMouseDown;

    public Vector2 MousePosition => _window.MousePosition;

    public int ScreenHeight => _window.ScreenHeight;

    public bool IsGamepadAvailable => _window.IsGamepadAvailable;

    public float GamepadAxisMovement(GamepadAxis axis) => _window.GamepadAxisMovement(axis);

    /// <summary>Takes the frame's presses from the window; call once a frame before anything reads them.</summary>
    public void BeginFrame()
    {
        WasLeftMousePressed = _window.WasLeftMousePressed;
        _pressedCount = 0;
        _nextKey = 0;
        for (KeyboardKey key = _window.NextPressedKey(); key != KeyboardKey.Null; key = _window.NextPressedKey())
        {
            if (_pressedCount < _pressedKeys.Length)
            {
                _pressedKeys[_pressedCount++] = key;
            }
        }
    }

    /// <summary>The key went down during the frame, even if it is up again.</summary>
    public bool WasKeyPressed(KeyboardKey key) => Array.IndexOf(_pressedKeys, key, 0, _pressedCount) >= 0;

    public bool IsKeyDown(KeyboardKey key) => _window.IsKeyDown(key);

    /// <summary>The frame's presses in turn, then Null; the next reader starts from the first again.</summary>
    public KeyboardKey NextPressedKey()
    {
        if (_nextKey < _pressedCount)
        {
            return _pressedKeys[_nextKey++];
        }

        _nextKey = 0;
        return KeyboardKey.Null;
    }

    public bool IsGamepadButtonDown(GamepadButton button) => _window.IsGamepadButtonDown(button);
}
