namespace Ridgeline.Engine.Rendering;

/// <summary>
/// Places rectangles on an atlas page without overlap: along a skyline (the top edge of what is placed so far, as
/// flat segments), each rectangle goes where it rests lowest, then leftmost. A released rectangle's place is kept
/// and handed to a later rectangle that fits in it; once every rectangle is released the page starts empty again.
/// </summary>
public sealed class AtlasPacker
{
    private readonly List<Segment> _skyline = new();
    private readonly List<TexelRect> _released = new();
    private int _live;

    public AtlasPacker(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"an atlas page must be at least 1×1, not {width}×{height}");
        }

        Width = width;
        Height = height;
        Clear();
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The area of the rectangles placed and not released.</summary>
    public long UsedArea { get; private set; }

    /// <summary>How many placed rectangles are not released.</summary>
    public int LiveCount => _live;

    /// <summary>A place for a rectangle of this size, or false when the page has none left.</summary>
    public bool TryPlace(int width, int height, out TexelRect place)
    {
        place = default;
        if (width <= 0 || height <= 0 || width > Width || height > Height)
        {
            return false;
        }

        if (!TryReuse(width, height, out place) && !TryRest(width, height, out place))
        {
            return false;
        }

        _live++;
        UsedArea += place.Area;
        return true;
    }

    /// <summary>Gives back a rectangle <see cref="TryPlace"/> handed out; its place can be handed out again.</summary>
    public void Release(TexelRect place)
    {
        _live--;
        UsedArea -= place.Area;
        if (_live <= 0)
        {
            Clear();
            return;
        }

        _released.Add(place);
    }

    public void Clear()
    {
        _skyline.Clear();
        _skyline.Add(new Segment(0, 0, Width));
        _released.Clear();
        _live = 0;
        UsedArea = 0;
    }

    // The smallest released place the rectangle fits in; the rest of that place stays unused until the page empties.
    private bool TryReuse(int width, int height, out TexelRect place)
    {
        int best = -1;
        for (int i = 0; i < _released.Count; i++)
        {
            TexelRect r = _released[i];
            if (r.Width >= width && r.Height >= height && (best < 0 || r.Area < _released[best].Area))
            {
                best = i;
            }
        }

        if (best < 0)
        {
            place = default;
            return false;
        }

        place = new TexelRect(_released[best].X, _released[best].Y, width, height);
        _released.RemoveAt(best);
        return true;
    }

    private bool TryRest(int width, int height, out TexelRect place)
    {
        int bestIndex = -1;
        int bestY = int.MaxValue;
        for (int i = 0; i < _skyline.Count; i++)
        {
            int x = _skyline[i].X;
            if (x + width > Width)
            {
                break;
            }

            int y = RestingHeight(i, width);
            if (y + height <= Height && y < bestY)
            {
                bestIndex = i;
                bestY = y;
            }
        }

        if (bestIndex < 0)
        {
            place = default;
            return false;
        }

        place = new TexelRect(_skyline[bestIndex].X, bestY, width, height);
        Raise(bestIndex, place);
        return true;
    }

    // The highest segment top under a span starting at segment i.
    private int RestingHeight(int i, int width)
    {
        int right = _skyline[i].X + width;
        int y = 0;
        for (int j = i; j < _skyline.Count && _skyline[j].X < right; j++)
        {
            y = Math.Max(y, _skyline[j].Y);
        }

        return y;
    }

    // Puts the placed rectangle's top into the skyline: segments it covers go, one it covers in part is cut.
    private void Raise(int index, TexelRect placed)
    {
        int right = placed.XMax;
        _skyline.Insert(index, new Segment(placed.X, placed.YMax, placed.Width));
        int next = index + 1;
        while (next < _skyline.Count && _skyline[next].X < right)
        {
            Segment s = _skyline[next];
            if (s.XMax <= right)
            {
                _skyline.RemoveAt(next);
                continue;
            }

            _skyline[next] = new Segment(right, s.Y, s.XMax - right);
            break;
        }

        MergeLevel();
    }

    private void MergeLevel()
    {
        for (int i = _skyline.Count - 1; i > 0; i--)
        {
            if (_skyline[i - 1].Y == _skyline[i].Y)
            {
                _skyline[i - 1] = _skyline[i - 1] with { Width = _skyline[i - 1].Width + _skyline[i].Width };
                _skyline.RemoveAt(i);
            }
        }
    }

    private readonly record struct Segment(int X, int Y, int Width)
    {
        public int XMax => X + Width;
    }
}
