namespace Ridgeline.Engine;

/// <summary>
/// A named builder of an object tree. A copy made by <see cref="Runtime.Instantiate"/> is named after the template
/// with "(Clone)" added.
/// </summary>
public sealed class Template
{
    public Template(string name, Func<Runtime, GameObject> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }

    public Func<Runtime, GameObject> Build { get; }
}
