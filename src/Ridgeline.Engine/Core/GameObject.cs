namespace Ridgeline.Engine;

/// <summary>A named object of a scene: a tag, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    internal GameObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
    }

    public Runtime Runtime { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool IsDestroyed { get; private set; }

    /// <summary>Carried over when the scene changes.</summary>
    public bool SurvivesSceneChange { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Not yet part of the running scene (being built); lifecycle hooks wait until it is.</summary>
    internal bool Live { get; set; } = true;

    /// <summary>Destroy was asked for without a delay; it happens at the end of the frame.</summary>
    internal bool DestroyRequested { get; set; }

    /// <summary>True when this object or an ancestor waits to be destroyed at the end of the frame.</summary>
    internal bool IsCondemned
    {
        get
        {
            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                if (t.GameObject.DestroyRequested)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        RefreshActive();
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="init"/> fills its fields before its first hook runs.</summary>
    public T AddComponent<T>(Action<T>? init)
        where T : Component, new()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed object '{Name}'.");
        }

        var component = new T();
        component.Attach(this);
        init?.Invoke(component);
        _components.Add(component);
        if (_activeInHierarchy)
        {
            component.ObjectActivated();
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first component of the type on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    internal void HierarchyChanged(bool wasActive)
    {
        if (wasActive != ComputeActive())
        {
            RefreshActive();
        }
    }

    /// <summary>Recomputes "active in the hierarchy" here and below, running the hooks of whatever switched.</summary>
    internal void RefreshActive()
    {
        bool now = ComputeActive();
        if (now == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = now;
        for (int i = 0; i < _components.Count; i++)
        {
            Component c = _components[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            if (now)
            {
                c.ObjectActivated();
            }
            else
            {
                c.ObjectDeactivated();
            }

            // A hook may have switched this object again; the nested refresh already did the rest.
            if (_activeInHierarchy != now)
            {
                return;
            }
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform child = Transform.GetChild(i);
            int count = Transform.ChildCount;
            child.GameObject.RefreshActive();

            // A hook may have moved children in or out; a refresh is idempotent, so start the children again.
            if (Transform.ChildCount != count || Transform.GetChild(i) != child)
            {
                i = -1;
            }
        }
    }

    internal void RemoveComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (_activeInHierarchy)
        {
            component.ObjectDeactivated();
        }

        component.Destroyed();
        component.MarkDestroyed();
        _components.Remove(component);
    }

    /// <summary>Switches off, destroys every component and detaches; children go the same way.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        Live = false;
        RefreshActive();
        DestroyTree();
        if (Transform.Parent == null)
        {
            Runtime.Objects.RemoveRoot(this);
        }

        Transform.DetachForDestroy();
    }

    private void DestroyTree()
    {
        IsDestroyed = true;
        for (int i = 0; i < _components.Count; i++)
        {
            if (!_components[i].IsDestroyed)
            {
                _components[i].Destroyed();
                _components[i].MarkDestroyed();
            }
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            child.Live = false;
            child.DestroyTree();
        }
    }

    private bool ComputeActive()
    {
        if (!Live || !_activeSelf || IsDestroyed)
        {
            return false;
        }

        Transform? parent = Transform.Parent;
        return parent == null || parent.GameObject._activeInHierarchy;
    }
}
