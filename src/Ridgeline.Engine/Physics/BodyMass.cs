using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ridgeline.Engine.Physics;

/// <summary>Centre of mass and inertia of a rigid body from its solid, non-trigger colliders at uniform density.</summary>
internal static class BodyMass
{
    /// <summary>Works out the centre of mass (object frame) and the inertia about the current body origin, scaled to the body's mass.</summary>
    public static void Compute(Rigidbody rb, out Vector3 center, out JSymmetricMatrix inertia)
    {
        float total = 0f;
        Vector3 weighted = Vector3.Zero;
        JSymmetricMatrix sum = JSymmetricMatrix.Zero;
        for (int i = 0; i < rb.Colliders.Count; i++)
        {
            Collider c = rb.Colliders[i];
            if (c.IsTrigger || !c.HasVolume)
            {
                continue;
            }

            for (int s = 0; s < c.Shapes.Count; s++)
            {
                c.Shapes[s].CalculateMassInertia(out JSymmetricMatrix shapeInertia, out JVector com, out float mass);
                total += mass;
                weighted += ((Vector3)com + rb.AppliedCenterOfMass) * mass;
                sum += shapeInertia;
            }
        }

        center = total > 1e-9f ? weighted / total : Vector3.Zero;
        inertia = Scaled(sum, total, rb.Mass);
    }

    private static JSymmetricMatrix Scaled(in JSymmetricMatrix sum, float total, float mass)
    {
        if (total > 1e-9f)
        {
            JSymmetricMatrix scaled = sum * (mass / total);
            float det = scaled.Determinant();
            if (det > 1e-12f && float.IsFinite(det))
            {
                return scaled;
            }
        }

        // A solid ball of half a metre radius.
        return JSymmetricMatrix.Identity * (0.1f * mass);
    }
}
