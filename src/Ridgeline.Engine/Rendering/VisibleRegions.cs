namespace Ridgeline.Engine.Rendering;

/// <summary>
/// The parts of a texture that can show anything when it is drawn with filtering: rectangles that together hold every
/// texel with some alpha and its neighbours within one texel (a bilinear sample reaches that far). A big image that
/// is mostly see-through (streaks round the screen's edge) is then drawn as these pieces only, which spares the
/// blending of every empty pixel. Pieces are whole cells of <see cref="CellSize"/> texels, joined along rows and then
/// down columns; when they would cover most of the texture the whole texture is the one piece.
/// </summary>
public sealed class VisibleRegions
{
    public const int CellSize = 4;

    /// <summary>Above this share of the texture, cutting it up spares too little to be worth the pieces.</summary>
    public const float WholeAbove = 0.7f;

    private readonly TexelRect[] _pieces;

    private VisibleRegions(TexelRect[] pieces, bool whole)
    {
        _pieces = pieces;
        Whole = whole;
    }

    /// <summary>True when the pieces are the whole texture.</summary>
    public bool Whole { get; }

    /// <summary>No texel shows: nothing needs drawing.</summary>
    public bool Empty => _pieces.Length == 0;

    public ReadOnlySpan<TexelRect> Pieces => _pieces;

    public static VisibleRegions Of(Texture texture)
    {
        bool[,] cells = MarkCells(texture, out int columns, out int rows);
        List<TexelRect> pieces = JoinCells(cells, columns, rows, texture.Width, texture.Height);
        long area = 0;
        foreach (TexelRect piece in pieces)
        {
            area += piece.Area;
        }

        if (area > WholeAbove * texture.Width * texture.Height)
        {
            return new VisibleRegions([new TexelRect(0, 0, texture.Width, texture.Height)], whole: true);
        }

        return new VisibleRegions([.. pieces], whole: false);
    }

    // A cell is marked when a texel with alpha lies in it or within one texel of its edge.
    private static bool[,] MarkCells(Texture texture, out int columns, out int rows)
    {
        int width = texture.Width;
        int height = texture.Height;
        columns = (width + CellSize - 1) / CellSize;
        rows = (height + CellSize - 1) / CellSize;
        var cells = new bool[columns, rows];
        byte[] pixels = texture.Pixels;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (pixels[(((y * width) + x) * 4) + 3] != 0)
                {
                    MarkAround(cells, x, y, width, height);
                }
            }
        }

        return cells;
    }

    private static void MarkAround(bool[,] cells, int x, int y, int width, int height)
    {
        int x0 = Math.Max(0, x - 1) / CellSize;
        int x1 = Math.Min(width - 1, x + 1) / CellSize;
        int y0 = Math.Max(0, y - 1) / CellSize;
        int y1 = Math.Min(height - 1, y + 1) / CellSize;
        for (int cy = y0; cy <= y1; cy++)
        {
            for (int cx = x0; cx <= x1; cx++)
            {
                cells[cx, cy] = true;
            }
        }
    }

    // Runs of marked cells along each row; a run with the same ends as one in the row above extends that one down.
    private static List<TexelRect> JoinCells(bool[,] cells, int columns, int rows, int width, int height)
    {
        var pieces = new List<TexelRect>();
        var open = new Dictionary<(int From, int To), int>();
        var stillOpen = new Dictionary<(int From, int To), int>();
        for (int cy = 0; cy < rows; cy++)
        {
            int top = cy * CellSize;
            int bottom = Math.Min(height, top + CellSize);
            stillOpen.Clear();
            for (int cx = 0; cx < columns; cx++)
            {
                if (!cells[cx, cy])
                {
                    continue;
                }

                int from = cx;
                while (cx + 1 < columns && cells[cx + 1, cy])
                {
                    cx++;
                }

                int left = from * CellSize;
                int right = Math.Min(width, (cx + 1) * CellSize);
                if (open.TryGetValue((from, cx), out int index))
                {
                    TexelRect above = pieces[index];
                    pieces[index] = above with { Height = bottom - above.Y };
                }
                else
                {
                    index = pieces.Count;
                    pieces.Add(new TexelRect(left, top, right - left, bottom - top));
                }

                stillOpen[(from, cx)] = index;
            }

            (open, stillOpen) = (stillOpen, open);
        }

        return pieces;
    }
}
