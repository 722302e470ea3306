using System.Numerics;

namespace Ridgeline.Engine.Input;

/// <summary>
/// Taps at a steady rate at a point of the screen, for balance runs. Each tap is a press and release within one
/// frame. A pointer that an earlier source holds or has just let go (a scripted click, the mouse) is left alone:
/// the tap waits for the next frame in which the pointer is free, so the two never override each other.
/// </summary>
public sealed class TappingRobot : IInputSource
{
    private readonly double _period;
    private readonly Func<Vector2> _where;
    private double _nextTap;

    public TappingRobot(double tapsPerSecond, Func<Vector2> where, double firstTapAt = 0)
    {
        if (!(tapsPerSecond > 0) || double.IsInfinity(tapsPerSecond))
        {
            throw new ArgumentOutOfRangeException(nameof(tapsPerSecond), "taps per second must be a positive number");
        }

        _period = 1.0 / tapsPerSecond;
        _where = where;
        _nextTap = firstTapAt;
    }

    public void Poll(InputState input, double unscaledTime)
    {
        if (unscaledTime < _nextTap || input.PointerHeld || input.PointerReleased)
        {
            return;
        }

        input.ClickPointer(_where());
        _nextTap += _period;
        if (_nextTap < unscaledTime)
        {
            _nextTap = unscaledTime + _period; // faster than the frame rate: one tap per frame at most
        }
    }
}
