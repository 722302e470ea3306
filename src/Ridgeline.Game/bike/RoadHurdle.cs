namespace Ridgeline.Game.Bike;

/// <summary>A hurdle across one half of a road: its station and the half it closes (+1 the left, −1 the right).</summary>
public readonly record struct RoadHurdle(float Station, float ClosedSide);
