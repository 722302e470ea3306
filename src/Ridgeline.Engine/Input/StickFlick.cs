using System.Numerics;

namespace Ridgeline.Engine.Input;

/// <summary>
/// Flicks of a stick, as swipes: a stick pushed past <see cref="Reach"/> of its way is one flick, given as where
/// it was at that moment; it is armed again only once the stick is back inside <see cref="Centre"/>. A stick that
/// drifts near its rest never flicks, and one that sweeps slowly round its edge flicks once, so a diagonal gives
/// one swipe or none, never two. Only positions count, not speeds, so the frame rate does not change what flicks.
/// </summary>
public sealed class StickFlick
{
    /// <summary>A stick pushed this far from its rest flicks.</summary>
    public const float Reach = 0.75f;

    /// <summary>A stick back this near its rest can flick again.</summary>
    public const float Centre = 0.3f;

    private bool _armed = true;

    /// <summary>Follows the stick one frame; the stick's position when this frame flicked, or zero.</summary>
    public Vector2 Update(Vector2 stick)
    {
        float reach = stick.Length();
        if (!_armed)
        {
            _armed = reach < Centre;
            return Vector2.Zero;
        }

        if (reach < Reach)
        {
            return Vector2.Zero;
        }

        _armed = false;
        return stick;
    }
}
