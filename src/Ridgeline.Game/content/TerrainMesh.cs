using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Content;

/// <summary>The ground: a grid that follows the road (rows at fixed distances beside it), flat-shaded and coloured by height.</summary>
internal static class TerrainMesh
{
    public const float From = -420f;
    public const float To = 2960f;
    private const float ColumnSpacing = 12f;

    private static readonly float[] RowOffsets = [0f, 8f, 12f, 17f, 24f, 33f, 45f, 60f, 80f, 105f, 140f, 185f, 245f, 320f, 420f];

    public static Mesh[] Build(TrackLayout track, int chunks)
    {
        float[] rows = SignedRows();
        int columns = (int)((To - From) / ColumnSpacing) + 1;
        var grid = new Vector3[columns, rows.Length];
        for (int c = 0; c < columns; c++)
        {
            float station = From + (c * ColumnSpacing);
            for (int r = 0; r < rows.Length; r++)
            {
                grid[c, r] = GridPoint(track, station, rows[r]);
            }
        }

        var builders = new ChunkedBuilder(From, To, chunks);
        var random = XorShiftRandom.FromSeed(20240611);
        for (int c = 0; c + 1 < columns; c++)
        {
            MeshBuilder b = builders.At(From + ((c + 0.5f) * ColumnSpacing));
            for (int r = 0; r + 1 < rows.Length; r++)
            {
                float roadY = TrackLayout.RoadHeight(From + (c * ColumnSpacing));
                AddCell(b, grid[c, r], grid[c + 1, r], grid[c + 1, r + 1], grid[c, r + 1], roadY, ref random);
            }
        }

        return builders.ToMeshes("Terrain");
    }

    private static float[] SignedRows()
    {
        var rows = new List<float>();
        for (int i = RowOffsets.Length - 1; i > 0; i--)
        {
            rows.Add(-RowOffsets[i]);
        }

        rows.AddRange(RowOffsets);
        return rows.ToArray();
    }

    // Near the road the rows run beside it; far out they turn to plain offsets across the road's axis (its frame's
    // +Z) so that columns never cross on bends.
    private static Vector3 GridPoint(TrackLayout track, float station, float offset)
    {
        Vector3 centre = track.CentreAt(station);
        float w = Math.Clamp((MathF.Abs(offset) - 20f) / 100f, 0f, 1f);
        Vector3 dir = Vector3.Normalize(Vector3.Lerp(track.LeftAt(station), TrackLayout.Turn(Vector3.UnitZ), w));
        Vector3 p = centre + (dir * offset);
        float y = track.HeightAt(p.X, p.Z);
        if (offset == 0f)
        {
            y -= 0.35f; // kept under the road surface, which is laid on top
        }

        return new Vector3(p.X, y, p.Z);
    }

    private static void AddCell(MeshBuilder b, Vector3 a, Vector3 c1, Vector3 c2, Vector3 c3, float roadY, ref XorShiftRandom random)
    {
        AddTriangle(b, a, c1, c2, roadY, ref random);
        AddTriangle(b, a, c2, c3, roadY, ref random);
    }

    private static void AddTriangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, float roadY, ref XorShiftRandom random)
    {
        float height = ((p0.Y + p1.Y + p2.Y) / 3f) - roadY;
        Color color = MeshKit.Shade(ColorFor(height), random.Range(0.93f, 1.06f));
        MeshKit.FlatTriangle(b, p0, p1, p2, color, Vector3.UnitY);
    }

    private static Color ColorFor(float height)
    {
        var low = new Color(0.27f, 0.52f, 0.2f);
        var mid = new Color(0.4f, 0.62f, 0.24f);
        var high = new Color(0.6f, 0.64f, 0.32f);
        var rock = new Color(0.55f, 0.52f, 0.46f);
        if (height < 6f)
        {
            return Color.Lerp(low, mid, (height + 4f) / 10f);
        }

        if (height < 30f)
        {
            return Color.Lerp(mid, high, (height - 6f) / 24f);
        }

        return Color.Lerp(high, rock, (height - 30f) / 20f);
    }
}
