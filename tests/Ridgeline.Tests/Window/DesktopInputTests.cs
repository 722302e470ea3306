/*
 * Checks how DesktopInput turns mouse, keyboard and gamepad readings into the engine's InputState,
 * with no window or real hardware. Each test sets state on one FakeDevices, calls Frame to step
 * the runtime once, and reads the outcome through Input. The fake and the runtime are instance
 * fields, and xUnit builds a new instance for each test case, so nothing carries over between
 * tests. Within a test, device state stays as set from frame to frame, except the queue of pressed
 * keys, which loses a key at each read.
 */
using System.Numerics;
using Raylib_cs;
using Ridgeline.Backend;
using Ridgeline.Engine;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;

namespace Ridgeline.Tests.Window;

public sealed class DesktopInputTests
{
    private readonly FakeDevices _devices = new();
    private readonly Runtime _runtime = new(new RuntimeOptions { Seed = 1 });

    public DesktopInputTests()
    {
        _runtime.InputSource = new DesktopInput(_devices);
    }

    private InputState Input => _runtime.Input;

    [Fact]
    public void TheLeftButtonIsThePointerWithItsYFlippedToTheBottomLeft()
    {
        _devices.Mouse = new Vector2(100f, 50f);
        _devices.LeftDown = true;
        Frame();
        // The fake window is 600 high and counts y from the top, while the engine counts from the
        // bottom: 600 − 50 = 550.
        Assert.Equal(new Vector2(100f, 550f), Input.PointerPosition);
        Assert.True(Input.PointerPressed);
        Assert.Equal(1, Input.TouchCount);

        _devices.LeftDown = false;
        Frame();
        Assert.True(Input.PointerReleased);
    }

    [Fact]
    public void SpaceTapsWithoutPressingTheButtonUnderTheMouseAndAQuickKeyTapIsNotLost()
    {
        List<string> clicks = ButtonUnderTheMouse();
        _devices.Mouse = new Vector2(100f, 100f); // over the button
        _devices.Down.Add(KeyboardKey.Space);
        Frame();
        Assert.True(Input.GetKeyDown("space"));
        Assert.True(Input.GetButton("Jump"));
        Assert.False(Input.PointerHeld);

        // The list is checked only after the key is let go and two more frames have run, since a
        // click that fires on release would not be in it any earlier.
        _devices.Down.Clear();
        Frame();
        Frame();
        Assert.Empty(clicks);

        // Pressed and released between two frames: still a key press.
        _devices.PressedQueue.Enqueue(KeyboardKey.Space);
        Frame();
        Assert.True(Input.GetKeyDown("space"));
        // Down is empty here, so the queue was the key's only trace. Once it is drained, this
        // frame must show the key as up again.
        Frame();
        Assert.False(Input.GetKey("space"));
        Assert.Empty(clicks);
    }

    [Fact]
    public void AMouseClickWithinOneFrameIsATapAndPressesTheButtonUnderIt()
    {
        List<string> clicks = ButtonUnderTheMouse();
        _devices.Mouse = new Vector2(100f, 100f);
        _devices.ClickedBetweenFrames = true; // went down and up again before the frame read it
        Frame();

        // LeftDown stays false throughout, so the click is known only from WasLeftMousePressed,
        // and both its press and its release must show in this one frame.
        Assert.True(Input.PointerPressed);
        Assert.True(Input.PointerReleased);
        Assert.Equal(new[] { "Pause" }, clicks);
        // Reading the flag doesn't clear it. Left set, it would report a new click on the next
        // frame.
        _devices.ClickedBetweenFrames = false;
        Frame();
        Assert.False(Input.PointerPressed);
        Assert.Single(clicks);
    }

