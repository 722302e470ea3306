/*
 * Runs behaviours' delayed method calls and step sequences from Tick, which the frame loop calls
 * once per frame, after the frame steps and before animation. A call is looked up by method name
 * and waits in _calls until its due time; a sequence is a stack of iterators that rests until a
 * time or a condition wakes it. Game code runs while both lists are being walked, so cancelling or
 * stopping only sets a flag, new entries go to the end, and removal waits until the walk is over.
 */
using System.Collections;
using System.Reflection;

namespace Ridgeline.Engine;

/// <summary>
/// Delayed and repeating calls and step sequences, counted in game time (they stand still at time scale 0) and
/// dropped with their behaviour. Sequences also stop when their behaviour's object is switched off.
/// </summary>
public sealed class Scheduler
{
    /// <summary>A repeating call runs at most this often in one frame; a longer backlog is dropped, so a stall cannot snowball.</summary>
    public const int MaxRepeatsPerFrame = 100;

    private readonly Runtime _runtime;
    private readonly List<Call> _calls = new();
    private readonly List<Sequence> _sequences = new();
    private readonly Stack<Call> _free = new();

    internal Scheduler(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>
    /// Still counts calls that ran or were cancelled until the next RecycleCancelled takes their
    /// records out.
    /// </summary>
    public int PendingCallCount => _calls.Count;

    public int RunningSequenceCount => _sequences.Count;

    /// <summary>
    /// Queues a call for a later Tick and never runs it here, even with a delay of zero. A negative
    /// delay counts as zero, and a period of zero or less makes a call that runs once. An unknown
    /// method name is logged and nothing is queued.
    /// </summary>
    internal void Invoke(Behaviour owner, string methodName, float delay, float period)
    {
        MethodInfo? method = MethodLookup.WithoutArguments(owner.ReflectedType(), methodName);
        if (method == null)
        {
            _runtime.Log.Error($"{owner.GameObject.Name}: {owner.GetType().Name} has no method '{methodName}' to call");
            return;
        }

        Action action = owner.CachedCall(methodName, method);
        Call call = _free.Count > 0 ? _free.Pop() : new Call();
        call.Set(owner, methodName, action, _runtime.Time.Time + Math.Max(0f, delay), period);
        _calls.Add(call);
    }

    /// <summary>
    /// Flags the owner's calls of that name, or all of its calls when the name is null. A repeating
    /// call that cancels itself this way stops at the next check in RunWhileDue.
    /// </summary>
    internal void Cancel(Behaviour owner, string? methodName)
    {
        for (int i = 0; i < _calls.Count; i++)
        {
            Call c = _calls[i];
            if (c.Owner == owner && (methodName == null || c.Name == methodName))
            {
                c.Cancelled = true;
            }
        }
    }

    internal bool IsPending(Behaviour owner, string methodName)
    {
        for (int i = 0; i < _calls.Count; i++)
        {
            Call c = _calls[i];
            if (c.Owner == owner && c.Name == methodName && !c.Cancelled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Runs the sequence up to its first wait before returning, so a sequence without waits comes
    /// back already finished. For an inactive object or a destroyed owner the result is a finished
    /// sequence rather than null, and none of its steps run.
    /// </summary>
    internal Sequence Start(Behaviour owner, IEnumerator steps)
    {
        var sequence = new Sequence(owner, steps);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _runtime.Log.Error($"{owner.GameObject.Name}: {owner.GetType().Name} cannot start a sequence while its object is inactive");
            sequence.IsFinished = true;
            return sequence;
        }

        // Listed before it advances, so that a StopAll made by its own first step finds it.
        _sequences.Add(sequence);
        Advance(sequence);
        return sequence;
    }

    internal void Stop(Sequence sequence) => sequence.IsFinished = true;

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _sequences.Count; i++)
        {
            if (_sequences[i].Owner == owner)
            {
                _sequences[i].IsFinished = true;
            }
        }
    }

    /// <summary>The behaviour's object went inactive: its sequences end (calls go on).</summary>
    internal void ObjectStopped(Behaviour owner)
    {
        if (!owner.GameObject.ActiveInHierarchy)
        {
            StopAll(owner);
        }
    }

    internal void Drop(Behaviour owner)
    {
        Cancel(owner, null);
        StopAll(owner);
    }

    /// <summary>Runs due calls and wakes due sequences; once per frame.</summary>
    internal void Tick()
    {
        RunDueCalls();
        RunSequences();
    }

    private void RunDueCalls()
    {
        double now = _runtime.Time.Time;
        // The count is taken once: calls queued by the actions below wait for the next frame, so a
        // call that queues itself again with no delay cannot loop forever.
        int count = _calls.Count;
        for (int i = 0; i < count; i++)
        {
            RunWhileDue(_calls[i], now);
        }

        RecycleCancelled();
    }

    /// <summary>Runs a call once, or a repeating call as many times as its period fits into the time that passed.</summary>
    private void RunWhileDue(Call c, double now)
    {
        // With a period of 0.5, a due time of 1.0 and now at 2.2, the action runs for 1.0, 1.5 and
        // 2.0, and the next due time is 2.5.
        int runs = 0;
        while (!c.Cancelled && c.Due <= now)
        {
            if (++runs > MaxRepeatsPerFrame)
            {
                // The backlog is given up here: counting starts afresh from now instead of from
                // the missed due time.
                c.Due = now + c.Period;
                return;
            }

            // The record is updated before the action runs, so inside a one-time call IsPending no
            // longer reports it, and an action that throws does not run again for the same due
            // time.
            if (c.Period > 0f)
            {
                c.Due += c.Period;
            }
            else
            {
                c.Cancelled = true;
            }

            try
            {
                c.Action();
            }
            catch (Exception e)
            {
                _runtime.Lifecycle.ReportFault(c.Owner, c.Name, e);
            }
        }
    }

    /// <summary>Removes finished calls, keeping their records for reuse so that delayed calls do not allocate.</summary>
    private void RecycleCancelled()
    {
        // Moves the surviving calls to the front in their old order, then cuts off the tail, which
        // avoids shifting the list for each removal.
        int kept = 0;
        for (int i = 0; i < _calls.Count; i++)
        {
            Call c = _calls[i];
            if (c.Cancelled)
            {
                // Clearing lets go of the owner and the delegate, which a pooled record would
                // otherwise keep alive.
                c.Clear();
                _free.Push(c);
            }
            else
            {
                _calls[kept++] = c;
            }
        }

        _calls.RemoveRange(kept, _calls.Count - kept);
    }

    private void RunSequences()
    {
        int count = _sequences.Count;
        for (int i = 0; i < count; i++)
        {
            Sequence s = _sequences[i];
            // The frame check keeps a sequence that was started or advanced earlier in this frame
            // from taking a second step in it. IsAwake comes last, so a condition is not evaluated
            // for a finished sequence.
            if (!s.IsFinished && s.AdvancedFrame != _runtime.Time.FrameCount && IsAwake(s))
            {
                Advance(s);
            }
        }

        _sequences.RemoveAll(static s => s.IsFinished);
    }

    private bool IsAwake(Sequence s)
    {
        // A condition takes the place of the wake time and is asked at most once per frame.
        if (s.WakeCondition != null)
        {
            return SafeCondition(s);
        }

        double now = s.WakeUnscaled ? _runtime.Time.UnscaledTime : _runtime.Time.Time;
        return now >= s.WakeTime;
    }

    private bool SafeCondition(Sequence s)
    {
        try
        {
            return s.WakeCondition!();
        }
        catch (Exception e)
        {
            _runtime.Lifecycle.ReportFault(s.Owner, "sequence condition", e);
            // A condition that throws ends its sequence; otherwise it would be asked, and could
            // fail, again in each frame.
            s.IsFinished = true;
            return false;
        }
    }

    /// <summary>
    /// Runs the innermost iterator until something yields a wait, the stack is empty or the
    /// sequence is stopped. An exception in any iterator ends the whole sequence, including the
    /// outer iterators that were waiting for it.
    /// </summary>
    private void Advance(Sequence s)
    {
        s.AdvancedFrame = _runtime.Time.FrameCount;
        // The old wait is wiped first, as Suspend sets only the fields its own kind of wait needs.
        s.WakeCondition = null;
        s.WakeTime = double.NegativeInfinity;
        s.WakeUnscaled = false;
        while (!s.IsFinished && s.Stack.Count > 0)
        {
            IEnumerator top = s.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _runtime.Lifecycle.ReportFault(s.Owner, "sequence", e);
                s.IsFinished = true;
                return;
            }

            if (!moved)
            {
                // A nested iterator has ended, so the one that yielded it goes on within the same
                // frame.
                s.Stack.Pop();
                continue;
            }

            if (Suspend(s, top.Current))
            {
                return;
            }
        }

        s.IsFinished = true;
    }

