namespace Ridgeline.Engine.Diagnostics;

/// <summary>The debug log. Lines go to every attached sink; with no sink a line is dropped.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Info(string message) => Write(message);

    public void Warning(string message) => Write("warning: " + message);

    public void Error(string message) => Write("error: " + message);

    private void Write(string line)
    {
        for (int i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].Write(line);
        }
    }
}
