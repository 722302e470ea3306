namespace Ridgeline.Engine.Rendering;

public enum LightType
{
    /// <summary>Parallel light along the light's forward axis (the sun).</summary>
    Directional,

    /// <summary>Light in all directions from the light's position, fading out at its range.</summary>
    Point,

    /// <summary>A point light limited to a cone around the light's forward axis.</summary>
    Spot,
}
