using System.Collections.Concurrent;
using System.Reflection;

namespace Ridgeline.Engine;

/// <summary>
/// Calls a method by name on the behaviours of an object, with a string argument or none; used for messages
/// from the native host, which are queued from any thread and delivered on the main thread between frames.
/// </summary>
public sealed class MessageDispatcher
{
    private readonly Runtime _runtime;
    private readonly ConcurrentQueue<HostMessage> _queue = new();

    internal MessageDispatcher(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>Queues a message from any thread; it is delivered on the main thread before the next frame's steps.</summary>
    public void Post(string objectName, string methodName, string argument) =>
        _queue.Enqueue(new HostMessage(objectName, methodName, argument));

    /// <summary>Delivers what was queued before this call; messages posted by the handlers wait for the next frame.</summary>
    internal void DeliverQueued()
    {
        for (int pending = _queue.Count; pending > 0 && _queue.TryDequeue(out HostMessage m); pending--)
        {
            GameObject? target = _runtime.Find(m.ObjectName);
            if (target == null)
            {
                _runtime.Log.Warning($"message {m.MethodName}({m.Argument}) for '{m.ObjectName}': no such active object");
                continue;
            }

            if (!Send(target, m.MethodName, m.Argument))
            {
                _runtime.Log.Warning($"message {m.MethodName}({m.Argument}) for '{m.ObjectName}': no behaviour has that method");
            }
        }
    }

    /// <summary>Calls the method on every behaviour of the object that has it; true when one did.</summary>
    public bool Send(GameObject target, string methodName, string? argument)
    {
        bool delivered = false;
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed)
            {
                continue;
            }

            MethodInfo? method = MethodLookup.ForMessage(b.ReflectedType(), methodName);
            if (method == null)
            {
                continue;
            }

            delivered = true;
            object?[]? args = method.GetParameters().Length == 1 ? new object?[] { argument ?? string.Empty } : null;
            try
            {
                method.Invoke(b, args);
            }
            catch (TargetInvocationException e)
            {
                _runtime.Lifecycle.ReportFault(b, methodName, e.InnerException ?? e);
            }
        }

        return delivered;
    }
}
