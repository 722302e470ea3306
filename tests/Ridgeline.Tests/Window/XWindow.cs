using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Ridgeline.Tests.Window;

/// <summary>
/// The game's window under the X server, driven from outside as a player would drive it: real mouse moves, presses
/// and key strokes sent by xdotool, pictures of the screen taken by imagemagick.
/// </summary>
internal sealed class XWindow
{
    private readonly Vector2 _origin;

    private XWindow(Vector2 origin, int width, int height)
    {
        _origin = origin;
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Waits for the window titled "Ridgeline" and finds where it lies on the screen. The window of the test before
    /// may still be closing: one that is gone by the time its place is asked is passed over.
    /// </summary>
    public static XWindow Find(int width, int height)
    {
        DateTime giveUp = DateTime.UtcNow.AddSeconds(30);
        while (true)
        {
            string[] ids = Tool("xdotool", "search", "--sync", "--name", "^Ridgeline$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            foreach (string id in ids.Reverse())
            {
                if (TryTool(out string geometry, "xdotool", "getwindowgeometry", "--shell", id))
                {
                    var values = geometry
                        .Split('\n', StringSplitOptions.RemoveEmptyEntries)
                        .Select(l => l.Split('='))
                        .ToDictionary(kv => kv[0], kv => kv[1]);
                    var origin = new Vector2(float.Parse(values["X"], CultureInfo.InvariantCulture), float.Parse(values["Y"], CultureInfo.InvariantCulture));
                    return new XWindow(origin, width, height);
                }
            }

            Assert.True(DateTime.UtcNow < giveUp, "no Ridgeline window stayed open long enough to be found");
            Thread.Sleep(100);
        }
    }

    /// <summary>Whether xdotool and imagemagick's import are on the PATH (CI installs both).</summary>
    public static string? MissingTool()
    {
        foreach (string tool in new[] { "xdotool", "import" })
        {
            string? path = Environment.GetEnvironmentVariable("PATH")?.Split(':').Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);
            if (path == null)
            {
                return tool;
            }
        }

        return null;
    }

    /// <summary>A mouse click at a window point: move there, press, hold briefly as a hand does, release.</summary>
    public void Click(Vector2 at)
    {
        Vector2 p = _origin + at;
        Tool("xdotool", "mousemove", Coordinate(p.X), Coordinate(p.Y));
        Thread.Sleep(60);
        Tool("xdotool", "mousedown", "1");
        Thread.Sleep(90);
        Tool("xdotool", "mouseup", "1");
    }

    /// <summary>Moves to a window point and holds the left button down there, until <see cref="Release"/>.</summary>
    public void Press(Vector2 at)
    {
        Vector2 p = _origin + at;
        Tool("xdotool", "mousemove", Coordinate(p.X), Coordinate(p.Y));
        Thread.Sleep(60);
        Tool("xdotool", "mousedown", "1");
    }

    /// <summary>Lets the left button go where the pointer is.</summary>
    public void Release()
    {
        Tool("xdotool", "mouseup", "1");
    }

    /// <summary>A quick click at a window point, as a touchpad's tap gives: the press and release sent at once, with no hold.</summary>
    public void QuickClick(Vector2 at)
    {
        Vector2 p = _origin + at;
        Tool("xdotool", "mousemove", Coordinate(p.X), Coordinate(p.Y));
        Thread.Sleep(60);
        Tool("xdotool", "click", "1");
    }

    /// <summary>A key pressed and released at once (no delay between the two).</summary>
    public void QuickKey(string name)
    {
        Tool("xdotool", "key", "--delay", "0", name);
    }

    /// <summary>A key stroke (an X key name: "Return", "Tab", "Down", "Escape", "m" …).</summary>
    public void Key(string name)
    {
        Tool("xdotool", "key", name);
    }

    /// <summary>Saves the window's part of the screen as a PNG.</summary>
    public void Picture(string path)
    {
        string crop = $"{Width}x{Height}+{Coordinate(_origin.X)}+{Coordinate(_origin.Y)}";
        Tool("import", "-window", "root", "-crop", crop, "+repage", path);
    }

    private static string Coordinate(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    private static string Tool(string program, params string[] args)
    {
        (bool ok, string output, string error) = Run(program, args);
        Assert.True(ok, $"{program} {string.Join(' ', args)} failed: {error}");
        return output;
    }

    private static bool TryTool(out string output, string program, params string[] args)
    {
        (bool ok, output, _) = Run(program, args);
        return ok;
    }

    private static (bool Ok, string Output, string Error) Run(string program, string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }

        using Process p = Process.Start(info)!;
        string output = p.StandardOutput.ReadToEnd();
        string error = p.StandardError.ReadToEnd();
        if (!p.WaitForExit(30_000))
        {
            p.Kill();
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish");
        }

        return (p.ExitCode == 0, output, error);
    }
}
