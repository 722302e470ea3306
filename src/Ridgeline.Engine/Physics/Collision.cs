namespace Ridgeline.Engine.Physics;

/// <summary>What a behaviour learns when its object starts touching another collider.</summary>
public sealed class Collision
{
    public Collision(Collider collider)
    {
        Collider = collider;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;
}
