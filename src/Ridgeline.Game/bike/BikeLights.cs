/*
 * Holds the brake lights, an empty array until some are assigned.
 */
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Bike;

public sealed class BikeLights
{
    public Light[] brakeLights = [];
}
