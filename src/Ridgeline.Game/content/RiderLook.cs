using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Content;

/// <summary>How a rider and bicycle look: frame, jersey and helmet colours and one of four bicycle models (0..3).</summary>
public readonly record struct RiderLook(Color Frame, Color Jersey, Color Helmet, int BikeModel);
