namespace Ridgeline.Engine.Input;

/// <summary>
/// Feeds a source into an input state of its own instead of the runtime's: while a replay plays, the window's
/// devices reach the replay's controls (pause, speed, camera) but not the race, which sees only the recording.
/// </summary>
public sealed class SeparateInput : IInputSource
{
    private readonly IInputSource _source;
    private double _lastTime;

    public SeparateInput(IInputSource source)
    {
        _source = source;
    }

    /// <summary>The input the source writes, with this frame's edges.</summary>
    public InputState State { get; } = new();

    /// <summary>Polls the source into <see cref="State"/>; the runtime's input is left alone.</summary>
    public void Poll(InputState input, double unscaledTime)
    {
        State.BeginFrame();
        _source.Poll(State, unscaledTime);
        State.EndFrame((float)Math.Max(0.0, unscaledTime - _lastTime));
        _lastTime = unscaledTime;
    }
}
