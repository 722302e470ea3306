using System.Numerics;

namespace Ridgeline.Game.Bike;

/// <summary>The road a bicycle rides on, as its steering and its reset see it.</summary>
public interface IBikeRoad
{
    /// <summary>The centre-line point nearest to a world position, with the position's side of it.</summary>
    RoadPoint Nearest(Vector3 position);

    /// <summary>The centre-line point at a station, clamped to the road's ends.</summary>
    RoadPoint At(float station);

    /// <summary>
    /// Where a reset at a station puts the bicycle: the centre-line point there, with <see cref="RoadPoint.Side"/>
    /// how far left of it to stand (the centre line itself unless something stands on it).
    /// </summary>
    RoadPoint ResetSpot(float station) => At(station);
}
