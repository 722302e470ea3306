namespace Ridgeline.Engine.Rendering;

/// <summary>
/// A font by name. Backends draw every font through a fallback chain (a Latin face, then a CJK face), so any name
/// draws Chinese and English; the name picks the face style where the backend has more than one.
/// </summary>
public sealed class Font
{
    public static readonly Font Default = new("Default");

    public Font(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public override string ToString() => Name;
}
