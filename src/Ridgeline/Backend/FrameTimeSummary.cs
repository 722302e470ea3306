namespace Ridgeline.Backend;

/// <summary>The frame times of a whole window run: how many frames were timed, their median and 99th percentile.</summary>
public readonly record struct FrameTimeSummary(long Frames, double MedianMs, double P99Ms, double FramesPerSecond);
