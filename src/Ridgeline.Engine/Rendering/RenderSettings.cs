namespace Ridgeline.Engine.Rendering;

/// <summary>A runtime's global look: fog (exponential squared), ambient light, the sky material and the sun.</summary>
public sealed class RenderSettings
{
    public const string SkyTintProperty = "_Tint";

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = Color.Gray;

    /// <summary>Fog density per metre: the fog's share at distance d is 1 − exp(−(density × d)²).</summary>
    public float FogDensity { get; set; } = 0.01f;

    public Color AmbientLight { get; set; } = new(0.21f, 0.23f, 0.26f);

    /// <summary>
    /// The sky: its colour is the zenith and its "_Horizon" colour (when set) the horizon; its "_Tint" scales both,
    /// grey (0.5) leaving them as they are and black darkening them fully.
    /// </summary>
    public Material? Skybox { get; set; }

    /// <summary>The sun; when unset, the brightest enabled directional light.</summary>
    public Light? Sun { get; set; }
}
