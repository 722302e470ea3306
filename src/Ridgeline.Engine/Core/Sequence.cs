using System.Collections;

namespace Ridgeline.Engine;

/// <summary>A running step sequence: an iterator that yields waits, owned by a behaviour.</summary>
public sealed class Sequence
{
    internal Sequence(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        Stack.Push(steps);
    }

    public Behaviour Owner { get; }

    public bool IsFinished { get; internal set; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal double WakeTime { get; set; }

    internal long AdvancedFrame { get; set; } = -1;

    internal bool WakeUnscaled { get; set; }

    internal Func<bool>? WakeCondition { get; set; }
}
