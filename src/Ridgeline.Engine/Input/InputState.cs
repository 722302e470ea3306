using System.Numerics;

namespace Ridgeline.Engine.Input;

/// <summary>
/// The input of the current frame as data. Sources write raw state (keys held, the pointer, extra touches, tilt);
/// edges (pressed or released this frame), the primary touch and the axes are derived from it. Screen positions
/// are pixels with the origin at the bottom left.
/// </summary>
public sealed partial class InputState
{
    private const int MaxTouches = 10;
    private const float AxisSensitivity = 3f;

    private readonly bool[] _keys = new bool[KeyNames.Count];
    private readonly bool[] _previousKeys = new bool[KeyNames.Count];
    private readonly Touch[] _touches = new Touch[MaxTouches];
    private readonly Touch[] _extraTouches = new Touch[MaxTouches - 1];
    private int _extraTouchCount;
    private readonly bool[] _keysDownSinceStep = new bool[KeyNames.Count];
    private bool _pointerHeld;
    private bool _previousPointerHeld;
    private bool _pointerClicked;
    private bool _pointerPressedSinceStep;
    private Vector2 _previousPointer;
    private float _horizontal;
    private float _vertical;

    public InputState()
    {
        ForPhysicsStep = new PhysicsStepInput(this);
    }

    /// <summary>Where the primary pointer is (the mouse, or the first finger).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary pointer went down this frame: a tap (also when it went up again within the frame).</summary>
    public bool PointerPressed => (_pointerHeld && !_previousPointerHeld) || _pointerClicked;

    public bool PointerHeld => _pointerHeld;

    /// <summary>The primary pointer went up this frame, including a press that went up within the frame.</summary>
    public bool PointerReleased => !_pointerHeld && (_previousPointerHeld || _pointerClicked);

    /// <summary>
    /// Presses as physics steps see them: a press made since the last physics step, seen by exactly one step
    /// whatever the frame rate. Physics-step hooks read this instead of the frame's edges.
    /// </summary>
    public PhysicsStepInput ForPhysicsStep { get; }

    public Vector2 PointerDelta => PointerPosition - _previousPointer;

    public int TouchCount { get; private set; }

    /// <summary>The device's acceleration in g; on the desktop, x comes from the arrow keys or a stick.</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>The gamepad's left stick, -1..1 on each axis (y up); added to the key axes.</summary>
    public Vector2 Stick => new(Pad.Axis(PadNames.LeftX), Pad.Axis(PadNames.LeftY));

    /// <summary>The first gamepad's axes and buttons by name.</summary>
    public GamepadState Pad { get; } = new();

    public Touch GetTouch(int index) => index >= 0 && index < TouchCount
        ? _touches[index]
        : throw new ArgumentOutOfRangeException(nameof(index), $"touch {index} of {TouchCount}");

    public bool GetKey(string name) => Held(_keys, name);

    public bool GetKeyDown(string name)
    {
        int i = KeyIndex(name);
        return _keys[i] && !_previousKeys[i];
    }

    public bool GetKeyUp(string name)
    {
        int i = KeyIndex(name);
        return !_keys[i] && _previousKeys[i];
    }

