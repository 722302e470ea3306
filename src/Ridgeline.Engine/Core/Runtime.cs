using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Settings;
using Ridgeline.Engine.UI;

namespace Ridgeline.Engine;

/// <summary>
/// One running game: the scene's objects, time, input, physics, animation, UI, settings and the frame loop.
/// A backend (the window, or the headless loop) calls <see cref="Step"/> once per frame.
/// </summary>
public sealed class Runtime
{
    private readonly List<GameObject> _roots = new();
    private readonly List<GameObject> _pendingDestroy = new();
    private readonly List<(Component Component, GameObject Owner)> _pendingComponentDestroy = new();
    private readonly List<(GameObject Target, double Due)> _timedDestroy = new();
    private readonly List<GameObject> _constructed = new();
    private readonly MessageDispatcher _messages;
    private int _constructionDepth;
    private string? _pendingScene;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = options.Log ?? new Log();
        Settings = options.Settings ?? SettingsStore.InMemory();
        Random = new GameRandom(options.Seed);
        Screen = new Screen(options.ScreenWidth, options.ScreenHeight);
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Physics = new PhysicsWorld(this);
        Animation = new AnimationSystem(this);
        Ui = new UiSystem(this);
        _messages = new MessageDispatcher(this);
    }

    public GameTime Time { get; } = new();

    public InputState Input { get; } = new();

    public IInputSource? InputSource { get; set; }

    public Log Log { get; }

    public SettingsStore Settings { get; }

    public GameRandom Random { get; }

    public Screen Screen { get; }

    public SceneRegistry Scenes { get; } = new();

    public Scheduler Scheduler { get; }

    public PhysicsWorld Physics { get; }

    public AnimationSystem Animation { get; }

    public UiSystem Ui { get; }

    /// <summary>The scene that was last loaded, or empty before the first.</summary>
    public string ActiveSceneName { get; private set; } = string.Empty;

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Raised after a scene was built and its objects went live.</summary>
    public event Action<string>? SceneLoaded;

    internal Lifecycle Lifecycle { get; }

    // ---- objects ----------------------------------------------------------------------------------------------

    /// <summary>Creates an object (under a parent, or at the scene root). Inside a build its hooks wait for the build to end.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name);
        if (_constructionDepth > 0)
        {
            obj.Live = false;
            _constructed.Add(obj);
        }

        _roots.Add(obj);
        if (parent != null)
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            obj.RefreshActive();
        }

        return obj;
    }

    /// <summary>Builds a copy of a template, named after it with "(Clone)".</summary>
    public GameObject Instantiate(Template template, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        BeginBuild();
        GameObject root;
        try
        {
            root = template.Build(this);
            root.Name = template.Name + "(Clone)";
            if (parent != null)
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
            }

            if (position.HasValue)
            {
                root.Transform.Position = position.Value;
            }

            if (rotation.HasValue)
            {
                root.Transform.Rotation = rotation.Value;
            }
        }
        finally
        {
            EndBuild();
        }

        return root;
    }

    /// <summary>
    /// Starts a build: objects created until <see cref="EndBuild"/> get their fields set first and their hooks
    /// afterwards, as if the whole tree had been loaded at once.
    /// </summary>
    public void BeginBuild() => _constructionDepth++;

    public void EndBuild()
    {
        if (_constructionDepth == 0)
        {
            throw new InvalidOperationException("EndBuild without BeginBuild");
        }

        if (--_constructionDepth > 0)
        {
            return;
        }

        GameObject[] built = _constructed.ToArray();
        _constructed.Clear();
        foreach (GameObject obj in built)
        {
            obj.Live = true;
        }

        foreach (GameObject obj in built)
        {
            Transform? parent = obj.Transform.Parent;
            if (parent == null || Array.IndexOf(built, parent.GameObject) < 0)
            {
                obj.RefreshActive();
            }
        }
    }

    /// <summary>Destroys an object at the end of this frame, or after a delay of game time.</summary>
    public void Destroy(GameObject target, float delay = 0f)
    {
        if (delay > 0f)
        {
            _timedDestroy.Add((target, Time.Time + delay));
        }
        else if (!_pendingDestroy.Contains(target))
        {
            target.DestroyRequested = true;
            _pendingDestroy.Add(target);
        }
    }

    /// <summary>Removes a component at the end of this frame.</summary>
    public void Destroy(Component component) => _pendingComponentDestroy.Add((component, component.GameObject));

    /// <summary>Keeps a root object (and its children) when the scene changes.</summary>
    public void KeepAcrossScenes(GameObject target)
    {
        if (target.Transform.Parent != null)
        {
            target.Transform.SetParent(null);
        }

        target.SurvivesSceneChange = true;
    }

    /// <summary>The first active object with the name, or with the path ("Canvas/ADTest") when the name has slashes.</summary>
    public GameObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            return FindByPath(nameOrPath);
        }

        for (int i = 0; i < _roots.Count; i++)
        {
            GameObject? found = FindActive(_roots[i], nameOrPath);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            GameObject? found = FindActiveTagged(_roots[i], tag);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            CollectTagged(_roots[i], tag, results);
        }
    }

    /// <summary>The first component of the type on any active object.</summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            T? found = _roots[i].GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            _roots[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    // ---- scenes and messages ----------------------------------------------------------------------------------

    /// <summary>Replaces the scene at the end of this frame. An unknown name is logged and ignored.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.Contains(name))
        {
            Log.Error($"cannot load scene '{name}': no such scene (known: {string.Join(", ", Scenes.Names)})");
            return;
        }

        _pendingScene = name;
    }

    /// <summary>Builds a scene at once, replacing the current one; for starting a run before its first frame.</summary>
    public void LoadSceneImmediately(string name)
    {
        if (!Scenes.Contains(name))
        {
            throw new ArgumentException($"no such scene '{name}' (known: {string.Join(", ", Scenes.Names)})", nameof(name));
        }

        _pendingScene = null;
        SwitchScene(name);
    }

    /// <summary>Queues a message from any thread; it is delivered on the main thread before the next frame's steps.</summary>
    public void PostMessage(string objectName, string methodName, string argument) =>
        _messages.Post(new HostMessage(objectName, methodName, argument));

    /// <summary>Calls a method by name on the object's behaviours now; false when none has it.</summary>
    public bool SendMessage(GameObject target, string methodName, string? argument = null) =>
        _messages.Send(target, methodName, argument);

    // ---- the frame loop ---------------------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void Step(float unscaledDelta)
    {
        Time.BeginFrame(unscaledDelta);
        PollInput();
        _messages.DeliverQueued();
        Lifecycle.RunPendingStarts();
        Ui.ProcessInput();
        RunPhysicsSteps();
        Lifecycle.RunPendingStarts();
        Lifecycle.RunFrameSteps();
        Scheduler.Tick();
        Animation.Update(Time.DeltaTime);
        Lifecycle.RunIkPass();
        Animation.ApplyIk();
        Lifecycle.RunLateSteps();
        RunGuiPasses();
        EndFrame();
    }

    /// <summary>Saves what is unsaved and frees the physics world; call once when the program ends.</summary>
    public void Shutdown()
    {
        Settings.Save();
        Physics.Shutdown();
    }

    internal void AddRoot(GameObject obj)
    {
        if (!_roots.Contains(obj))
        {
            _roots.Add(obj);
        }
    }

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    internal void MoveRoot(GameObject obj, int index)
    {
        _roots.Remove(obj);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    private void PollInput()
    {
        Input.BeginFrame();
        InputSource?.Poll(Input, Time.UnscaledTime);
        Input.EndFrame(Time.UnscaledDeltaTime);
    }

    private void RunPhysicsSteps()
    {
        int steps = Time.TakeFixedSteps();
        Time.InFixedStep = true;
        try
        {
            for (int i = 0; i < steps; i++)
            {
                Lifecycle.RunPhysicsSteps();
                Physics.Step(Time.FixedDeltaTime);
                Physics.DispatchCallbacks();
            }
        }
        finally
        {
            Time.InFixedStep = false;
        }
    }

    private void RunGuiPasses()
    {
        for (int pass = 0; pass < Ui.GuiPassCount; pass++)
        {
            Ui.BeginGuiPass(pass);
            Lifecycle.RunGuiPass();
        }

        Ui.EndGuiPasses();
    }

    private void EndFrame()
    {
        DestroyDue();
        if (_pendingScene != null)
        {
            string name = _pendingScene;
            _pendingScene = null;
            SwitchScene(name);
        }

        Lifecycle.CompactIfNeeded();
        Settings.SaveIfDirty();
    }

    private void DestroyDue()
    {
        for (int i = _timedDestroy.Count - 1; i >= 0; i--)
        {
            if (_timedDestroy[i].Due <= Time.Time)
            {
                Destroy(_timedDestroy[i].Target);
                _timedDestroy.RemoveAt(i);
            }
        }

        for (int i = 0; i < _pendingComponentDestroy.Count; i++)
        {
            (Component c, GameObject owner) = _pendingComponentDestroy[i];
            owner.RemoveComponent(c);
        }

        _pendingComponentDestroy.Clear();

        // Hooks of destroyed objects may destroy more; those go in the same frame.
        for (int i = 0; i < _pendingDestroy.Count; i++)
        {
            _pendingDestroy[i].DestroyNow();
        }

        _pendingDestroy.Clear();
    }

    private void SwitchScene(string name)
    {
        DestroySceneObjects();
        _timedDestroy.RemoveAll(static d => d.Target.IsDestroyed);
        DestroyDue();
        Time.SceneLoaded();
        ActiveSceneName = name;
        BeginBuild();
        try
        {
            Scenes.Get(name)!(this);
        }
        catch (Exception e)
        {
            Log.Error($"scene '{name}' failed to build: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            EndBuild();
        }

        // Copies discarded while the scene went live (a second manager) go now, before the scene's first frame.
        DestroyDue();
        SceneLoaded?.Invoke(name);
    }

    /// <summary>Destroys every root that does not survive, including objects the teardown's own hooks create.</summary>
    private void DestroySceneObjects()
    {
        int i = _roots.Count - 1;
        while (i >= 0)
        {
            GameObject root = _roots[i];
            if (root.SurvivesSceneChange || root.IsDestroyed)
            {
                i--;
                continue;
            }

            int before = _roots.Count;
            root.DestroyNow();
            i = _roots.Count == before - 1 ? i - 1 : _roots.Count - 1;
        }
    }

    private static GameObject? FindActive(GameObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        if (obj.Name == name)
        {
            return obj;
        }

        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            GameObject? found = FindActive(obj.Transform.GetChild(i).GameObject, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindActiveTagged(GameObject obj, string tag)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        if (obj.Tag == tag)
        {
            return obj;
        }

        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            GameObject? found = FindActiveTagged(obj.Transform.GetChild(i).GameObject, tag);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectTagged(GameObject obj, string tag, List<GameObject> results)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        if (obj.Tag == tag)
        {
            results.Add(obj);
        }

        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            CollectTagged(obj.Transform.GetChild(i).GameObject, tag, results);
        }
    }

    private GameObject? FindByPath(string path)
    {
        string trimmed = path.TrimStart('/');
        int slash = trimmed.IndexOf('/');
        string rootName = slash < 0 ? trimmed : trimmed[..slash];
        for (int i = 0; i < _roots.Count; i++)
        {
            GameObject root = _roots[i];
            if (root.Name != rootName)
            {
                continue;
            }

            GameObject? target = slash < 0 ? root : root.Transform.Find(trimmed[(slash + 1)..])?.GameObject;
            if (target != null && target.ActiveInHierarchy)
            {
                return target;
            }
        }

        return null;
    }
}
