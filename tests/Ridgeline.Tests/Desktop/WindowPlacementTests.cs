/*
 * Checks WindowPlacement.Place, which turns a wanted size, an optional saved place and the list of
 * monitors into the rectangle the window opens with. The cases cover choosing the monitor,
 * limiting the size and moving the rectangle onto the monitor; keepSize leaves the size alone,
 * however small or large.
 */
using Ridgeline.Backend;

namespace Ridgeline.Tests.Desktop;

public sealed class WindowPlacementTests
{
    private static readonly WindowRect Primary = new(0, 0, 1920, 1080);
    /// <summary>
    /// Joins Primary's right edge at x = 1920, so a window can lie across both.
    /// </summary>
    private static readonly WindowRect Right = new(1920, 0, 1280, 1024);
    private static readonly WindowRect Small = new(0, 0, 1024, 600);

    /// <summary>
    /// At x = 1800 a width of 1024 ends at 2824, with 120 columns on Primary and 904 on Right, so
    /// Right wins and x becomes 1920. At (1500, 900) on Primary alone the limits are 1920 - 1024 =
    /// 896 and 1080 - 768 = 312.
    /// </summary>
    public static TheoryData<string, int, int, int?, int?, bool, WindowRect[], WindowRect> Cases => new()
    {
        { "no saved place: centred on the primary monitor", 1024, 768, null, null, false, [Primary, Right], new(448, 156, 1024, 768) },
        { "on the second monitor: kept there", 1024, 768, 2000, 100, false, [Primary, Right], new(2000, 100, 1024, 768) },
        { "across both monitors: on the one it overlaps most", 1024, 768, 1800, 100, false, [Primary, Right], new(1920, 100, 1024, 768) },
        { "off every monitor: centred on the primary one", 1024, 768, 5000, 4000, false, [Primary, Right], new(448, 156, 1024, 768) },
        { "its monitor unplugged: centred on the primary one", 1024, 768, 2000, 100, false, [Primary], new(448, 156, 1024, 768) },
        { "hanging over the bottom right: moved in", 1024, 768, 1500, 900, false, [Primary], new(896, 312, 1024, 768) },
        { "above and left of the monitor: moved in", 1024, 768, -200, -100, false, [Primary], new(0, 0, 1024, 768) },
        { "larger than the monitor: the monitor's size", 3000, 2000, 0, 0, false, [Primary], new(0, 0, 1920, 1080) },
        { "below 800x600: 800x600", 640, 480, 100, 100, false, [Primary], new(100, 100, 800, 600) },
        { "one side too small, one too big", 300, 5000, 10, 10, false, [Primary], new(10, 0, 800, 1080) },
        { "a monitor smaller than 800x600 wins", 1024, 768, null, null, false, [new(0, 0, 640, 480)], new(0, 0, 640, 480) },
        { "a small monitor: the size fits it", 1024, 768, null, null, false, [Small], new(0, 0, 1024, 600) },
        { "the run's own size is kept", 640, 480, null, null, true, [Primary], new(640, 300, 640, 480) },
        { "the run's own size larger than the monitor: kept, top left on it", 2560, 1440, null, null, true, [Primary], new(0, 0, 2560, 1440) },
    };

    /// <summary>
    /// The first column is the message of a failed assertion and takes no part in the call.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheWindowOpensWhollyOnAMonitorAtASaneSize(string why, int width, int height, int? x, int? y, bool keepSize, WindowRect[] monitors, WindowRect expected)
    {
        Assert.True(expected == WindowPlacement.Place(width, height, x, y, keepSize, monitors), why);
    }
}
