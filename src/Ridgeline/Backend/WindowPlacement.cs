namespace Ridgeline.Backend;

/// <summary>
/// Where a window may open: on the monitor it overlaps most (centred on the first monitor when it overlaps none or
/// has no place yet), at least <see cref="MinWidth"/> × <see cref="MinHeight"/>, no larger than that monitor, and
/// wholly on it. A remembered place from another set of monitors so never opens a window nobody can see or reach.
/// </summary>
public static class WindowPlacement
{
    public const int MinWidth = 800;
    public const int MinHeight = 600;

    /// <summary>
    /// The window's rectangle on <paramref name="monitors"/> (the first is the primary one; at least one) for a wanted
    /// size and, when known, top left. With <paramref name="keepSize"/> the size is used as it is (a size the player
    /// gave for this run) and only the place is made sane.
    /// </summary>
    public static WindowRect Place(int width, int height, int? x, int? y, bool keepSize, IReadOnlyList<WindowRect> monitors)
    {
        if (monitors.Count == 0)
        {
            throw new ArgumentException("at least one monitor is needed", nameof(monitors));
        }

        if (!keepSize)
        {
            width = Math.Max(width, MinWidth);
            height = Math.Max(height, MinHeight);
        }

        WindowRect? home = x is int left && y is int top ? MostOverlapped(new WindowRect(left, top, width, height), monitors) : null;
        WindowRect monitor = home ?? monitors[0];
        if (!keepSize)
        {
            width = Math.Min(width, monitor.Width);
            height = Math.Min(height, monitor.Height);
        }

        int left0 = home == null ? monitor.X + ((monitor.Width - width) / 2) : x!.Value;
        int top0 = home == null ? monitor.Y + ((monitor.Height - height) / 2) : y!.Value;
        return new WindowRect(Within(left0, width, monitor.X, monitor.Right), Within(top0, height, monitor.Y, monitor.Bottom), width, height);
    }

    /// <summary>The monitors the window can be on, the primary one first (none before a window is open).</summary>
    public static WindowRect[] Monitors(IWindowDevice window)
    {
        var monitors = new WindowRect[Math.Max(0, window.MonitorCount)];
        for (int i = 0; i < monitors.Length; i++)
        {
            monitors[i] = window.Monitor(i);
        }

        return monitors;
    }

    /// <summary>The monitor <paramref name="rect"/> overlaps most, or null when it overlaps none.</summary>
    private static WindowRect? MostOverlapped(WindowRect rect, IReadOnlyList<WindowRect> monitors)
    {
        WindowRect? best = null;
        long bestArea = 0;
        foreach (WindowRect monitor in monitors)
        {
            long area = rect.OverlapArea(monitor);
            if (area > bestArea)
            {
                best = monitor;
                bestArea = area;
            }
        }

        return best;
    }

    /// <summary>A start coordinate moved so that a span of <paramref name="size"/> lies within low..high (from low when it cannot).</summary>
    private static int Within(int start, int size, int low, int high) => Math.Max(low, Math.Min(start, high - size));
}
