using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Engine;

/// <summary>
/// A component with steps. Lifecycle, in order: <see cref="OnCreate"/> when its object first becomes active;
/// <see cref="OnEnabled"/> each time it becomes active and enabled; <see cref="OnStart"/> once before its first
/// frame step; then <see cref="OnPhysicsStep"/> per fixed step, <see cref="OnFrame"/> per frame,
/// <see cref="OnIkPass"/>, <see cref="OnLateFrame"/> and <see cref="OnGui"/> passes; <see cref="OnDisabled"/> when it
/// stops being active and enabled; <see cref="OnDestroyed"/> last. Disabled behaviours get no steps but still answer
/// calls made on them directly.
/// </summary>
/// <remarks>
/// Methods are looked up by name (delayed calls, messages, step hooks), so a precompiled build keeps every method of
/// every behaviour type.
/// </remarks>
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class Behaviour : Component
{
    internal const DynamicallyAccessedMemberTypes ReflectedMembers =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool _enabled = true;
    private Dictionary<string, Action>? _callCache;

    /// <summary>This behaviour's own type, with its methods kept for lookup by name.</summary>
    [return: DynamicallyAccessedMembers(ReflectedMembers)]
    internal Type ReflectedType() => GetType();

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (IsCreated && GameObject.ActiveInHierarchy && !IsDestroyed)
            {
                if (value)
                {
                    Runtime.Lifecycle.Enable(this);
                }
                else
                {
                    Runtime.Lifecycle.Disable(this);
                }
            }
        }
    }

    public bool IsActiveAndEnabled => IsOn;

    internal bool IsCreated { get; set; }

    internal bool IsStarted { get; set; }

    /// <summary>True between OnEnabled and OnDisabled.</summary>
    internal bool IsOn { get; set; }

    internal HookSet Hooks { get; set; }

    internal int FaultCount { get; set; }

    /// <summary>The delegate for a method of this behaviour called by name, made once.</summary>
    internal Action CachedCall(string methodName, System.Reflection.MethodInfo method)
    {
        _callCache ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        if (!_callCache.TryGetValue(methodName, out Action? action))
        {
            action = (Action)Delegate.CreateDelegate(typeof(Action), this, method);
            _callCache[methodName] = action;
        }

        return action;
    }

    // Scheduling, owned by this behaviour and dropped with it.
    public void Invoke(string methodName, float delay) => Runtime.Scheduler.Invoke(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float period) =>
        Runtime.Scheduler.Invoke(this, methodName, delay, period);

    public void CancelInvoke(string methodName) => Runtime.Scheduler.Cancel(this, methodName);

    public void CancelInvoke() => Runtime.Scheduler.Cancel(this, null);

    public bool IsInvoking(string methodName) => Runtime.Scheduler.IsPending(this, methodName);

    public Sequence StartSequence(IEnumerator steps) => Runtime.Scheduler.Start(this, steps);

    public void StopSequence(Sequence sequence) => Runtime.Scheduler.Stop(sequence);

    public void StopAllSequences() => Runtime.Scheduler.StopAll(this);

    /// <summary>Calls an event handler; a fault inside it is logged with this object's name instead of escaping.</summary>
    internal void RaiseEvent<T>(Action<T>? handler, T argument, string eventName)
    {
        if (handler == null)
        {
            return;
        }

        try
        {
            handler(argument);
        }
        catch (Exception e)
        {
            Runtime.Lifecycle.ReportFault(this, eventName, e);
        }
    }

    /// <inheritdoc cref="RaiseEvent{T}"/>
    internal void RaiseEvent(Action? handler, string eventName)
    {
        if (handler == null)
        {
            return;
        }

        try
        {
            handler();
        }
        catch (Exception e)
        {
            Runtime.Lifecycle.ReportFault(this, eventName, e);
        }
    }

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnIkPass()
    {
    }

    protected internal virtual void OnLateFrame()
    {
    }

    protected internal virtual void OnGui()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    protected internal virtual void OnTriggerEntered(Collider other)
    {
    }

    protected internal virtual void OnTriggerExited(Collider other)
    {
    }

    protected internal virtual void OnCollisionStarted(Collision collision)
    {
    }

    /// <summary>The object stopped touching <see cref="Collision.Collider"/>; the contact point, normal and velocity are zero.</summary>
    protected internal virtual void OnCollisionEnded(Collision collision)
    {
    }

    internal override void ObjectActivated() => Runtime.Lifecycle.Activate(this);

    internal override void ObjectDeactivated() => Runtime.Lifecycle.Deactivate(this);

    internal override void Destroyed() => Runtime.Lifecycle.Destroy(this);
}
