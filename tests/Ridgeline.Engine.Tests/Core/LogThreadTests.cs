/*
 * Runs real threads against one Log to check that lines stay whole, unique and in the same order
 * in both sinks, and that a removed sink falls silent. Started wraps a thread body so that an
 * exception lands in the shared _faults queue, and RunWriters builds on it to release a group of
 * writers together and join them. A test can treat _faults and the sinks as final only after
 * joining the threads it started.
 */
using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Engine.Tests.Core;

/// <summary>The log is written from the scene-building worker and the main thread at once.</summary>
public sealed class LogThreadTests
{
    private const int Writers = 8;
    private const int LinesEach = 3000;

    [Fact]
    public void LinesFromManyThreadsArriveWholeOnceEachAndInTheSameOrderInEverySink()
    {
        var log = new Log();
        var memory = new MemoryLogSink();
        var text = new StringWriter(); // not safe for threads by itself
        using var file = new TextWriterLogSink(text);
        log.AddSink(memory);
        log.AddSink(file);

        // A sink that comes and goes all the while: adding and removing must not disturb the lines in flight.
        var coming = new MemoryLogSink();
        using var stop = new CancellationTokenSource();
        Thread churn = Started(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                log.AddSink(coming);
                log.RemoveSink(coming);
            }
        });
        // Returns only when the writers have finished, so the churn thread is adding and removing
        // its sink during the whole of the writing and is stopped afterwards.
        RunWriters(Writers, w =>
        {
            for (int i = 0; i < LinesEach; i++)
            {
                log.Info($"writer {w} line {i} of a line long enough to be torn if two writers shared the writer");
            }
        });
        stop.Cancel();
        churn.Join();

        Assert.Empty(_faults);
        IReadOnlyList<string> lines = memory.Lines;
        Assert.Equal(Writers * LinesEach, lines.Count);
        // Each message carries its own pair of w and i, so the 24,000 lines are all different and
        // a line delivered twice would lower the distinct count.
        Assert.Equal(Writers * LinesEach, lines.Distinct().Count());
        Assert.Equal(lines, text.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        for (int w = 0; w < Writers; w++)
        {
            // Each writer's own lines keep their order.
            string mark = $"writer {w} line ";
            int[] numbers = lines.Where(l => l.StartsWith(mark, StringComparison.Ordinal))
                .Select(l => int.Parse(l.AsSpan(mark.Length, l.IndexOf(' ', mark.Length) - mark.Length), System.Globalization.CultureInfo.InvariantCulture))
                .ToArray();
            Assert.Equal(Enumerable.Range(0, LinesEach), numbers);
        }
    }

    [Fact]
    public void ASinkRemovedGetsNoLineAfterItsRemoval()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        using var stop = new CancellationTokenSource();
        Thread[] writers = Enumerable.Range(0, 4).Select(_ => Started(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                log.Warning("busy");
            }
        })).ToArray();
        SpinWait.SpinUntil(() => sink.Lines.Count > 1000, TimeSpan.FromSeconds(10));

        log.RemoveSink(sink);
        // Read straight after RemoveSink returns, so a line already under way must be delivered
        // before the removal returns or not at all.
        int atRemoval = sink.Lines.Count;
        // The writers go on logging meanwhile, which gives a late delivery time to show up in the
        // final count.
        Thread.Sleep(50);
        stop.Cancel();
        foreach (Thread t in writers)
        {
            t.Join();
        }

        Assert.Empty(_faults);
        Assert.Equal(atRemoval, sink.Lines.Count);
    }

    // A fault on a writer thread fails the test instead of taking the test run down.
    private readonly System.Collections.Concurrent.ConcurrentQueue<Exception> _faults = new();

    private Thread Started(Action work)
    {
        var thread = new Thread(() =>
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                _faults.Enqueue(e);
            }
        });
        thread.Start();
        return thread;
    }

    private void RunWriters(int count, Action<int> write)
    {
        // Holds the threads until the last has arrived, so their writes overlap. The barrier's
        // count must equal the number of threads, or they would wait forever.
        using var start = new Barrier(count);
        Thread[] threads = Enumerable.Range(0, count).Select(w => Started(() =>
        {
            start.SignalAndWait();
            write(w);
        })).ToArray();
        foreach (Thread t in threads)
        {
            t.Join();
        }
    }
}
