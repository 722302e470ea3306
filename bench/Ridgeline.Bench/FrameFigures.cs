namespace Ridgeline.Bench;

/// <summary>What one measured loop cost per frame.</summary>
public readonly record struct FrameFigures(double Milliseconds, double BytesAllocated);
