namespace Ridgeline.Engine.Rendering;

/// <summary>
/// How a mesh's surface looks: a base colour (also the "_Color" property), an optional texture, named colour
/// properties ("_Tint" of a sky, "_EmissionColor" …) and whether light and transparency apply.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Material(string name = "Material")
    {
        Name = name;
    }

    public Material(string name, Color color)
        : this(name)
    {
        Color = color;
    }

    public string Name { get; set; }

    /// <summary>Multiplies the texture and the vertex colours.</summary>
    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>Drawn at full colour, without sun, lamps or ambient light (fog still applies).</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended over what is behind, after the opaque meshes, without writing depth.</summary>
    public bool Transparent { get; set; }

    /// <summary>Drawn from both sides (leaves, flags, ribbons).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>
    /// Opaque meshes are drawn queue by queue, lowest first, and nearest first within a queue. A large surface that
    /// much else stands on (the ground) draws best in a later queue: the depth test then spares the pixels the rest hides.
    /// </summary>
    public int Queue { get; set; }

    public void SetColor(string property, Color color)
    {
        if (property == ColorProperty)
        {
            Color = color;
            return;
        }

        _colors[property] = color;
    }

    /// <summary>The named colour; an unset property reads as white, as "_Color" reads as <see cref="Color"/>.</summary>
    public Color GetColor(string property) =>
        property == ColorProperty ? Color : _colors.GetValueOrDefault(property, Color.White);

    public bool HasColor(string property) => property == ColorProperty || _colors.ContainsKey(property);

    public override string ToString() => Name;
}
