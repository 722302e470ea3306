namespace Ridgeline.Engine.Diagnostics;

/// <summary>Receives every line written to the debug log.</summary>
public interface ILogSink
{
    void Write(string line);
}
