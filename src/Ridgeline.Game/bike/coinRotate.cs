using Ridgeline.Engine;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Game.Bike;

/// <summary>
/// Spins a pickup about its own chosen axes and makes its collider a trigger. Starting also sets the game's time
/// scale back to normal.
/// </summary>
public sealed class coinRotate : Behaviour
{
    public float myRotationSpeed = 180f;
    public bool isRotateX;
    public bool isRotateY;
    public bool isRotateZ;
    public bool positiveRotation;
    public int posOrNeg = 1;

    protected override void OnStart()
    {
        Runtime.Time.Scale = 1f;
        Collider collider = GetComponent<Collider>()
            ?? throw new InvalidOperationException($"'{Name}' spins as a pickup but has no collider");
        collider.IsTrigger = true;
        if (!positiveRotation)
        {
            posOrNeg = -1;
        }
    }

    protected override void OnFrame()
    {
        float degrees = myRotationSpeed * Runtime.Time.DeltaTime * posOrNeg;
        if (isRotateX)
        {
            Transform.Rotate(new System.Numerics.Vector3(degrees, 0f, 0f));
        }

        if (isRotateY)
        {
            Transform.Rotate(new System.Numerics.Vector3(0f, degrees, 0f));
        }

        if (isRotateZ)
        {
            Transform.Rotate(new System.Numerics.Vector3(0f, 0f, degrees));
        }
    }
}
