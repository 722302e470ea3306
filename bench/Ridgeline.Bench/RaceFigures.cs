namespace Ridgeline.Bench;

/// <summary>What one window run measured: frame rate, processor time a frame, 99th-percentile frame time, peak memory.</summary>
public readonly record struct RaceFigures(double Fps, double CpuMsPerFrame, double P99Ms, double PeakMegabytes);
