namespace Ridgeline.Engine.Rendering;

/// <summary>
/// What a runtime has to draw: the visible mesh renderers, cameras, lights and particle emitters, the render
/// settings and pending screen captures (<see cref="Runtime.Rendering"/>). Components register themselves while they are
/// active; a backend reads it.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<ParticleEmitter> _emitters = new();
    private int _emitterSeeds;

    internal RenderWorld(Runtime runtime)
    {
        Runtime = runtime;
        ScreenCapture = new ScreenCapture(runtime);
    }

    public Runtime Runtime { get; }

    public RenderSettings Settings { get; } = new();

    public ScreenCapture ScreenCapture { get; }

    /// <summary>Sprites by resource folder, loaded on first use.</summary>
    public ResourceFolders Resources { get; } = new();

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Light> Lights => _lights;

    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    /// <summary>The enabled camera with the highest depth (the first of equals), or null.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < _cameras.Count; i++)
            {
                if (best == null || _cameras[i].Depth > best.Depth)
                {
                    best = _cameras[i];
                }
            }

            return best;
        }
    }

    internal void Add(MeshRenderer renderer)
    {
        if (renderer.ListIndex >= 0)
        {
            return;
        }

        renderer.ListIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    // Swap with the last so that removing is O(1); drawing order of opaque meshes does not matter.
    internal void Remove(MeshRenderer renderer)
    {
        int index = renderer.ListIndex;
        if (index < 0)
        {
            return;
        }

        int last = _renderers.Count - 1;
        MeshRenderer moved = _renderers[last];
        _renderers[index] = moved;
        moved.ListIndex = index;
        _renderers.RemoveAt(last);
        renderer.ListIndex = -1;
    }

    internal void Add(Camera camera) => AddOnce(_cameras, camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Light light) => AddOnce(_lights, light);

    internal void Remove(Light light) => _lights.Remove(light);

    internal void Add(ParticleEmitter emitter) => AddOnce(_emitters, emitter);

    internal void Remove(ParticleEmitter emitter) => _emitters.Remove(emitter);

    /// <summary>A seed per emitter so that effects are repeatable and leave the game's random sequence alone.</summary>
    internal uint NextEmitterSeed() => (uint)(Runtime.Random.Seed * 7919) ^ (uint)(++_emitterSeeds * 2654435761u);

    private static void AddOnce<T>(List<T> list, T item)
        where T : class
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
