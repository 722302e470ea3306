namespace Ridgeline.Backend;

/// <summary>How a window run ended.</summary>
public sealed record WindowRunResult(long Frames, double UnscaledSeconds, WindowStopReason Reason, FrameTimeSummary FrameTimes);
