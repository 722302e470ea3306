/*
 * Watches one physics wheel and feeds its sliding contacts to the scene's Skidmarks, which adds
 * this component to the wheels. OnStart finds the wheel, the mark mesh and the body at the top of
 * the hierarchy; OnPhysicsStep then reads the contact and LayMark extends or ends the strip.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Game.Bike;

/// <summary>Lays skid marks under its physics wheel while the wheel slides sideways.</summary>
public sealed class WheelSkidmarks : Behaviour
{
    public const string NoSkidmarksLine = "No skidmarks object found. Skidmarks will not be drawn";

    public GameObject? skidCaller;
    public float startSlipValue = 0.4f;
    public Skidmarks? skidmarks;
    /// <summary>
    /// Number of the strip's latest point as returned by AddSkidMark; −1 makes the next mark start
    /// a new strip.
    /// </summary>
    public int lastSkidmark = -1;
    public PhysicsWheel? wheel_col;

    private Rigidbody? _callerBody;

    protected override void OnStart()
    {
        Transform top = Transform;
        while (top.Parent != null)
        {
            top = top.Parent;
        }

        skidCaller = top.GameObject;
        _callerBody = skidCaller.GetComponent<Rigidbody>();
        wheel_col = GetComponent<PhysicsWheel>();
        skidmarks = Runtime.FindObjectOfType<Skidmarks>();
        if (skidmarks == null)
        {
            Runtime.Log.Info(NoSkidmarksLine);
        }
    }

    protected override void OnPhysicsStep()
    {
        if (skidmarks == null || wheel_col == null)
        {
            return;
        }

        wheel_col.GetGroundHit(out WheelContact hit);
        LayMark(hit, _callerBody?.Velocity ?? Vector3.Zero, Runtime.Time.DeltaTime);
    }

    /// <summary>One step's mark for a contact (an empty contact has slip 0 and breaks the strip).</summary>
    public void LayMark(in WheelContact hit, Vector3 velocity, float dt)
    {
        if (skidmarks == null)
        {
            return;
        }

        float s = MathF.Abs(hit.SidewaysSlip);
        if (s > startSlipValue)
        {
            // Shifts the mark ahead by two steps of travel: at 10 units/s and a step of 0.02 s, by
            // 0.4 units.
            Vector3 point = hit.Point + (2f * velocity * dt);
            // Half the slip becomes the intensity: just over 0.2 at the default threshold, and
            // capped at 1 by AddSkidMark from a slip of 2 upwards.
            lastSkidmark = skidmarks.AddSkidMark(point, hit.Normal, s * 0.5f, lastSkidmark);
        }
        else
        {
            lastSkidmark = -1;
        }
    }
}
