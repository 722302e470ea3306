namespace Ridgeline.Backend;

/// <summary>
/// Records the time between frames, as the player sees them (from one frame's presentation to the next's). Keeps
/// the last second's frames for the on-screen read-out and a histogram of the whole run for the report, in memory
/// allocated once: recording a frame allocates nothing.
/// </summary>
public sealed class FrameTimes
{
    public const double BinMs = 0.05;
    public const int Bins = 20_000; // up to 1 s a frame; longer frames fall into the last bin

    private const int RecentCapacity = 4096;

    private readonly long[] _histogram = new long[Bins];
    private readonly double[] _recentMs = new double[RecentCapacity];
    private readonly double[] _recentAt = new double[RecentCapacity];
    private readonly double[] _scratch = new double[RecentCapacity];
    private int _recentStart;
    private int _recentCount;
    private long _frames;
    private double _totalMs;

    public long Frames => _frames;

    /// <summary>Adds a frame that took <paramref name="ms"/> milliseconds and ended at <paramref name="nowSeconds"/>.</summary>
    public void Add(double ms, double nowSeconds)
    {
        ms = Math.Max(0.0, ms);
        _histogram[Math.Min(Bins - 1, (int)(ms / BinMs))]++;
        _frames++;
        _totalMs += ms;
        if (_recentCount == RecentCapacity)
        {
            _recentStart = (_recentStart + 1) % RecentCapacity;
            _recentCount--;
        }

        int slot = (_recentStart + _recentCount) % RecentCapacity;
        _recentMs[slot] = ms;
        _recentAt[slot] = nowSeconds;
        _recentCount++;
        while (_recentCount > 0 && _recentAt[_recentStart] < nowSeconds - 1.0)
        {
            _recentStart = (_recentStart + 1) % RecentCapacity;
            _recentCount--;
        }
    }

    /// <summary>The frames of the last second: how many, their median and the longest, in milliseconds.</summary>
    public (int Frames, double MedianMs, double WorstMs) LastSecond()
    {
        if (_recentCount == 0)
        {
            return (0, 0, 0);
        }

        Span<double> sorted = _scratch.AsSpan(0, _recentCount);
        for (int i = 0; i < _recentCount; i++)
        {
            sorted[i] = _recentMs[(_recentStart + i) % RecentCapacity];
        }

        sorted.Sort();
        return (_recentCount, Middle(sorted), sorted[^1]);
    }

    /// <summary>The whole run, with percentiles to the histogram's resolution (the middle of a bin).</summary>
    public FrameTimeSummary Summary() =>
        new(_frames, Percentile(0.5), Percentile(0.99), _totalMs > 0 ? _frames * 1000.0 / _totalMs : 0);

    private double Percentile(double p)
    {
        if (_frames == 0)
        {
            return 0;
        }

        long rank = Math.Max(1, (long)Math.Ceiling(p * _frames));
        long seen = 0;
        for (int bin = 0; bin < Bins; bin++)
        {
            seen += _histogram[bin];
            if (seen >= rank)
            {
                return (bin + 0.5) * BinMs;
            }
        }

        return Bins * BinMs;
    }

    private static double Middle(ReadOnlySpan<double> sorted)
    {
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) * 0.5;
    }
}