    /// <summary>"Horizontal" (left/right, a/d) or "Vertical" (down/up, s/w): -1..1, eased like a thumb stick.</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Math.Clamp(_horizontal + Stick.X, -1f, 1f),
        "Vertical" => Math.Clamp(_vertical + Stick.Y, -1f, 1f),
        _ => throw new ArgumentException($"unknown input axis '{name}'", nameof(name)),
    };

    /// <summary>"Jump": Space or a gamepad's A button.</summary>
    public bool GetButton(string name) => name == "Jump"
        ? GetKey(KeyNames.Space) || Pad.Button(PadNames.A)
        : throw new ArgumentException($"unknown input button '{name}'", nameof(name));

    public bool GetButtonDown(string name) => name == "Jump"
        ? GetKeyDown(KeyNames.Space) || Pad.ButtonDown(PadNames.A)
        : throw new ArgumentException($"unknown input button '{name}'", nameof(name));

    // Writing raw state (sources call these from Poll).
    public void SetKey(string name, bool held) => _keys[KeyIndex(name)] = held;

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        _pointerHeld = held;
    }

    /// <summary>
    /// The pointer went down and up again at <paramref name="position"/> between two frames (a touchpad's quick
    /// click): this frame sees both the press and the release.
    /// </summary>
    public void ClickPointer(Vector2 position)
    {
        PointerPosition = position;
        _pointerHeld = false;
        _pointerClicked = true;
    }

    /// <summary>Adds a touch beyond the primary pointer (a second finger) for this frame.</summary>
    public void AddExtraTouch(Touch touch)
    {
        if (_extraTouchCount < _extraTouches.Length)
        {
            _extraTouches[_extraTouchCount++] = touch;
        }
    }

    public void ReleaseAll()
    {
        Array.Clear(_keys);
        _pointerHeld = false;
        _extraTouchCount = 0;
        Pad.Clear();
    }

    /// <summary>Called by the frame loop before the sources poll: this frame's raw state becomes last frame's.</summary>
    internal void BeginFrame()
    {
        Array.Copy(_keys, _previousKeys, _keys.Length);
        _previousPointerHeld = _pointerHeld;
        Pad.BeginFrame();
        _previousPointer = PointerPosition;
        _pointerClicked = false;
        _extraTouchCount = 0;
    }

    /// <summary>Called after the sources polled: derives touches and axes.</summary>
    internal void EndFrame(float unscaledDelta)
    {
        Pad.EndFrame();
        BuildTouches();
        _horizontal = Ease(_horizontal, KeyAxis("left", "a", "right", "d"), unscaledDelta);
        _vertical = Ease(_vertical, KeyAxis("down", "s", "up", "w"), unscaledDelta);
    }

    /// <summary>Called by the frame loop before its physics steps: this frame's presses wait for the next step.</summary>
    internal void LatchStepPresses()
    {
        _pointerPressedSinceStep |= PointerPressed;
        Pad.LatchStepPresses();
        for (int i = 0; i < _keys.Length; i++)
        {
            _keysDownSinceStep[i] |= _keys[i] && !_previousKeys[i];
        }
    }

    /// <summary>Called by the frame loop after each physics step: the presses it saw are used up.</summary>
    internal void ConsumeStepPresses()
    {
        _pointerPressedSinceStep = false;
        Array.Clear(_keysDownSinceStep);
        Pad.ConsumeStepPresses();
    }

    internal bool PointerPressedSinceStep => _pointerPressedSinceStep;

    internal bool KeyDownSinceStep(string name) => _keysDownSinceStep[KeyIndex(name)];

    private void BuildTouches()
    {
        int n = 0;
        if (_pointerHeld || _previousPointerHeld || _pointerClicked)
        {
            TouchPhase phase = PointerPressed ? TouchPhase.Began
                : PointerReleased ? TouchPhase.Ended
                : PointerDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches[n++] = new Touch(0, PointerPosition, PointerPressed ? Vector2.Zero : PointerDelta, phase);
        }

        for (int i = 0; i < _extraTouchCount; i++)
        {
            _touches[n++] = _extraTouches[i];
        }

        TouchCount = n;
    }

    private float KeyAxis(string negative, string negativeAlt, string positive, string positiveAlt)
    {
        float v = 0f;
        if (GetKey(negative) || GetKey(negativeAlt))
        {
            v -= 1f;
        }

        if (GetKey(positive) || GetKey(positiveAlt))
        {
            v += 1f;
        }

        return v;
    }

    private static float Ease(float current, float target, float dt)
    {
        if (target != 0f && MathF.Sign(target) != MathF.Sign(current) && current != 0f)
        {
            current = 0f; // snap through zero when reversing
        }

        return Mathx.MoveTowards(current, target, AxisSensitivity * dt);
    }

    private bool Held(bool[] keys, string name) => keys[KeyIndex(name)];

    private static int KeyIndex(string name)
    {
        int i = KeyNames.IndexOf(name);
        return i >= 0 ? i : throw new ArgumentException($"unknown key name '{name}'", nameof(name));
    }
}
