using System.Globalization;
using Raylib_cs;

// A bare Raylib-cs program: opens the window the game opens, loads the game's two fonts and draws a line of
// text in each, at 60 frames per second, for a number of frames or seconds.
// Usage: bare-window [--frames N | --seconds S] [--size WxH] [--msaa]
int frames = 5;
double? seconds = null;
int width = 1024;
int height = 768;
bool msaa = false;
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
        default:
            Console.Error.WriteLine("usage: bare-window [--frames N | --seconds S] [--size WxH] [--msaa]");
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
for (int frame = 0; seconds.HasValue ? Raylib.GetTime() - start < seconds.Value : frame < frames; frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(80, 140, 220, 255));
    Raylib.DrawTextEx(latin, "Distance 1000", new System.Numerics.Vector2(20, 20), 32, 0, Color.White);
    Raylib.DrawTextEx(cjk, "比赛开始", new System.Numerics.Vector2(20, 60), 32, 0, Color.White);
    Raylib.EndDrawing();
}

Raylib.UnloadFont(cjk);
Raylib.UnloadFont(latin);
Raylib.CloseWindow();
return 0;
