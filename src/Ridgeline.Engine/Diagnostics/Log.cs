namespace Ridgeline.Engine.Diagnostics;

/// <summary>
/// The debug log. Lines go to every attached sink; with no sink a line is dropped. Safe to use from several threads
/// (the first scene is built on a worker while the window opens): one line is handed to all sinks before the next,
/// so sinks see whole lines in the same order, and a sink removed gets no line after <see cref="RemoveSink"/> returns.
/// </summary>
public sealed class Log
{
    private readonly object _gate = new();

    // Replaced, never changed, so a sink that adds or removes sinks while it writes does not disturb the loop.
    private ILogSink[] _sinks = [];

    public void AddSink(ILogSink sink)
    {
        lock (_gate)
        {
            _sinks = [.. _sinks, sink];
        }
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate)
        {
            int at = Array.IndexOf(_sinks, sink);
            if (at >= 0)
            {
                _sinks = [.. _sinks[..at], .. _sinks[(at + 1)..]];
            }
        }
    }

    public void Info(string message) => Write(message);

    public void Warning(string message) => Write("warning: " + message);

    public void Error(string message) => Write("error: " + message);

    private void Write(string line)
    {
        lock (_gate)
        {
            foreach (ILogSink sink in _sinks)
            {
                sink.Write(line);
            }
        }
    }
}
