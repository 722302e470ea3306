namespace Ridgeline.Engine.Input;

/// <summary>
/// Records the input as the physics steps see it: before each step, what changed since the step before, as events
/// stamped with the step's number. Replayed step by step (<see cref="StepInputPlayback"/>), the steps see the same
/// input at any frame time. Adds nothing to the heap per step until more events than it made room for come.
/// </summary>
public sealed class StepInputRecorder : IPhysicsStepInput
{
    private readonly List<StepInputEvent> _events;
    private StepInput _previous = new();
    private StepInput _current = new();

    public StepInputRecorder(int capacity = 4096)
    {
        _events = new List<StepInputEvent>(capacity);
    }

    /// <summary>Physics steps recorded so far; the step that runs next is one more.</summary>
    public int Steps { get; private set; }

    public IReadOnlyList<StepInputEvent> Events => _events;

    /// <summary>Records an action the game recognised between steps; the next step is the first to see it.</summary>
    public void AddAction(int code, float value) => _events.Add(new StepInputEvent(Steps + 1, StepInputKind.Action, code, value));

    /// <summary>Records an action the game took inside the step that runs (from a physics-step hook).</summary>
    public void AddActionInStep(int code, float value) => _events.Add(new StepInputEvent(Steps, StepInputKind.Action, code, value));

    public void BeforePhysicsStep(InputState input)
    {
        int step = ++Steps;
        _current.CaptureFrom(input);
        StepInput was = _previous;
        StepInput now = _current;
        for (int i = 0; i < now.KeysHeld.Length; i++)
        {
            bool held = now.KeysHeld[i];
            if (held != was.KeysHeld[i])
            {
                _events.Add(new StepInputEvent(step, StepInputKind.Key, i, held ? 1f : 0f));
            }

            if (now.KeysDown[i])
            {
                _events.Add(new StepInputEvent(step, StepInputKind.Press, i));
            }
        }

        if (now.Tap)
        {
            _events.Add(new StepInputEvent(step, StepInputKind.Tap));
        }

        for (int i = 0; i < now.PadAxes.Length; i++)
        {
            if (now.PadAxes[i] != was.PadAxes[i])
            {
                _events.Add(new StepInputEvent(step, StepInputKind.PadAxis, i, now.PadAxes[i]));
            }
        }

        for (int i = 0; i < now.PadButtons.Length; i++)
        {
            if (now.PadButtons[i] != was.PadButtons[i])
            {
                _events.Add(new StepInputEvent(step, StepInputKind.PadButton, i, now.PadButtons[i] ? 1f : 0f));
            }

            if (now.PadButtonsDown[i])
            {
                _events.Add(new StepInputEvent(step, StepInputKind.PadPress, i));
            }
        }

        for (int i = 0; i < now.TriggersHeld.Length; i++)
        {
            if (now.TriggersHeld[i] != was.TriggersHeld[i])
            {
                _events.Add(new StepInputEvent(step, StepInputKind.TriggerHeld, i, now.TriggersHeld[i] ? 1f : 0f));
            }

            if (now.TriggersDown[i])
            {
                _events.Add(new StepInputEvent(step, StepInputKind.TriggerPress, i));
            }
        }

        if (now.Tilt != was.Tilt)
        {
            _events.Add(new StepInputEvent(step, StepInputKind.Tilt, 0, now.Tilt.X, now.Tilt.Y, now.Tilt.Z));
        }

        _previous = now;
        _current = was;
    }
}
