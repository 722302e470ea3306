using System.Numerics;
using Ridgeline.Engine;

namespace Ridgeline.Game.Scenes;

/// <summary>Keeps the camera behind and above its target, looking a little ahead of it, easing towards the spot.</summary>
public sealed class ChaseView : Behaviour
{
    public Transform? target;
    public float distance = 7.5f;
    public float height = 3.2f;
    public float lookAhead = 6f;
    public float lookHeight = 1.2f;

    /// <summary>How quickly the camera catches up, per second; higher is stiffer.</summary>
    public float stiffness = 6f;

    /// <summary>Jumps to the spot behind the target at once.</summary>
    public void Snap()
    {
        if (target != null)
        {
            Transform.Position = Spot(target);
            Transform.LookAt(Aim(target));
        }
    }

    protected override void OnStart() => Snap();

    protected override void OnLateFrame()
    {
        if (target == null)
        {
            return;
        }

        // Unscaled time: the view settles while the race is paused, too.
        float blend = 1f - MathF.Exp(-stiffness * Runtime.Time.UnscaledDeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, Spot(target), blend);
        Transform.LookAt(Aim(target));
    }

    private Vector3 Spot(Transform t) => t.Position - (Flat(t.Forward) * distance) + (Vector3.UnitY * height);

    private Vector3 Aim(Transform t) => t.Position + (Flat(t.Forward) * lookAhead) + (Vector3.UnitY * lookHeight);

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        float length = flat.Length();
        return length > 1e-4f ? flat / length : Vector3.UnitZ;
    }
}
