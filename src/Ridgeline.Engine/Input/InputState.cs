using System.Numerics;

namespace Ridgeline.Engine.Input;

/// <summary>
/// The input of the current frame as data. Sources write raw state (keys held, the pointer, extra touches, tilt);
/// edges (pressed or released this frame), the primary touch and the axes are derived from it. Screen positions
/// are pixels with the origin at the bottom left.
/// </summary>
public sealed class InputState
{
    private const int MaxTouches = 10;
    private const float AxisSensitivity = 3f;

    private readonly bool[] _keys = new bool[KeyNames.Count];
    private readonly bool[] _previousKeys = new bool[KeyNames.Count];
    private readonly Touch[] _touches = new Touch[MaxTouches];
    private readonly Touch[] _extraTouches = new Touch[MaxTouches - 1];
    private int _extraTouchCount;
    private bool _pointerHeld;
    private bool _previousPointerHeld;
    private bool _previousJumpButtonHeld;
    private Vector2 _previousPointer;
    private float _horizontal;
    private float _vertical;

    /// <summary>Where the primary pointer is (the mouse, or the first finger).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary pointer went down this frame: a tap.</summary>
    public bool PointerPressed => _pointerHeld && !_previousPointerHeld;

    public bool PointerHeld => _pointerHeld;

    public bool PointerReleased => !_pointerHeld && _previousPointerHeld;

    public Vector2 PointerDelta => PointerPosition - _previousPointer;

    public int TouchCount { get; private set; }

    /// <summary>The device's acceleration in g; on the desktop, x comes from the arrow keys or a stick.</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>A gamepad stick, -1..1 on each axis; added to the key axes.</summary>
    public Vector2 Stick { get; set; }

    public bool JumpButtonHeld { get; set; }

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

    /// <summary>"Jump": Space or a gamepad's first button.</summary>
    public bool GetButton(string name) => name == "Jump"
        ? GetKey(KeyNames.Space) || JumpButtonHeld
        : throw new ArgumentException($"unknown input button '{name}'", nameof(name));

    public bool GetButtonDown(string name) => name == "Jump"
        ? GetKeyDown(KeyNames.Space) || (JumpButtonHeld && !_previousJumpButtonHeld)
        : throw new ArgumentException($"unknown input button '{name}'", nameof(name));

    // Writing raw state (sources call these from Poll).
    public void SetKey(string name, bool held) => _keys[KeyIndex(name)] = held;

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        _pointerHeld = held;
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
        Stick = Vector2.Zero;
        JumpButtonHeld = false;
    }

    /// <summary>Called by the frame loop before the sources poll: this frame's raw state becomes last frame's.</summary>
    internal void BeginFrame()
    {
        Array.Copy(_keys, _previousKeys, _keys.Length);
        _previousPointerHeld = _pointerHeld;
        _previousJumpButtonHeld = JumpButtonHeld;
        _previousPointer = PointerPosition;
        _extraTouchCount = 0;
    }

    /// <summary>Called after the sources polled: derives touches and axes.</summary>
    internal void EndFrame(float unscaledDelta)
    {
        BuildTouches();
        _horizontal = Ease(_horizontal, KeyAxis("left", "a", "right", "d"), unscaledDelta);
        _vertical = Ease(_vertical, KeyAxis("down", "s", "up", "w"), unscaledDelta);
    }

    private void BuildTouches()
    {
        int n = 0;
        if (_pointerHeld || _previousPointerHeld)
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
