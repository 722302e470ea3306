namespace Ridgeline.Engine.Physics;

/// <summary>Two colliders touching or overlapping, with the step that last saw them so.</summary>
internal struct ColliderPair
{
    public Collider A;
    public Collider B;
    public long Step;

    public readonly bool Involves(Collider c) => A == c || B == c;
}
