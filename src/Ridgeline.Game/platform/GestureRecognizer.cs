using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Input;

namespace Ridgeline.Game.Platform;

/// <summary>
/// Turns short one-finger strokes into swipe events. A stroke counts when the finger lifts (or the touch is
/// cancelled) no more than <see cref="MaxStrokeSeconds"/> of game time after it went down; the event carries the
/// direction of the displacement (right or left when it is mostly horizontal, otherwise up or down, so a diagonal
/// with equal parts is vertical and a still touch is down) and its length in pixels, screen y up. Frames with no
/// finger or with more than one are not looked at. Events are raised from this component's frame step, so each
/// stroke reaches the listeners exactly once, whatever the frame rate.
/// </summary>
/// <remarks>
/// A stroke during which game time stood still (the race was paused) raises nothing: its held time cannot be
/// measured and the game under a pause panel takes no gestures. With <see cref="keySwipes"/> the arrow keys and
/// W/A/S/D raise the same events on the desktop, one per press, with a length of a quarter of the screen width. A
/// flick of a gamepad's right stick (<see cref="StickFlick"/>) is a swipe of that length too, in the direction the
/// stick took, under either control scheme, as a stroke is; a flick under a pause raises nothing.
/// </remarks>
public sealed class GestureRecognizer : Behaviour
{
    public const float MaxStrokeSeconds = 0.5f;

    /// <summary>Key presses swipe too (the desktop stand-in for strokes under the swap scheme).</summary>
    public bool keySwipes;

    private readonly StickFlick _rightStick = new();
    private Vector2 _downPosition;
    private double _downTime;
    private bool _tracking;
    private bool _pausedDuringStroke;

    /// <summary>A swipe: (direction, length in pixels).</summary>
    public event Action<int, float>? Swipe;

    /// <summary>A touch lifted where it went down, within the stroke time: (number of taps, always 1 here).</summary>
    public event Action<int>? Tap;

    /// <summary>Raises a swipe that was recognised before (a replay's): (direction, length in pixels).</summary>
    public void RaiseSwipe(int direction, float length) => Swipe?.Invoke(direction, length);

    /// <summary>The direction of a stroke with displacement <paramref name="d"/> (screen y up).</summary>
    public static int DirectionOf(Vector2 d)
    {
        if (MathF.Abs(d.X) > MathF.Abs(d.Y))
        {
            return d.X > 0f ? SwipeDirection.Right : SwipeDirection.Left;
        }

        return d.Y > 0f ? SwipeDirection.Up : SwipeDirection.Down;
    }

    protected override void OnFrame()
    {
        InputState input = Runtime.Input;
        bool paused = Runtime.Time.Scale == 0f;
        if (keySwipes && !paused)
        {
            KeySwipes(input);
        }

        StickSwipe(input, paused);

        if (input.TouchCount != 1)
        {
            return;
        }

        Touch touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                _downPosition = touch.Position;
                _downTime = Runtime.Time.Time;
                _tracking = true;
                _pausedDuringStroke = paused;
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                _pausedDuringStroke |= paused;
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                Lifted(touch.Position, paused);
                break;
        }
    }

    private void Lifted(Vector2 position, bool paused)
    {
        if (!_tracking)
        {
            return;
        }

        _tracking = false;
        if (_pausedDuringStroke || paused || Runtime.Time.Time - _downTime > MaxStrokeSeconds)
        {
            return;
        }

        Vector2 d = position - _downPosition;
        if (d == Vector2.Zero)
        {
            Tap?.Invoke(1);
        }

        Swipe?.Invoke(DirectionOf(d), d.Length());
    }

    private void StickSwipe(InputState input, bool paused)
    {
        var stick = new Vector2(input.Pad.Axis(PadNames.RightX), input.Pad.Axis(PadNames.RightY));
        Vector2 flick = _rightStick.Update(stick);
        if (flick != Vector2.Zero && !paused)
        {
            Swipe?.Invoke(DirectionOf(flick), Runtime.Screen.Width * 0.25f);
        }
    }

    private void KeySwipes(InputState input)
    {
        float length = Runtime.Screen.Width * 0.25f;
        if (input.GetKeyDown(KeyNames.Up) || input.GetKeyDown(KeyNames.W))
        {
            Swipe?.Invoke(SwipeDirection.Up, length);
        }

        if (input.GetKeyDown(KeyNames.Down) || input.GetKeyDown(KeyNames.S))
        {
            Swipe?.Invoke(SwipeDirection.Down, length);
        }

        if (input.GetKeyDown(KeyNames.Right) || input.GetKeyDown(KeyNames.D))
        {
            Swipe?.Invoke(SwipeDirection.Right, length);
        }

        if (input.GetKeyDown(KeyNames.Left) || input.GetKeyDown(KeyNames.A))
        {
            Swipe?.Invoke(SwipeDirection.Left, length);
        }
    }
}
