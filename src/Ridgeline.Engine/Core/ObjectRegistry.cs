using System.Numerics;

namespace Ridgeline.Engine;

/// <summary>
/// The objects of one runtime: the scene's roots, creating and building them, lookups by name, path, tag and
/// component, and destroys queued for the end of the frame.
/// </summary>
public sealed class ObjectRegistry
{
    private readonly Runtime _runtime;
    private readonly List<GameObject> _roots = new();
    private readonly List<GameObject> _pendingDestroy = new();
    private readonly List<(Component Component, GameObject Owner)> _pendingComponentDestroy = new();
    private readonly List<(GameObject Target, double Due)> _timedDestroy = new();
    private readonly List<GameObject> _constructed = new();
    private int _buildDepth;

    internal ObjectRegistry(Runtime runtime)
    {
        _runtime = runtime;
    }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>True while a build scope is open.</summary>
    public bool IsBuilding => _buildDepth > 0;

    /// <summary>Creates an object (under a parent, or at the scene root). Inside a build its hooks wait for the build to end.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(_runtime, name);
        if (_buildDepth > 0)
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
        using (Build())
        {
            GameObject root = template.Build(_runtime);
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

            return root;
        }
    }

    /// <summary>
    /// Opens a build: objects created until the scope is disposed get their fields set first and their hooks
    /// afterwards, as if the whole tree had been loaded at once. Use it with <c>using</c>; scopes nest.
    /// </summary>
    public BuildScope Build() => new(this, ++_buildDepth);

    /// <summary>Destroys an object at the end of this frame, or after a delay of game time.</summary>
    public void Destroy(GameObject target, float delay = 0f)
    {
        if (delay > 0f)
        {
            _timedDestroy.Add((target, _runtime.Time.Time + delay));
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
            GameObject? found = FindActive(_roots[i], nameOrPath, byTag: false);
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
            GameObject? found = FindActive(_roots[i], tag, byTag: true);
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

    internal void EndBuild(int depth)
    {
        if (depth > _buildDepth)
        {
            return; // this scope was closed already
        }

        if (depth < _buildDepth)
        {
            throw new InvalidOperationException("a build scope was closed while one opened inside it is still open");
        }

        if (--_buildDepth > 0)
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

    /// <summary>Carries out the destroys that are due: timed ones whose time came, then components, then objects.</summary>
    internal void DestroyDue()
    {
        for (int i = _timedDestroy.Count - 1; i >= 0; i--)
        {
            if (_timedDestroy[i].Due <= _runtime.Time.Time)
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

    /// <summary>Destroys every root that does not survive, including objects the teardown's own hooks create.</summary>
    internal void DestroySceneObjects()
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

        _timedDestroy.RemoveAll(static d => d.Target.IsDestroyed);
        DestroyDue();
    }

    private static GameObject? FindActive(GameObject obj, string value, bool byTag)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        if ((byTag ? obj.Tag : obj.Name) == value)
        {
            return obj;
        }

        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            GameObject? found = FindActive(obj.Transform.GetChild(i).GameObject, value, byTag);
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
