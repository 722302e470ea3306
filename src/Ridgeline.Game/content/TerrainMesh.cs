using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Content;

/// <summary>
/// The ground: a grid that follows the road (rows at fixed distances beside it), flat-shaded and coloured by height,
/// left out under the laid road but for a skirt under its shoulders.
/// </summary>
internal static class TerrainMesh
{
    public const float From = -420f;
    public const float To = 2960f;
    private const float ColumnSpacing = 12f;

    // The ground under the road is never seen, and drawing it would cost every road pixel twice over; only this much
    // of it is kept under each shoulder's inner side, so that no crack opens along the road's edges.
    private const float SkirtUnderRoad = 1f;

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
        (float roadFrom, float roadTo) = RoadMesh.Extent(track);
        int centre = RowOffsets.Length - 1;
        float skirt = SkirtFraction(track);
        for (int c = 0; c + 1 < columns; c++)
        {
            float station = From + (c * ColumnSpacing);
            bool underRoad = station >= roadFrom && station + ColumnSpacing <= roadTo;
            MeshBuilder b = builders.At(station + (ColumnSpacing * 0.5f));
            float roadY = TrackLayout.RoadHeight(station);
            for (int r = 0; r + 1 < rows.Length; r++)
            {
                (Vector3 a, Vector3 c1, Vector3 c2, Vector3 c3) = (grid[c, r], grid[c + 1, r], grid[c + 1, r + 1], grid[c, r + 1]);
                if (underRoad && r == centre)
                {
                    AddOuterPart(b, a, c1, c2, c3, skirt, roadY, ref random);
                }
                else if (underRoad && r == centre - 1)
                {
                    AddInnerPart(b, a, c1, c2, c3, 1f - skirt, roadY, ref random);
                }
                else
                {
                    AddCell(b, a, c1, c2, c3, roadY, ref random);
                }
            }
        }

        return builders.ToMeshes("Terrain");
    }

    // How far across the cells beside the centre row the ground that is kept under the road begins: well inside the
    // shoulders, so the road hides the cut even where a column's straight edge cuts a bend.
    private static float SkirtFraction(TrackLayout track) => ((track.RoadWidth * 0.5f) - SkirtUnderRoad) / RowOffsets[1];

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

    // A cell from a to c1 along its row and from a to c3 across the rows, split along its diagonal a-c2: the
    // triangle a-c1-c2 lies on the row's side of the diagonal, a-c2-c3 on the far row's side.
    private static void AddCell(MeshBuilder b, Vector3 a, Vector3 c1, Vector3 c2, Vector3 c3, float roadY, ref XorShiftRandom random)
    {
        MeshKit.FlatTriangle(b, a, c1, c2, Shade(a, c1, c2, roadY, ref random), Vector3.UnitY);
        MeshKit.FlatTriangle(b, a, c2, c3, Shade(a, c2, c3, roadY, ref random), Vector3.UnitY);
    }

    // Only the cell's far-row side from the fraction `from` of the way across: the same planes and shades as the
    // whole cell's triangles.
    private static void AddOuterPart(MeshBuilder b, Vector3 a, Vector3 c1, Vector3 c2, Vector3 c3, float from, float roadY, ref XorShiftRandom random)
    {
        Color first = Shade(a, c1, c2, roadY, ref random);
        Color second = Shade(a, c2, c3, roadY, ref random);
        Vector3 diagonal = Vector3.Lerp(a, c2, from);
        Vector3 near = Vector3.Lerp(a, c3, from);
        MeshKit.FlatTriangle(b, diagonal, Vector3.Lerp(c1, c2, from), c2, first, Vector3.UnitY);
        MeshKit.FlatTriangle(b, near, diagonal, c2, second, Vector3.UnitY);
        MeshKit.FlatTriangle(b, near, c2, c3, second, Vector3.UnitY);
    }

    // Only the cell's row side up to the fraction `to` of the way across, as above.
    private static void AddInnerPart(MeshBuilder b, Vector3 a, Vector3 c1, Vector3 c2, Vector3 c3, float to, float roadY, ref XorShiftRandom random)
    {
        Color first = Shade(a, c1, c2, roadY, ref random);
        Color second = Shade(a, c2, c3, roadY, ref random);
        Vector3 diagonal = Vector3.Lerp(a, c2, to);
        Vector3 far = Vector3.Lerp(c1, c2, to);
        MeshKit.FlatTriangle(b, a, c1, far, first, Vector3.UnitY);
        MeshKit.FlatTriangle(b, a, far, diagonal, first, Vector3.UnitY);
        MeshKit.FlatTriangle(b, a, diagonal, Vector3.Lerp(a, c3, to), second, Vector3.UnitY);
    }

    private static Color Shade(Vector3 p0, Vector3 p1, Vector3 p2, float roadY, ref XorShiftRandom random)
    {
        float height = ((p0.Y + p1.Y + p2.Y) / 3f) - roadY;
        return MeshKit.Shade(ColorFor(height), random.Range(0.93f, 1.06f));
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
