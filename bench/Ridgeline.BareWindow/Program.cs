using System.Globalization;
using Raylib_cs;

// A bare Raylib-cs program: opens the window the game opens, loads the game's two fonts and draws a line of
// text in each, at 60 frames per second, for a number of frames or seconds. With --stats it prints, at the end,
// how many frames it drew, their rate and the 99th percentile of the time between frames.
// Usage: bare-window [--frames N | --seconds S] [--size WxH] [--msaa] [--stats]
int frames = 5;
double? seconds = null;
int width = 1024;
int height = 768;
bool msaa = false;
bool stats = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames":
            frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        case "--seconds":
            seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        case "--size":
            string[] wh = args[++i].Split('x');
            width = int.Parse(wh[0], CultureInfo.InvariantCulture);
            height = int.Parse(wh[1], CultureInfo.InvariantCulture);
            break;
        case "--msaa":
            msaa = true;
            break;
        case "--stats":
            stats = true;
            break;
        default:
            Console.Error.WriteLine("usage: bare-window [--frames N | --seconds S] [--size WxH] [--msaa] [--stats]");
            return 2;
    }
}

string fonts = Path.Combine(AppContext.BaseDirectory, "Fonts");
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (msaa ? ConfigFlags.Msaa4xHint : 0));
Raylib.InitWindow(width, height, "bare window");
Raylib.SetTargetFPS(60);
Font latin = Raylib.LoadFontEx(Path.Combine(fonts, "DejaVuSans.ttf"), 32, null, 0);
Font cjk = Raylib.LoadFontEx(Path.Combine(fonts, "DroidSansFallbackFull.ttf"), 32, [.. "你好赛车比赛开始".Select(c => (int)c)], 8);
double start = Raylib.GetTime();
var gaps = new List<double>(seconds.HasValue ? (int)(seconds.Value * 70) : frames);
double previous = start;
int drawn = 0;
for (int frame = 0; seconds.HasValue ? Raylib.GetTime() - start < seconds.Value : frame < frames; frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(80, 140, 220, 255));
    Raylib.DrawTextEx(latin, "Distance 1000", new System.Numerics.Vector2(20, 20), 32, 0, Color.White);
    Raylib.DrawTextEx(cjk, "比赛开始", new System.Numerics.Vector2(20, 60), 32, 0, Color.White);
    Raylib.EndDrawing();
    double now = Raylib.GetTime();
    if (frame > 0)
    {
        gaps.Add((now - previous) * 1000.0);
    }

    previous = now;
    drawn++;
}

if (stats)
{
    // The same figures, in the same form, as the game's report gives for its frames.
    double[] sorted = [.. gaps.Order()];
    double p99 = sorted.Length == 0 ? 0 : sorted[Math.Max(0, (int)Math.Ceiling(0.99 * sorted.Length) - 1)];
    double fps = gaps.Count * 1000.0 / Math.Max(1e-9, gaps.Sum());
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames {drawn} fps {fps:F2} p99Ms {p99:F3}"));
}

Raylib.UnloadFont(cjk);
Raylib.UnloadFont(latin);
Raylib.CloseWindow();
return 0;
