using System.Numerics;
using Ridgeline.Engine;

namespace Ridgeline.Game.Menus;

/// <summary>
/// Turns its object slowly about the vertical axis (degrees per second of game time). A model paged to arrives at
/// the three-quarter view (<see cref="Present"/>) and turns on from there, so none arrives edge-on.
/// </summary>
public sealed class Turntable : Behaviour
{
    /// <summary>The three-quarter view: front and side both in sight from the showcase camera.</summary>
    public const float ArrivalRadians = -0.9f;

    public float DegreesPerSecond { get; set; } = 20f;

    public void Present() => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, ArrivalRadians);

    protected override void OnFrame()
    {
        float radians = DegreesPerSecond * Runtime.Time.DeltaTime * MathF.PI / 180f;
        Transform.LocalRotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians) * Transform.LocalRotation);
    }
}
