namespace Ridgeline.Engine.Diagnostics;

/// <summary>
/// Writes log lines to a text writer (stderr with --verbose, or a log file started afresh each run), flushing each
/// line. A log never ends the game: a write that fails (a full disk) stops this sink, said once on stderr, and a line
/// that comes after <see cref="Dispose"/> (the exit save logs late) is dropped. Safe to write from several threads.
/// </summary>
public sealed class TextWriterLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private readonly TextWriter _writer;
    private readonly bool _owns;
    private readonly string? _name;
    private readonly TextWriter? _failures;
    private bool _stopped;

    /// <param name="writer">Where the lines go.</param>
    /// <param name="ownsWriter">Dispose the writer with the sink.</param>
    /// <param name="name">What the failure message calls the log (its path).</param>
    /// <param name="failures">Where a failure is said; stderr when not given.</param>
    public TextWriterLogSink(TextWriter writer, bool ownsWriter = false, string? name = null, TextWriter? failures = null)
    {
        _writer = writer;
        _owns = ownsWriter;
        _name = name;
        _failures = failures;
    }

    /// <summary>True once a write failed; no line is written after it.</summary>
    public bool Failed { get; private set; }

    public static TextWriterLogSink ToFile(string path, TextWriter? failures = null)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
        return new TextWriterLogSink(new StreamWriter(stream), ownsWriter: true, path, failures);
    }

    public void Write(string line)
    {
        lock (_gate)
        {
            if (_stopped)
            {
                return;
            }

            try
            {
                _writer.WriteLine(line);
                _writer.Flush();
            }
            catch (ObjectDisposedException)
            {
                _stopped = true; // the writer was closed by its owner: the line is dropped
            }
            catch (Exception e) when (IsWriteFailure(e))
            {
                Fail(e);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            bool wasStopped = _stopped;
            _stopped = true;
            if (!_owns)
            {
                return;
            }

            try
            {
                _writer.Dispose();
            }
            catch (Exception e) when (IsWriteFailure(e))
            {
                // The writer's last bytes could not be written; said only if no failure was said before.
                if (!wasStopped)
                {
                    Fail(e);
                }
            }
        }
    }

    private static bool IsWriteFailure(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException;

    private void Fail(Exception e)
    {
        _stopped = true;
        Failed = true;
        string log = _name == null ? "the log" : $"the log '{_name}'";
        try
        {
            (_failures ?? Console.Error).WriteLine($"ridgeline: {log} could not be written ({e.Message}); logging to it stopped");
        }
        catch (Exception report) when (IsWriteFailure(report) || report is ObjectDisposedException)
        {
            // stderr itself is gone: there is nowhere left to say it
        }
    }
}
