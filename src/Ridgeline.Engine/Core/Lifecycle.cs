namespace Ridgeline.Engine;

/// <summary>
/// Runs the lifecycle hooks of behaviours and keeps one list per step hook. A fault inside a hook is logged with
/// the object's name and stops that hook only.
/// </summary>
internal sealed class Lifecycle
{
    private const int FaultsLoggedPerBehaviour = 3;

    private readonly Runtime _runtime;
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _physics = new();
    private readonly List<Behaviour> _frame = new();
    private readonly List<Behaviour> _ik = new();
    private readonly List<Behaviour> _late = new();
    private readonly List<Behaviour> _gui = new();
    private bool _needsCompaction;

    public Lifecycle(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>The object became active in the hierarchy: create if new, then enable if enabled.</summary>
    public void Activate(Behaviour b)
    {
        // An object already condemned (a discarded copy of a manager) gets no further hooks before it goes.
        if (b.IsDestroyed || b.GameObject.IsCondemned)
        {
            return;
        }

        if (!b.IsCreated)
        {
            b.IsCreated = true;
            b.Hooks = HookDetector.For(b.ReflectedType());
            Register(b);
            Call(b, static x => x.OnCreate(), "OnCreate");
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy || b.GameObject.IsCondemned)
            {
                return;
            }
        }

        if (b.Enabled)
        {
            Enable(b);
        }
    }

    public void Deactivate(Behaviour b)
    {
        if (b.IsOn)
        {
            Disable(b);
        }
        else
        {
            // A disabled behaviour's sequences still end when its object is switched off.
            _runtime.Scheduler.ObjectStopped(b);
        }
    }

    public void Enable(Behaviour b)
    {
        if (b.IsOn)
        {
            return;
        }

        b.IsOn = true;
        if (!b.IsStarted)
        {
            _pendingStart.Add(b);
        }

        Call(b, static x => x.OnEnabled(), "OnEnabled");
    }

    public void Disable(Behaviour b)
    {
        if (!b.IsOn)
        {
            return;
        }

        b.IsOn = false;
        _runtime.Scheduler.ObjectStopped(b);
        Call(b, static x => x.OnDisabled(), "OnDisabled");
    }

    public void Destroy(Behaviour b)
    {
        Deactivate(b);
        if (b.IsCreated)
        {
            Call(b, static x => x.OnDestroyed(), "OnDestroyed");
        }

        _runtime.Scheduler.Drop(b);
        _needsCompaction = true;
    }

    /// <summary>Starts every behaviour that is on and not yet started, including ones enabled by other starts.</summary>
    public void RunPendingStarts()
    {
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            Behaviour b = _pendingStart[i];
            if (b.IsOn && !b.IsStarted && !b.IsDestroyed && !b.GameObject.IsCondemned)
            {
                b.IsStarted = true;
                Call(b, static x => x.OnStart(), "OnStart");
            }
        }

        _pendingStart.RemoveAll(static b => b.IsStarted || b.IsDestroyed || !b.IsOn);
    }

    public void RunPhysicsSteps() => RunList(_physics, HookSet.PhysicsStep);

    public void RunFrameSteps() => RunList(_frame, HookSet.Frame);

    public void RunIkPass() => RunList(_ik, HookSet.IkPass);

    public void RunLateSteps() => RunList(_late, HookSet.LateFrame);

    public void RunGuiPass() => RunList(_gui, HookSet.Gui);

    public void CompactIfNeeded()
    {
        if (!_needsCompaction)
        {
            return;
        }

        _needsCompaction = false;
        _physics.RemoveAll(static b => b.IsDestroyed);
        _frame.RemoveAll(static b => b.IsDestroyed);
        _ik.RemoveAll(static b => b.IsDestroyed);
        _late.RemoveAll(static b => b.IsDestroyed);
        _gui.RemoveAll(static b => b.IsDestroyed);
        _pendingStart.RemoveAll(static b => b.IsDestroyed);
    }

    /// <summary>Runs one hook on a behaviour, logging a fault with the object's name instead of letting it escape.</summary>
    public void Call(Behaviour b, Action<Behaviour> hook, string hookName)
    {
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            ReportFault(b, hookName, e);
        }
    }

    public void ReportFault(Behaviour b, string hookName, Exception e)
    {
        b.FaultCount++;
        if (b.FaultCount <= FaultsLoggedPerBehaviour)
        {
            string obj = b.IsDestroyed ? b.GetType().Name : b.GameObject.Name;
            string line = $"{obj}: {b.GetType().Name}.{hookName} failed: {e.GetType().Name}: {e.Message}";

            // The first fault carries its stack trace, so that it can be found; the later ones stay one line.
            _runtime.Log.Error(b.FaultCount == 1 ? line + Environment.NewLine + Indented(e.StackTrace) : line);
            if (b.FaultCount == FaultsLoggedPerBehaviour)
            {
                _runtime.Log.Error($"{obj}: {b.GetType().Name}: further faults are not logged");
            }
        }
    }

    private static string Indented(string? stackTrace) =>
        string.IsNullOrEmpty(stackTrace) ? "   (no stack trace)" : stackTrace.TrimEnd();

    private void Register(Behaviour b)
    {
        HookSet h = b.Hooks;
        AddIf(h, HookSet.PhysicsStep, _physics, b);
        AddIf(h, HookSet.Frame, _frame, b);
        AddIf(h, HookSet.IkPass, _ik, b);
        AddIf(h, HookSet.LateFrame, _late, b);
        AddIf(h, HookSet.Gui, _gui, b);
    }

    private static void AddIf(HookSet set, HookSet flag, List<Behaviour> list, Behaviour b)
    {
        if ((set & flag) != 0)
        {
            list.Add(b);
        }
    }

    private void RunList(List<Behaviour> list, HookSet hook)
    {
        // Behaviours added during the pass wait for the next one.
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            Behaviour b = list[i];
            if (!b.IsOn || !b.IsStarted || b.IsDestroyed)
            {
                continue;
            }

            try
            {
                Dispatch(b, hook);
            }
            catch (Exception e)
            {
                ReportFault(b, HookName(hook), e);
            }
        }
    }

    private static void Dispatch(Behaviour b, HookSet hook)
    {
        switch (hook)
        {
            case HookSet.PhysicsStep: b.OnPhysicsStep(); break;
            case HookSet.Frame: b.OnFrame(); break;
            case HookSet.IkPass: b.OnIkPass(); break;
            case HookSet.LateFrame: b.OnLateFrame(); break;
            case HookSet.Gui: b.OnGui(); break;
        }
    }

    private static string HookName(HookSet hook) => hook switch
    {
        HookSet.PhysicsStep => "OnPhysicsStep",
        HookSet.Frame => "OnFrame",
        HookSet.IkPass => "OnIkPass",
        HookSet.LateFrame => "OnLateFrame",
        _ => "OnGui",
    };
}
