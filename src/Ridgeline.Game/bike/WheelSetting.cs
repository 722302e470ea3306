namespace Ridgeline.Game.Bike;

/// <summary>The physics wheels' size, mass and suspension travel.</summary>
public sealed class WheelSetting
{
    public float Radius = 0.4f;
    public float Weight = 10f;

    /// <summary>Suspension travel, and the axle models' travel either side of their rest height.</summary>
    public float Distance = 0.2f;
}
