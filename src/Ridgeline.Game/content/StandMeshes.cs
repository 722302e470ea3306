/*
 * Builds a stand mesh and a crowd mesh for each site, paired by index. Build calls AddStand per
 * site, which stacks the tiers, has AddRow seat spectators on each, then adds posts and a roof.
 * One seeded random sequence is passed by ref through all of it, so the crowd is the same on every
 * run, but adding, removing or reordering a draw changes every spectator after it.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Content;

/// <summary>Tiered crowd stands near the start and the finish, and the small spectators sitting on them.</summary>
internal static class StandMeshes
{
    private const int Tiers = 4;

    private static readonly Color Wood = new(0.62f, 0.47f, 0.3f);
    private static readonly Color Frame = new(0.4f, 0.42f, 0.46f);
    private static readonly Color Roof = new(0.18f, 0.42f, 0.7f);
    private static readonly Color Skin = new(0.93f, 0.76f, 0.6f);
    private static readonly Color[] Shirts =
    [
        new(0.9f, 0.2f, 0.2f), new(0.2f, 0.45f, 0.9f), new(0.98f, 0.85f, 0.2f), new(0.2f, 0.7f, 0.35f),
        new(0.95f, 0.95f, 0.95f), new(0.95f, 0.5f, 0.15f), new(0.6f, 0.3f, 0.75f), new(0.15f, 0.15f, 0.2f),
    ];

    /// <summary>
    /// One stand mesh and one crowd mesh per site, so a stand out of view (the start's, once the race is under way)
    /// is left out whole instead of having its spectators shaded and clipped every frame.
    /// </summary>
    public static (Mesh[] Stands, Mesh[] Crowd) Build(TrackLayout track)
    {
        StandSite[] sites = StandSite.For(track);
        var stands = new Mesh[sites.Length];
        var crowds = new Mesh[sites.Length];
        var random = XorShiftRandom.FromSeed(99);
        for (int i = 0; i < sites.Length; i++)
        {
            var stand = new MeshBuilder();
            var crowd = new MeshBuilder();
            AddStand(stand, crowd, track, sites[i], ref random);
            stands[i] = stand.ToMesh($"Stands {i}");
            crowds[i] = crowd.ToMesh($"Crowd {i}");
        }

        return (stands, crowds);
    }

    private static void AddStand(MeshBuilder stands, MeshBuilder crowd, TrackLayout track, StandSite site, ref XorShiftRandom random)
    {
        // Directions are taken once, at the middle station, so the stand is a straight block even
        // where the road bends.
        Vector3 along = track.DirectionAt(site.MidStation);
        Vector3 out_ = track.LeftAt(site.MidStation) * site.Side;
        float length = site.ToStation - site.FromStation;
        float near = (track.RoadWidth * 0.5f) + StandSite.Setback;
        Vector3 origin = track.CentreAt(site.MidStation) + (out_ * near);
        // The origin is the middle of the stand's front edge at ground level. The tiers, posts and
        // roof all measure their height from this one point, so the stand stays level on sloping
        // ground.
        origin.Y = track.HeightAt(origin.X, origin.Z);
        Quaternion facing = Ridgeline.Engine.Euler.LookRotation(along, Vector3.UnitY);
        float tierDepth = StandSite.Depth / Tiers;
        for (int t = 0; t < Tiers; t++)
        {
            float height = 0.5f + (t * 0.55f);
            // Each tier is a solid block standing on the origin's level, so its centre is raised
            // by half its height. With tiers 1.75 deep, t = 1 gives a block 1.05 high, centred
            // 2.625 behind the front edge.
            Vector3 centre = origin + (out_ * ((t + 0.5f) * tierDepth)) + new Vector3(0f, height * 0.5f, 0f);
            MeshKit.Box(stands, centre, new Vector3(tierDepth, height, length), MeshKit.Shade(Wood, 1f - (0.06f * t)), facing);
            // Adding the other half of the height puts the seats on the block's top face.
            AddRow(crowd, centre + new Vector3(0f, height * 0.5f, 0f), along, out_, length, ref random);
        }

        // A roof on posts over the back rows.
        float roofHeight = 0.5f + (Tiers * 0.55f) + 2.4f;
        // One post at each end of the back edge.
        foreach (float end in new[] { -0.5f, 0.5f })
        {
            Vector3 foot = origin + (out_ * StandSite.Depth) + (along * (end * length));
            MeshKit.Tube(stands, foot, foot + new Vector3(0f, roofHeight, 0f), 0.15f, Frame, 6);
        }

        // With a depth of 7 the roof is 7.7 deep and centred 3.85 back, so it starts flush with
        // the front edge and overhangs the back by 0.7.
        Vector3 roofCentre = origin + (out_ * (StandSite.Depth * 0.55f)) + new Vector3(0f, roofHeight, 0f);
        MeshKit.Box(stands, roofCentre, new Vector3(StandSite.Depth * 1.1f, 0.2f, length + 1f), Roof, facing);
    }

    private static void AddRow(MeshBuilder crowd, Vector3 seat, Vector3 along, Vector3 out_, float length, ref XorShiftRandom random)
    {
        // A 50 unit stand gets 45 seats. A length under 1.1 gives 0, and the loop holding the
        // division by count never runs.
        int count = (int)(length / 1.1f);
        for (int i = 0; i < count; i++)
        {
            // An empty seat uses up only this one draw.
            if (random.NextUnit() < 0.12f)
            {
                continue; // an empty seat here and there
            }

            // Runs from just above -0.5 to just below 0.5, leaving half a seat's spacing at both
            // ends: with 45 seats the first is at -0.489.
            float offset = ((i + 0.5f) / count) - 0.5f;
            Vector3 foot = seat + (along * (offset * length)) + (out_ * random.Range(-0.1f, 0.1f));
            float tall = random.Range(0.85f, 1.05f);
            Color shirt = Shirts[random.Below(Shirts.Length)];
            MeshKit.Beam(crowd, foot, foot + new Vector3(0f, 0.75f * tall, 0f), 0.42f, 0.3f, shirt);
            MeshKit.Box(crowd, foot + new Vector3(0f, (0.75f * tall) + 0.15f, 0f), new Vector3(0.26f), Skin);
            if (random.NextUnit() < 0.3f)
            {
                // A cheering arm raised.
                Vector3 shoulder = foot + new Vector3(0f, 0.68f * tall, 0f) + (along * 0.2f);
                MeshKit.Beam(crowd, shoulder, shoulder + new Vector3(0f, 0.5f, 0f) + (along * 0.12f), 0.1f, 0.1f, shirt);
            }
        }
    }
}
