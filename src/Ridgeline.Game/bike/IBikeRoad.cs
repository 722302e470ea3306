using System.Numerics;

namespace Ridgeline.Game.Bike;

/// <summary>The road a bicycle rides on, as its steering and its reset see it.</summary>
public interface IBikeRoad
{
    /// <summary>The centre-line point nearest to a world position, with the position's side of it.</summary>
    RoadPoint Nearest(Vector3 position);

    /// <summary>The centre-line point at a station, clamped to the road's ends.</summary>
    RoadPoint At(float station);
}
