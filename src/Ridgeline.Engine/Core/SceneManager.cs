namespace Ridgeline.Engine;

/// <summary>
/// The scenes of one runtime: builders by name, the scene that is loaded, and a change of scene that waits for
/// the end of the frame. A builder creates the scene's objects in the runtime it is given, inside one build.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Runtime>> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>Raised after a scene was built and its objects went live.</summary>
    public event Action<string>? Loaded;

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>The scene that was last loaded, or empty before the first.</summary>
    public string ActiveName { get; private set; } = string.Empty;

    public void Register(string name, Action<Runtime> build) => _builders[name] = build;

    public bool Contains(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the scene at the end of this frame. An unknown name is logged and ignored.</summary>
    public void Load(string name)
    {
        if (!Contains(name))
        {
            _runtime.Log.Error($"cannot load scene '{name}': no such scene (known: {string.Join(", ", Names)})");
            return;
        }

        _pending = name;
    }

    /// <summary>Builds a scene at once, replacing the current one; for starting a run before its first frame.</summary>
    public void LoadImmediately(string name)
    {
        if (!Contains(name))
        {
            throw new ArgumentException($"no such scene '{name}' (known: {string.Join(", ", Names)})", nameof(name));
        }

        _pending = null;
        Switch(name);
    }

    /// <summary>Carries out a change asked for during the frame.</summary>
    internal void SwitchIfPending()
    {
        if (_pending != null)
        {
            string name = _pending;
            _pending = null;
            Switch(name);
        }
    }

    private void Switch(string name)
    {
        ObjectRegistry objects = _runtime.Objects;
        objects.DestroySceneObjects();
        _runtime.Time.SceneLoaded();
        ActiveName = name;
        using (objects.Build())
        {
            try
            {
                _builders[name](_runtime);
            }
            catch (Exception e)
            {
                _runtime.Log.Error($"scene '{name}' failed to build: {e.GetType().Name}: {e.Message}");
            }
        }

        // Copies discarded while the scene went live (a second manager) go now, before the scene's first frame.
        objects.DestroyDue();
        Loaded?.Invoke(name);
    }
}
