using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Game.Bike;

/// <summary>One wheel at run time: its models, its physics wheel and its spin.</summary>
public sealed class WheelComponent
{
    public GameObject? wheel;
    public GameObject? axle;
    public PhysicsWheel collider = null!;
    public Vector3 startPos;
    public float rotation;
    public float maxSteer;
    public bool drive;
    public float pos_y;
}