    [Theory]
    [InlineData(new[] { KeyboardKey.Left }, -0.5f)]
    [InlineData(new[] { KeyboardKey.A }, -0.5f)]
    [InlineData(new[] { KeyboardKey.Right }, 0.5f)]
    [InlineData(new[] { KeyboardKey.D }, 0.5f)]
    [InlineData(new[] { KeyboardKey.Left, KeyboardKey.Right }, 0f)]
    [InlineData(new KeyboardKey[0], 0f)]
    public void ArrowsAndADTilt(KeyboardKey[] held, float tilt)
    {
        _devices.Down.UnionWith(held);
        Frame();
        Assert.Equal(tilt, Input.Acceleration.X);
    }

    [Fact]
    public void AGamepadStickTiltsItsAIsJumpAndItPressesNoKeys()
    {
        _devices.Gamepad = true;
        _devices.Axes[GamepadAxis.LeftX] = 0.8f;
        _devices.Axes[GamepadAxis.LeftY] = 0.1f;
        _devices.Buttons.UnionWith([GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.LeftFaceUp]);
        Frame();

        // Half of the stick's 0.8, in line with the 0.5 that a held key gives. The tolerance
        // allows for float rounding.
        Assert.Equal(0.4f, Input.Acceleration.X, 1e-5f);
        Assert.Equal(new Vector2(0.8f, 0f), Input.Stick); // y inside the dead zone
        Assert.True(Input.GetButtonDown("Jump"));
        Assert.False(Input.PointerHeld); // A presses the focused button, not whatever lies under the mouse
        Assert.All(KeyNames.All, key => Assert.False(Input.GetKey(key))); // the game reads the pad, as a scripted one
        Assert.True(Input.Pad.Button(PadNames.B));
        Assert.True(Input.Pad.Button(PadNames.DpadUp));

        // Only the buttons are cleared. LeftX is still 0.8, so a result of exactly −0.5 shows that
        // the key replaces the stick's tilt; adding them would give 0.4 − 0.5 = −0.1.
        _devices.Buttons.Clear();
        _devices.Down.Add(KeyboardKey.Left);
        Frame();
        Assert.False(Input.GetButton("Jump"));
        Assert.Equal(-0.5f, Input.Acceleration.X); // keys win over the stick
    }

    [Fact]
    public void TheWholePadIsGivenByNameWithItsStickYUpAndItsTriggersFromRest()
    {
        _devices.Gamepad = true;
        _devices.Axes[GamepadAxis.LeftX] = -0.6f;
        _devices.Axes[GamepadAxis.LeftY] = 0.05f;
        _devices.Axes[GamepadAxis.RightY] = -1f;
        _devices.Axes[GamepadAxis.RightTrigger] = 1f;
        _devices.Axes[GamepadAxis.LeftTrigger] = 0f;
        _devices.Buttons.Add(GamepadButton.RightFaceLeft);
        _devices.Buttons.Add(GamepadButton.MiddleLeft);
        _devices.Buttons.Add(GamepadButton.LeftFaceRight);
        Frame();
        GamepadState pad = Input.Pad;
        Assert.Equal(-0.6f, pad.Axis(PadNames.LeftX), 1e-5f);
        Assert.Equal(0f, pad.Axis(PadNames.LeftY)); // inside the dead zone
        Assert.Equal(1f, pad.Axis(PadNames.RightY)); // pushed up
        Assert.Equal(1f, pad.Axis(PadNames.RightTrigger));
        // The trigger's raw range of −1 to 1 becomes 0 to 1, so a raw 0 is half pressed: (0 + 1) /
        // 2 = 0.5.
        Assert.Equal(0.5f, pad.Axis(PadNames.LeftTrigger), 1e-5f);
        // The values follow the order of PadNames.Buttons, with true at indexes 2, 6 and 11 for
        // the three buttons added above. Reordering that list breaks this line.
        Assert.Equal([false, false, true, false, false, false, true, false, false, false, false, true], PadNames.Buttons.Select(pad.Button));
        Assert.True(pad.ButtonDown(PadNames.X));

        // A trigger at rest reads 0, and a pad pulled out leaves nothing held.
        _devices.Axes.Remove(GamepadAxis.RightTrigger);
        Frame();
        // The pad variable was fetched before this frame and is not fetched again, so the test
        // relies on Input.Pad being one object that is updated in place.
        Assert.Equal(0f, pad.Axis(PadNames.RightTrigger));
        // X is still held, but ButtonDown is true only on the frame where the press begins.
        Assert.False(pad.ButtonDown(PadNames.X));
        // Axes and Buttons keep their entries, so the zero and the false below can only come from
        // the pad being reported as unavailable.
        _devices.Gamepad = false;
        Frame();
        Assert.Equal(0f, pad.Axis(PadNames.LeftX));
        Assert.False(pad.Button(PadNames.Back));
    }

