using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Game.Content;

namespace Ridgeline.Game.Bike;

/// <summary>
/// A camera post beside the track: it stands at the first of its spots that the bicycle it is shown has not yet
/// left behind, and turns towards that bicycle. The chase camera places it (<see cref="Watch"/>) just before it
/// looks through it, so a post shows the bicycle nearing, taking and leaving each hurdle, whichever bicycle is
/// followed and wherever it was reset to.
/// </summary>
public sealed class TrackPost : Behaviour
{
    public TrackLayout? track;

    /// <summary>Where the post stands, in the order the bicycle meets them.</summary>
    public Vector3[] spots = [];

    /// <summary>For each spot, the station past which the bicycle has left it and the post moves on to the next.</summary>
    public float[] leaveAt = [];

    /// <summary>Height above the bicycle's origin the post aims at.</summary>
    public float aimHeight = 1f;

    /// <summary>
    /// How far ahead, in seconds of the bicycle's motion, the post aims: the chase camera turns towards a post's
    /// rotation with a lag of about a fifth of a second, which this makes up for.
    /// </summary>
    public float lead = 0.2f;

    /// <summary>
    /// The height of the scene the post's view takes in at the bicycle: it zooms in on a bicycle far away, as a
    /// roadside camera would, down to <see cref="narrowest"/> degrees.
    /// </summary>
    public float frameHeight = 6f;

    public float narrowest = 8f;

    /// <summary>The spot the post stands at now.</summary>
    public int spot;

    /// <summary>
    /// Moves to the spot the bicycle at <paramref name="target"/> has not yet left, and looks at it; true when the
    /// post has just moved to another spot (a cut).
    /// </summary>
    public bool Watch(Transform target, Vector3 velocity)
    {
        if (spots.Length == 0)
        {
            return false;
        }

        Vector3 at = target.Position;
        float station = track?.StationOf(at.X, at.Z).Station ?? 0f;
        int i = 0;
        while (i < spots.Length - 1 && i < leaveAt.Length && station > leaveAt[i])
        {
            i++;
        }

        bool cut = i != spot;
        spot = i;
        Transform.Position = spots[i];
        Transform.LookAt(at + new Vector3(0f, aimHeight, 0f) + (velocity * lead));
        return cut;
    }

    /// <summary>The vertical field of view, in degrees, that takes in <see cref="frameHeight"/> at the bicycle, at most <paramref name="widest"/>.</summary>
    public float FieldOfView(Vector3 target, float widest)
    {
        float d = Vector3.Distance(Transform.Position, target);
        float zoomed = 2f * MathF.Atan(frameHeight * 0.5f / MathF.Max(d, 0.01f)) * 180f / MathF.PI;
        return Math.Clamp(zoomed, MathF.Min(narrowest, widest), widest);
    }
}
