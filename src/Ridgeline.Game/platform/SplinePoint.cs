using System.Numerics;

namespace Ridgeline.Game.Platform;

/// <summary>An authored control point: where the line passes and the custom value carried there.</summary>
public readonly record struct SplinePoint(Vector3 Position, float Custom);
