using System.Numerics;
using Ridgeline.Engine.Physics;
using static Ridgeline.Game.Bike.BikeMath;

namespace Ridgeline.Game.Bike;

// Staying upright: the roll hold and roll correction, and the body's lean and wheelie.
public sealed partial class BikeControl
{
    /// <summary>
    /// Turns the rigid body, inside the physics simulation, to upright (or to upside down when it is nearer to that).
    /// The frame step asks for it and so does every physics step: with frames slower than physics steps, steps
    /// without a frame before them would otherwise go uncorrected, and the ride would depend on the frame rate.
    /// </summary>
    private void CorrectRoll()
    {
        float worldRoll = Transform.EulerAngles.Z;
        flipRotate = worldRoll > 90f && worldRoll < 270f ? 180f : 0f;
        deltaRotation2 = euler(0f, 0f, flipRotate - Transform.LocalEulerAngles.Z);
        myRigidbody!.MoveRotation(Transform.Rotation * deltaRotation2);
    }

    /// <summary>Roll correction, lean and wheelie.</summary>
    private void PoseBody(float dt)
    {
        CorrectRoll();
        Wheelie = clamp(Wheelie, 0f, bikeSetting.maxWheelie);
        if (shifting)
        {
            Wheelie += bikeSetting.speedWheelie * dt / (speed / 50f);
        }
        else
        {
            Wheelie = move(Wheelie, 0f, 2f * bikeSetting.speedWheelie * dt * 1.3f);
        }

        float r = Transform.LocalEulerAngles.Z;
        deltaRotation1 = euler(-Wheelie, 0f, flipRotate - r + MotorRotation);
        if (bikeSetting.MainBody != null)
        {
            bikeSetting.MainBody.Transform.LocalRotation = deltaRotation1;
        }
    }

    /// <summary>
    /// No rotation about the bicycle's own forward axis while ridden (the body's locks are about world axes, so
    /// this one is held here), and the riding centre of mass; after a crash it rolls freely.
    /// </summary>
    private void HoldRoll(Rigidbody body)
    {
        if (!crash)
        {
            Vector3 forward = Transform.Forward;
            Vector3 w = body.AngularVelocity;
            float roll = Vector3.Dot(w, forward);
            if (roll != 0f)
            {
                body.AngularVelocity = w - (forward * roll);
            }

            body.CenterOfMass = bikeSetting.shiftCentre;
        }
        else
        {
            body.CenterOfMass = Vector3.Zero;
        }
    }
}
