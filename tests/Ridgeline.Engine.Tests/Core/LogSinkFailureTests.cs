/*
 * Checks how a text log sink behaves when its output fails or is closed, using a full device, a
 * writer that throws and closed writers. The sink reports failure to a second writer, said, which
 * the tests read back. After a failed write it sets Failed and drops later lines; after a close it
 * also drops them, but reports nothing and leaves Failed false.
 */
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Tests.Settings;

namespace Ridgeline.Engine.Tests.Core;

/// <summary>A log that cannot be written never ends the game: the sink stops, says so once, and the game goes on.</summary>
public sealed class LogSinkFailureTests
{
    [Fact]
    public void AFullDiskStopsTheLogFileWithOneMessageAndNothingThrown()
    {
        var said = new StringWriter();
        var log = new Log();
        // On Linux this device can be opened, but writes to it fail as if the disk were full, so
        // the test needs a system that has it.
        var sink = TextWriterLogSink.ToFile("/dev/full", said);
        log.AddSink(sink);

        for (int i = 0; i < 5; i++)
        {
            log.Info($"line {i}");
        }

        // Closing after the failure must not throw or add a second message.
        sink.Dispose();

        Assert.True(sink.Failed);
        string message = Assert.Single(said.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("ridgeline: the log '/dev/full' could not be written (", message, StringComparison.Ordinal);
        Assert.EndsWith("); logging to it stopped", message, StringComparison.Ordinal);
    }

    [Fact]
    public void AWriterThatThrowsIsNotWrittenAgainAndOtherSinksGoOn()
    {
        var said = new StringWriter();
        var failing = new FailingWriter();
        var log = new Log();
        var memory = new MemoryLogSink();
        using var sink = new TextWriterLogSink(failing, name: "race.log", failures: said);
        log.AddSink(sink);
        log.AddSink(memory);

        log.Info("one");
        log.Error("two");
        log.Warning("three");

        // The writer counts a call before it throws, so 1 means that "two" and "three" never
        // reached it.
        Assert.Equal(1, failing.Calls);
        // This sink was added after the failing one and still gets all three lines.
        Assert.Equal(["one", "error: two", "warning: three"], memory.Lines);
        Assert.Contains("the log 'race.log' could not be written (disk full)", said.ToString(), StringComparison.Ordinal);
        Assert.Single(said.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void LinesAfterTheSinkOrItsWriterWasClosedAreDroppedSilently()
    {
        using var folder = new TempFolder();
        string path = System.IO.Path.Combine(folder.Path, "ridgeline.log");
        var said = new StringWriter();
        var log = new Log();
        var sink = TextWriterLogSink.ToFile(path, said);
        log.AddSink(sink);
        log.Info("before the exit");
        sink.Dispose();
        log.Info("settings: saved again"); // the exit save, after the log file was closed

        var writer = new StringWriter();
        var borrowed = new TextWriterLogSink(writer, failures: said);
        // The closed file sink stays in the log, so the next line goes to two closed outputs.
        log.AddSink(borrowed);
        writer.Dispose(); // closed by its owner, not by the sink
        log.Info("after the writer closed");

        Assert.False(sink.Failed);
        Assert.False(borrowed.Failed);
        Assert.Empty(said.ToString());
        // The file holds only the line logged before its sink was closed.
        Assert.Equal("before the exit" + Environment.NewLine, File.ReadAllText(path));
    }

    /// <summary>
    /// Overrides WriteLine for a string only, so the count and the fault rely on the sink writing
    /// each line through that method.
    /// </summary>
    private sealed class FailingWriter : TextWriter
    {
        public int Calls { get; private set; }

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void WriteLine(string? value)
        {
            Calls++;
            throw new IOException("disk full");
        }
    }
}
