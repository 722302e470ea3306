using System.Numerics;

namespace Ridgeline.Engine.Input;

/// <summary>Taps at a steady rate (press one frame, release the next) at a point of the screen; for balance runs.</summary>
public sealed class TappingRobot : IInputSource
{
    private readonly double _period;
    private readonly Func<Vector2> _where;
    private double _nextTap;
    private bool _pressed;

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
        if (_pressed)
        {
            input.SetPointer(_where(), held: false);
            _pressed = false;
            return;
        }

        if (unscaledTime >= _nextTap)
        {
            input.SetPointer(_where(), held: true);
            _pressed = true;
            _nextTap += _period;
            if (_nextTap < unscaledTime)
            {
                _nextTap = unscaledTime + _period; // faster than the frame rate: one tap per two frames at most
            }
        }
    }
}
