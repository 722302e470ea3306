/*
 * Draws random points along the road and keeps those that pass Blocked, then has AddPine or
 * AddRoundTree append the geometry to the trunk and crown builders for that station. One seeded
 * generator runs through the whole job, so an added, removed or reordered draw changes the trees
 * that follow.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Content;

/// <summary>Pines and round trees scattered beside the road with a fixed seed, merged into trunk and crown meshes per stretch.</summary>
internal static class TreeScatter
{
    public const int TreeCount = 520;
    private const float Clearance = 10f;

    private static readonly Color Bark = new(0.42f, 0.29f, 0.18f);
    private static readonly Color[] PineGreens = [new(0.16f, 0.4f, 0.22f), new(0.13f, 0.35f, 0.2f), new(0.2f, 0.45f, 0.25f)];
    private static readonly Color[] LeafGreens = [new(0.33f, 0.58f, 0.2f), new(0.42f, 0.62f, 0.18f), new(0.28f, 0.5f, 0.16f), new(0.62f, 0.6f, 0.2f)];

    public static (Mesh[] Trunks, Mesh[] Crowns) Build(TrackLayout track, int chunks, float from, float to)
    {
        var trunks = new ChunkedBuilder(from, to, chunks);
        var crowns = new ChunkedBuilder(from, to, chunks);
        StandSite[] stands = StandSite.For(track);
        var random = XorShiftRandom.FromSeed(4711);
        int placed = 0;
        // Rejected points cost an attempt but no tree, so the cap of 3120 attempts ends the loop
        // even where little ground is free; fewer than 520 trees may then be placed.
        for (int attempt = 0; placed < TreeCount && attempt < TreeCount * 6; attempt++)
        {
            float station = random.Range(from + 20f, to - 20f);
            // Most trees stand within sight of the road; a few further out break up the slopes.
            float distance = (track.RoadWidth * 0.5f) + Clearance + (MathF.Pow(random.NextUnit(), 1.7f) * 260f);
            float side = random.NextUnit() < 0.5f ? -1f : 1f;
            Vector3 p = track.CentreAt(station) + (track.LeftAt(station) * (distance * side));
            if (Blocked(track, stands, p))
            {
                continue;
            }

            // Sinks the base 0.2 into the ground so the trunk's open lower end stays hidden on
            // sloping terrain.
            p.Y = track.HeightAt(p.X, p.Z) - 0.2f;
            float scale = random.Range(0.75f, 1.35f);
            if (random.NextUnit() < 0.55f)
            {
                AddPine(trunks.At(station), crowns.At(station), p, scale, ref random);
            }
            else
            {
                AddRoundTree(trunks.At(station), crowns.At(station), p, scale, ref random);
            }

            placed++;
        }

        return (trunks.ToMeshes("Trunks"), crowns.ToMeshes("Crowns"));
    }

    /// <summary>
    /// Measures from the road again because a point set off from one station can land close to
    /// another stretch in a bend. The 0.5 slack keeps rounding from rejecting a tree drawn at
    /// exactly the minimum distance.
    /// </summary>
    private static bool Blocked(TrackLayout track, StandSite[] stands, Vector3 p)
    {
        (_, float side) = track.StationOf(p.X, p.Z);
        if (MathF.Abs(side) < (track.RoadWidth * 0.5f) + Clearance - 0.5f)
        {
            return true;
        }

        foreach (StandSite stand in stands)
        {
            if (stand.Covers(track, p.X, p.Z, 4f))
            {
                return true;
            }
        }

        return false;
    }

    private static void AddPine(MeshBuilder trunk, MeshBuilder crown, Vector3 p, float scale, ref XorShiftRandom random)
    {
        // The trunk needs no caps: its top at 2.2 times scale ends inside the lower cone, which
        // starts at 1.4.
        MeshKit.Tube(trunk, p, p + new Vector3(0f, 2.2f * scale, 0f), 0.22f * scale, Bark, 5, 0.14f * scale, caps: false);
        Color green = PineGreens[random.Below(PineGreens.Length)];
        float twist = random.Range(0f, 1f);
        MeshKit.Cone(crown, p + new Vector3(0f, 1.4f * scale, 0f), 2.1f * scale, 3.6f * scale, green, 7, twist);
        MeshKit.Cone(crown, p + new Vector3(0f, 3.4f * scale, 0f), 1.5f * scale, 3.2f * scale, MeshKit.Shade(green, 1.12f), 7, twist + 0.4f);
    }

    private static void AddRoundTree(MeshBuilder trunk, MeshBuilder crown, Vector3 p, float scale, ref XorShiftRandom random)
    {
        MeshKit.Tube(trunk, p, p + new Vector3(0f, 2.8f * scale, 0f), 0.25f * scale, Bark, 5, 0.16f * scale, caps: false);
        Color green = LeafGreens[random.Below(LeafGreens.Length)];
        var radii = new Vector3(random.Range(1.7f, 2.2f), random.Range(1.6f, 2.1f), random.Range(1.7f, 2.2f)) * scale;
        // radii.Y already includes scale. At scale 1 with radii.Y 2, the centre is at 4.2 and the
        // crown's bottom at 2.2, overlapping the trunk's top at 2.8.
        MeshKit.Ellipsoid(crown, p + new Vector3(0f, (2.6f * scale) + radii.Y * 0.8f, 0f), radii, green, 7, 5);
    }
}
