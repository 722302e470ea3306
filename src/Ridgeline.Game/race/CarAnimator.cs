using Ridgeline.Engine;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Platform;

namespace Ridgeline.Game.Race;

/// <summary>An object moving along its spline each frame until it touches a trigger volume; then it stops for good.</summary>
public sealed class CarAnimator : Behaviour
{
    public Spline? spline;
    public SplineWrapMode wrapMode = SplineWrapMode.Once;
    public float speed = 1f;
    public float passedTime;
    public float rotationOffset;
    public bool isCollide;

    // Trigger contacts are only known after a physics step, and a fast first frame can come before any; until one
    // has run the object waits, so that one placed inside a trigger volume never moves.
    private bool _contactsKnown;

    /// <summary>The object touched a trigger volume.</summary>
    public void Collided()
    {
        isCollide = true;
        Runtime.Log.Info("is colliding");
    }

    protected override void OnTriggerEntered(Collider other) => Collided();

    protected override void OnPhysicsStep() => _contactsKnown = true;

    protected override void OnFrame()
    {
        if (isCollide || spline == null || !_contactsKnown)
        {
            return;
        }

        passedTime += Runtime.Time.DeltaTime * speed;
        SplinePlacement.Place(Transform, spline, passedTime, passedTime + rotationOffset, wrapMode);
    }
}
