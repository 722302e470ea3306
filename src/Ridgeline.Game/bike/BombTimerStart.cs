using Ridgeline.Engine;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Bike;

/// <summary>
/// Gives the bomb timer its start value when the race scene's objects are created (before any first frame) and
/// holds the timer until the start signal, so the seconds left are the seconds of racing. The race scene puts one
/// beside every <see cref="BombDisposeTimer"/>; a race without a bomb timer gets one with no timer and 0 s, so
/// the mission bonus never pays for a previous race's seconds.
/// </summary>
public sealed class BombTimerStart : Behaviour
{
    /// <summary>The time allowed, in seconds.</summary>
    public float seconds;

    /// <summary>The timer held until the start signal; may be empty.</summary>
    public BombDisposeTimer? timer;

    protected override void OnCreate()
    {
        BombDisposeTimer.activationTime = seconds;
        if (timer != null)
        {
            timer.Enabled = false;
        }
    }

    protected override void OnFrame()
    {
        if (!Start_timer.padle_anim)
        {
            return;
        }

        if (timer != null)
        {
            timer.Enabled = true;
        }

        Enabled = false;
    }
}
