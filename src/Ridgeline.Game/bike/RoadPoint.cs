using System.Numerics;

namespace Ridgeline.Game.Bike;

/// <summary>
/// A point of a road's centre line: its station (distance along the road), how far a position lies left of it, the
/// centre itself, the horizontal direction of travel and the road's curvature there (radians of heading per unit of
/// distance, positive when the road bends right).
/// </summary>
public readonly record struct RoadPoint(float Station, float Side, Vector3 Centre, Vector3 Direction, float Curvature);
