namespace Ridgeline.Backend;

/// <summary>
/// Keeps the window's size and place and the saved <c>windowWidth</c>, <c>windowHeight</c>, <c>windowX</c>,
/// <c>windowY</c> in step: a size written by the options screen resizes the window (kept on its monitor; while the
/// window is fullscreen it waits until it is not); a size or place the player gives the window is saved once it has
/// held still for <see cref="SettleSeconds"/>, so a drag writes the save once, not every frame. Only what changed
/// is written: a size given on the command line stays unsaved unless the player changes it. A fullscreen or
/// minimised window's rectangle is not its windowed one and is never saved.
/// </summary>
public sealed class WindowGeometry
{
    public const double SettleSeconds = 0.5;

    private readonly LinkedSetting _width;
    private readonly LinkedSetting _height;
    private readonly LinkedSetting _x;
    private readonly LinkedSetting _y;
    private WindowRect _remembered;
    private WindowRect _observed;
    private double _observedSince;
    private (int Width, int Height)? _waitingSize;

    /// <param name="start">The rectangle the window opened with (the saved one made sane, or the command line's).</param>
    public WindowGeometry(LinkedSetting width, LinkedSetting height, LinkedSetting x, LinkedSetting y, WindowRect start)
    {
        _width = width;
        _height = height;
        _x = x;
        _y = y;
        _remembered = start;
        _observed = start;
    }

    /// <summary>Once a frame, with the seconds of a steady clock.</summary>
    public void Update(IWindowDevice window, double now)
    {
        bool widthChanged = _width.Changed(out int width);
        bool heightChanged = _height.Changed(out int height);
        if (widthChanged || heightChanged)
        {
            _waitingSize = (width, height);
        }

        if (window.IsFullscreen || window.IsMinimised)
        {
            return;
        }

        if (_waitingSize is { } size)
        {
            _waitingSize = null;
            Resize(window, size.Width, size.Height);
            return;
        }

        WindowRect rect = window.Rect;
        if (rect != _observed)
        {
            _observed = rect;
            _observedSince = now;
        }

        if (rect != _remembered && now - _observedSince >= SettleSeconds)
        {
            Remember(rect);
        }
    }

    /// <summary>Saves a windowed rectangle that has not settled yet (the window is closing).</summary>
    public void Flush(IWindowDevice window)
    {
        if (!window.IsFullscreen && !window.IsMinimised && window.Rect != _remembered)
        {
            Remember(window.Rect);
        }
    }

    private void Resize(IWindowDevice window, int width, int height)
    {
        WindowRect current = window.Rect;
        WindowRect[] monitors = WindowPlacement.Monitors(window);
        WindowRect rect = monitors.Length == 0
            ? current with { Width = Math.Max(width, WindowPlacement.MinWidth), Height = Math.Max(height, WindowPlacement.MinHeight) }
            : WindowPlacement.Place(width, height, current.X, current.Y, keepSize: false, monitors);
        window.Place(rect);

        // The saved size stays the one chosen even where the monitor made it smaller.
        _remembered = rect;
        _observed = rect;
    }

    private void Remember(WindowRect rect)
    {
        if (rect.Width != _remembered.Width || rect.Height != _remembered.Height)
        {
            _width.Write(rect.Width);
            _height.Write(rect.Height);
        }

        if (rect.X != _remembered.X || rect.Y != _remembered.Y)
        {
            _x.Write(rect.X);
            _y.Write(rect.Y);
        }

        _remembered = rect;
    }
}
