using System.Numerics;
using Ridgeline.Engine;

namespace Ridgeline.Game.Menus;

/// <summary>
/// Turns its object slowly about the vertical axis (degrees per second of game time). A model paged to arrives at
/// the three-quarter view (<see cref="Present"/>) and turns on from there, so none arrives edge-on.
/// </summary>
public sealed class Turntable : Behaviour
{
    /// <summary>
    /// The front three-quarter view from the showcase camera; turning on from it, the model shows its side after about
    /// 2 s and comes edge-on only after about 7 s.
    /// </summary>
    public const float ArrivalRadians = -2.4f;

    public float DegreesPerSecond { get; set; } = 20f;

    public void Present() => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, ArrivalRadians);

    protected override void OnFrame()
    {
        float radians = DegreesPerSecond * Runtime.Time.DeltaTime * MathF.PI / 180f;
        Transform.LocalRotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians) * Transform.LocalRotation);
    }
}
