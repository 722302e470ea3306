using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Race;

/// <summary>
/// Moves the ghost along the kept run by the race clock: at each moment of this race it stands where the kept run
/// stood at the same race time, whatever the frame rate. It leaves the track a second after its own finish.
/// </summary>
public sealed class GhostRider : Behaviour
{
    public const string ObjectName = "BestRunGhost";

    private const float StaysAfterFinish = 1f;

    public GhostPath? path;

    public RaceStanding? standing;

    /// <summary>The see-through colour the ghost's model is drawn in.</summary>
    public Color tint = new(1f, 1f, 1f, 0.5f);

    protected override void OnStart()
    {
        var parts = new List<MeshRenderer>();
        GameObject.GetComponentsInChildren(parts, includeInactive: true);
        foreach (MeshRenderer part in parts)
        {
            if (part.Material is { } paint)
            {
                paint.Transparent = true;
                paint.Unlit = true;
                paint.Color = tint;
            }
        }
    }

    protected override void OnFrame()
    {
        if (path == null || standing == null || !path.Sample(standing.RaceTime, out Vector3 position, out Quaternion rotation))
        {
            return;
        }

        Transform.SetPositionAndRotation(position, rotation);
        if (standing.RaceTime > (path.FinishTime ?? path.Duration) + StaysAfterFinish)
        {
            GameObject.SetActive(false);
        }
    }
}
