using System.Numerics;

namespace Ridgeline.Engine.Input;

/// <summary>
/// Plays recorded input to the physics steps: before step N it puts in place what the recording gave step N.
/// Frame hooks see the held state without its edges, so nothing outside the steps acts on the recording; the
/// game's own actions are handed to <see cref="Action"/> in the step that first sees them.
/// </summary>
public sealed class StepInputPlayback : IPhysicsStepInput
{
    private readonly StepInputEvent[] _events;
    private readonly StepInput _state = new();
    private int _next;

    /// <param name="events">In the order of their steps.</param>
    public StepInputPlayback(IReadOnlyList<StepInputEvent> events)
    {
        _events = [.. events];
    }

    /// <summary>Raised for each recorded action (code, value), inside the step that first sees it.</summary>
    public event Action<int, float>? Action;

    /// <summary>Physics steps played so far.</summary>
    public int Steps { get; private set; }

    public void BeforePhysicsStep(InputState input)
    {
        int step = ++Steps;
        Array.Clear(_state.KeysDown);
        Array.Clear(_state.PadButtonsDown);
        Array.Clear(_state.TriggersDown);
        _state.Tap = false;
        for (; _next < _events.Length && _events[_next].Step <= step; _next++)
        {
            Apply(_events[_next]);
        }

        input.ApplyStep(_state);
    }

    private void Apply(in StepInputEvent e)
    {
        switch (e.Kind)
        {
            case StepInputKind.Key:
                _state.KeysHeld[e.Index] = e.X != 0f;
                break;
            case StepInputKind.Press:
                _state.KeysDown[e.Index] = true;
                break;
            case StepInputKind.Tap:
                _state.Tap = true;
                break;
            case StepInputKind.PadAxis:
                _state.PadAxes[e.Index] = e.X;
                break;
            case StepInputKind.PadButton:
                _state.PadButtons[e.Index] = e.X != 0f;
                break;
            case StepInputKind.Tilt:
                _state.Tilt = new Vector3(e.X, e.Y, e.Z);
                break;
            case StepInputKind.PadPress:
                _state.PadButtonsDown[e.Index] = true;
                break;
            case StepInputKind.TriggerHeld:
                _state.TriggersHeld[e.Index] = e.X != 0f;
                break;
            case StepInputKind.TriggerPress:
                _state.TriggersDown[e.Index] = true;
                break;
            case StepInputKind.Action:
                Action?.Invoke(e.Index, e.X);
                break;
        }
    }
}
