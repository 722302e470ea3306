using Ridgeline.Engine;
using Ridgeline.Game.Platform;

namespace Ridgeline.Game.Race;

/// <summary>An opponent riding its spline at a constant speed (spline parameter per second) while switched on.</summary>
public sealed class AIAnimator : Behaviour
{
    public Spline? spline;
    public SplineWrapMode wrapMode = SplineWrapMode.Once;
    public float speed = 1f;

    /// <summary>Added to the position parameter only: spacing on the start line.</summary>
    public float offSet;

    /// <summary>Added to the orientation parameter: look-ahead.</summary>
    public float rotationOffset;

    public float passedTime;

    protected override void OnPhysicsStep()
    {
        if (spline == null)
        {
            return;
        }

        // Advance by the physics step's game time, so that the speed is parameter per second at any frame rate.
        passedTime += Runtime.Time.DeltaTime * speed;
        SplinePlacement.Place(Transform, spline, passedTime + offSet, passedTime + rotationOffset, wrapMode);
    }
}
