namespace Ridgeline.Engine;

/// <summary>
/// An open build (see <see cref="ObjectRegistry.Build"/>); disposing it ends the build, so a <c>using</c> keeps
/// every build balanced even when the code inside throws.
/// </summary>
public readonly struct BuildScope : IDisposable
{
    private readonly ObjectRegistry? _objects;
    private readonly int _depth;

    internal BuildScope(ObjectRegistry objects, int depth)
    {
        _objects = objects;
        _depth = depth;
    }

    public void Dispose() => _objects?.EndBuild(_depth);
}
