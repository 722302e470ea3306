namespace Ridgeline.Engine;

/// <summary>Scene builders by name. A builder creates the scene's objects in the runtime it is given.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Runtime>> _builders = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action<Runtime> build) => _builders[name] = build;

    public bool Contains(string name) => _builders.ContainsKey(name);

    internal Action<Runtime>? Get(string name) => _builders.GetValueOrDefault(name);
}
