namespace Ridgeline.Engine.UI;

/// <summary>The active canvases, kept in drawing order: by sort order, then in the order they came up.</summary>
internal sealed class CanvasList
{
    private readonly List<Canvas> _items = new();

    public int Count => _items.Count;

    public Canvas this[int index] => _items[index];

    public void Add(Canvas canvas)
    {
        if (!_items.Contains(canvas))
        {
            _items.Add(canvas);
        }
    }

    public void Remove(Canvas canvas) => _items.Remove(canvas);

    /// <summary>A stable insertion sort by sort order; allocation free and quick on an already sorted list.</summary>
    public void Sort()
    {
        for (int i = 1; i < _items.Count; i++)
        {
            Canvas c = _items[i];
            int j = i - 1;
            while (j >= 0 && _items[j].SortOrder > c.SortOrder)
            {
                _items[j + 1] = _items[j];
                j--;
            }

            _items[j + 1] = c;
        }
    }
}