    /// <summary>Applies what the sequence yielded; false when it yielded a nested sequence to run at once.</summary>
    private bool Suspend(Sequence s, object? yielded)
    {
        switch (yielded)
        {
            case WaitSeconds w:
                s.WakeUnscaled = w.Unscaled;
                // Measured from the moment of the yield: a wait of 0.5 yielded at 3.2 ends in the
                // first frame whose time is at least 3.7. Unscaled waits go on while game time
                // stands still.
                s.WakeTime = (w.Unscaled ? _runtime.Time.UnscaledTime : _runtime.Time.Time) + w.Duration;
                return true;
            case WaitUntil u:
                s.WakeCondition = u.Condition;
                return true;
            case IEnumerator nested:
                s.Stack.Push(nested);
                return false;
            default:
                // null or anything else: wait one frame.
                s.WakeTime = double.NegativeInfinity;
                return true;
        }
    }

    private sealed class Call
    {
        public Behaviour Owner { get; private set; } = null!;

        public string Name { get; private set; } = string.Empty;

        public Action Action { get; private set; } = static () => { };

        public double Due { get; set; }

        public float Period { get; private set; }

        /// <summary>
        /// Means the record is done with, whether it was cancelled or is a one-time call that has
        /// begun to run.
        /// </summary>
        public bool Cancelled { get; set; }

        public void Set(Behaviour owner, string name, Action action, double due, float period)
        {
            Owner = owner;
            Name = name;
            Action = action;
            Due = due;
            Period = period;
            Cancelled = false;
        }

        public void Clear() => Set(null!, string.Empty, static () => { }, 0, 0f);
    }
}
