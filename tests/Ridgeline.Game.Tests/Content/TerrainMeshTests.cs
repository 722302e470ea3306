/*
 * Samples the generated ground and road from straight above to find cracks, overlaps and missing
 * pieces along and beyond the track. Build makes the landscape once and turns its "Terrain" and
 * "Road" meshes into two Surface objects. For each sample, TopAt picks the triangles near the
 * point and HeightIn gives the height of each one that covers it. The tests then compare the two
 * heights, where null means that the surface has nothing there.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Content;

namespace Ridgeline.Game.Tests.Content;

/// <summary>The ground and the road as a camera above them sees them: the surface first met straight down.</summary>
public class TerrainMeshTests
{
    /// <summary>
    /// Distance from the centre line to the outside of the road's shoulder. Samples within 5 cm of
    /// it are not judged, since rounding could put them on either side.
    /// </summary>
    private const float OuterEdge = 7.8f;

    private static readonly TrackLayout Track = TrackLayout.Standard;
    /// <summary>
    /// Built on first use and shared by all cases, as building and binning the whole landscape is
    /// costly; Surface is only read afterwards.
    /// </summary>
    private static readonly Lazy<(Surface Terrain, Surface Road)> Ground = new(Build);

    [Fact]
    public void AlongTheWholeRoadTheRoadOrTheGroundOutsideItIsTopmostWithNoCrack()
    {
        (Surface terrain, Surface road) = Ground.Value;
        float half = Track.RoadWidth * 0.5f;

        // Every 7 m (not a multiple of the grid's 12 m columns or the road's 4 m steps), over bends and hills.
        for (float station = Track.FirstStation - 35f; station < Track.LastStation + 115f; station += 7f)
        {
            for (float side = -10f; side <= 10f; side += 0.1f)
            {
                Vector3 p = Track.CentreAt(station) + (Track.LeftAt(station) * side);
                float? roadY = road.TopAt(p.X, p.Z);
                float? groundY = terrain.TopAt(p.X, p.Z);
                string where = $"station {station}, side {side:0.0}";
                if (MathF.Abs(side) < OuterEdge - 0.05f)
                {
                    Assert.True(roadY.HasValue, $"no road at {where}");
                    // Ground may lie under the road only if it is at least 5 mm lower, so that the
                    // two never compete for the top.
                    Assert.True(groundY == null || groundY < roadY - 0.005f, $"ground over the road at {where}");
                }
                else if (MathF.Abs(side) > OuterEdge + 0.05f)
                {
                    Assert.True(roadY == null, $"road beyond its shoulder at {where}");
                    Assert.True(groundY.HasValue, $"a crack beside the road at {where}");
                    Assert.Equal(Track.HeightAt(p.X, p.Z), groundY!.Value, 0.05f);
                }

                // The road hides what lies under it: the ground there is left out but for a skirt under the shoulders.
                if (MathF.Abs(side) < half - 1.5f)
                {
                    Assert.True(groundY == null, $"ground drawn under the road at {where}");
                }
                else if (MathF.Abs(side) > half - 0.5f)
                {
                    // Between 1.5 m and 0.5 m inside the road's half width neither check applies,
                    // which leaves the ground's inner edge room to follow its grid.
                    Assert.True(groundY.HasValue, $"no ground under the shoulder at {where}");
                }
            }
        }
    }

    [Theory]
    [InlineData(-400f)]
    [InlineData(-110f)]
    [InlineData(2700f)]
    [InlineData(2950f)]
    public void BeyondTheRoadsEndsTheGroundCoversTheCentreLine(float station)
    {
        (Surface terrain, Surface road) = Ground.Value;
        for (float side = -10f; side <= 10f; side += 0.5f)
        {
            Vector3 p = Track.CentreAt(station) + (Track.LeftAt(station) * side);
            // The road has ended at these stations, so the gap left for it in the ground must be
            // closed right across the centre line.
            Assert.Null(road.TopAt(p.X, p.Z));
            Assert.True(terrain.TopAt(p.X, p.Z).HasValue, $"no ground at station {station}, side {side}");
        }
    }

    private static (Surface, Surface) Build()
    {
        Runtime runtime = ContentFixture.NewRuntime();
        GameObject root = LandscapeArt.Build(runtime, Track);
        return (new Surface(ContentFixture.Renderers(root.Transform.Find("Terrain")!.GameObject)),
            new Surface(ContentFixture.Renderers(root.Transform.Find("Road")!.GameObject)));
    }

    /// <summary>Triangles binned by x, to find the highest one over a point.</summary>
    private sealed class Surface
    {
        private const float Bin = 4f;
        private readonly Dictionary<int, List<(Vector3 A, Vector3 B, Vector3 C)>> _bins = new();

        public Surface(List<MeshRenderer> renderers)
        {
            foreach (MeshRenderer renderer in renderers)
            {
                Mesh mesh = renderer.Mesh!;
                // Vertices are used without the object's transform, so the lookups are right only
                // while terrain and road meshes are built in world coordinates.
                ReadOnlySpan<Vector3> v = mesh.Vertices;
                ReadOnlySpan<int> t = mesh.Triangles;
                for (int i = 0; i < t.Length; i += 3)
                {
                    var triangle = (v[t[i]], v[t[i + 1]], v[t[i + 2]]);
                    float min = MathF.Min(triangle.Item1.X, MathF.Min(triangle.Item2.X, triangle.Item3.X));
                    float max = MathF.Max(triangle.Item1.X, MathF.Max(triangle.Item2.X, triangle.Item3.X));
                    // A triangle goes into each 4 m strip its x range touches: from x = 3 to 9 it
                    // enters bins 0, 1 and 2. TopAt then needs just one bin. Floor keeps this
                    // right for negative x, where a plain cast would put -1 into bin 0 instead of
                    // -1.
                    for (int bin = (int)MathF.Floor(min / Bin); bin <= (int)MathF.Floor(max / Bin); bin++)
                    {
                        if (!_bins.TryGetValue(bin, out var list))
                        {
                            _bins[bin] = list = new();
                        }

                        list.Add(triangle);
                    }
                }
            }
        }

        public float? TopAt(float x, float z)
        {
            float? best = null;
            if (!_bins.TryGetValue((int)MathF.Floor(x / Bin), out var list))
            {
                return null;
            }

            foreach ((Vector3 a, Vector3 b, Vector3 c) in list)
            {
                // The pattern also skips null, so triangles that do not cover the point leave the
                // best height as it was.
                if (HeightIn(a, b, c, x, z) is float y && (best == null || y > best))
                {
                    best = y;
                }
            }

            return best;
        }

        private static float? HeightIn(Vector3 a, Vector3 b, Vector3 c, float x, float z)
        {
            // Twice the signed area of the triangle seen from above. It is near zero for a
            // vertical or collapsed triangle, which has no single height over a point and would
            // lead to a division by zero.
            float d = ((b.Z - c.Z) * (a.X - c.X)) + ((c.X - b.X) * (a.Z - c.Z));
            if (MathF.Abs(d) < 1e-9f)
            {
                return null;
            }

            // The weights u, w and 1 - u - w say how near the point is to a, b and c. With a =
            // (0,0,0), b = (4,4,0), c = (0,0,4) and the point x = 1, z = 1, d is 16, u is 0.5 and
            // w is 0.25, so the height is 0.25 * 4 = 1.
            float u = (((b.Z - c.Z) * (x - c.X)) + ((c.X - b.X) * (z - c.Z))) / d;
            float w = (((c.Z - a.Z) * (x - c.X)) + ((a.X - c.X) * (z - c.Z))) / d;
            // Slightly negative weights still count as inside, so a point on an edge shared by two
            // triangles is not lost to rounding and reported as a crack.
            const float Seam = -1e-4f;
            return u >= Seam && w >= Seam && 1f - u - w >= Seam ? (u * a.Y) + (w * b.Y) + ((1f - u - w) * c.Y) : null;
        }
    }
}
