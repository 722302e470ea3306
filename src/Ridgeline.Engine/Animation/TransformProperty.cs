namespace Ridgeline.Engine.Animation;

/// <summary>The local transform channel a clip curve drives.</summary>
public enum TransformProperty
{
    Position,
    Rotation,
    Scale,
}