    [Fact]
    public void EveryEngineKeyNameHasAKeyAndTheKeypadEnterIsReturn()
    {
        // The two lookups must be inverses. If two names shared one key, EngineIndexOf could
        // return only one of their indexes and the loop would fail on the other.
        for (int i = 0; i < KeyNames.Count; i++)
        {
            KeyboardKey key = KeyMap.KeyOf(i);
            Assert.True(key != KeyboardKey.Null, $"no key for '{KeyNames.All[i]}'");
            Assert.Equal(i, KeyMap.EngineIndexOf(key));
        }

        _devices.Down.Add(KeyboardKey.KpEnter);
        _devices.Down.Add(KeyboardKey.F9);
        Frame();
        Assert.True(Input.GetKeyDown("return"));
        Assert.True(Input.GetKeyDown("f9"));
        Assert.False(Input.GetKey("escape"));
    }

    /// <summary>
    /// The step polls the devices, so a test must change them before this call for the change to
    /// count in that frame.
    /// </summary>
    private void Frame() => _runtime.Step(1f / 60f);

    /// <summary>A button where the mouse will be (100, 100 from the window's top left); returns its clicks.</summary>
    private List<string> ButtonUnderTheMouse()
    {
        var clicks = new List<string>();
        Canvas canvas = UiFactory.CreateCanvas(_runtime);
        // The mouse at (100, 100) from the top left is (100, 600 − 100) = (100, 500) in UI
        // coordinates, where the button is placed. The callback receives the button's name, which
        // is why the tests look for "Pause".
        UiFactory.CreateButton("Pause", canvas.Transform, onClick: clicks.Add).RectTransform
            .Place(Vector2.Zero, new Vector2(200f, 200f), new Vector2(100f, 500f));
        return clicks;
    }

    private sealed class FakeDevices : IDesktopDevices
    {
        public HashSet<KeyboardKey> Down { get; } = new();

        public Queue<KeyboardKey> PressedQueue { get; } = new();

        public bool LeftDown { get; set; }

        public Vector2 Mouse { get; set; }

        public bool Gamepad { get; set; }

        public HashSet<GamepadButton> Buttons { get; } = new();

        public bool IsLeftMouseDown => LeftDown;

        public bool ClickedBetweenFrames { get; set; }

        public bool WasLeftMousePressed => ClickedBetweenFrames;

        public Vector2 MousePosition => Mouse;

        public int ScreenHeight => 600;

        public bool IsGamepadAvailable => Gamepad;

        public Dictionary<GamepadAxis, float> Axes { get; } = new();

        /// <summary>
        /// An axis without an entry is at rest, which is −1 for a trigger and 0 for a stick.
        /// </summary>
        public float GamepadAxisMovement(GamepadAxis axis) => Axes.GetValueOrDefault(axis, axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? -1f : 0f);

        public bool IsGamepadButtonDown(GamepadButton button) => Buttons.Contains(button);

        public bool IsKeyDown(KeyboardKey key) => Down.Contains(key);

        /// <summary>
        /// Null marks the end of the queue, as in raylib, so a reader can keep asking until it gets
        /// Null.
        /// </summary>
        public KeyboardKey NextPressedKey() => PressedQueue.Count > 0 ? PressedQueue.Dequeue() : KeyboardKey.Null;
    }
}
