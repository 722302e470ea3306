namespace Ridgeline.Engine.Physics;

/// <summary>Surface properties of a collider: a name the game can test, friction and bounciness.</summary>
public sealed class PhysicsMaterial
{
    public const float DefaultFriction = 0.6f;

    public PhysicsMaterial(string name = "")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Coefficient of friction, 0 or more.</summary>
    public float Friction { get; set; } = DefaultFriction;

    /// <summary>0 (no bounce) to 1 (fully elastic).</summary>
    public float Bounciness { get; set; }
}
