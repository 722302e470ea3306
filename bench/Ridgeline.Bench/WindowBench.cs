using System.Diagnostics;
using Ridgeline.Backend;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Bench;

/// <summary>
/// Frame cost of <see cref="WindowLoop"/> on a 500-mesh scene against a bare raylib loop drawing the same meshes
/// with the same shader, in one run, plus managed bytes allocated per frame once steady.
/// A first round of both loops runs uncounted: the driver is cold in it (2 to 3 times slower), which would skew a
/// median of few rounds. Usage: window [frames] [rounds] (default 600 frames, 5 rounds). Needs a display
/// (xvfb-run -a -s "-screen 0 1280x1024x24" …).
/// </summary>
public static class WindowBench
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int Warmup = 120;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? f : 600;
        int rounds = args.Length > 1 && int.TryParse(args[1], out int r) ? r : 5;
        Console.WriteLine($"window bench: {BenchScene.Count} meshes ({MeshesInView()} in view), {Width}×{Height}, {frames} frames after {Warmup} to warm up, {rounds} rounds after one uncounted");
        WindowPreflight.Prepare();
        BareRaylibLoop.Run(Warmup, frames, Width, Height);
        RunWindowLoop(frames);
        var bares = new List<FrameFigures>();
        var engines = new List<FrameFigures>();
        for (int round = 1; round <= rounds; round++)
        {
            // Alternate which loop goes first, so that neither gains from running on a warmed-up driver.
            FrameFigures bare;
            FrameFigures engine;
            if (round % 2 == 1)
            {
                bare = BareRaylibLoop.Run(Warmup, frames, Width, Height);
                engine = RunWindowLoop(frames);
            }
            else
            {
                engine = RunWindowLoop(frames);
                bare = BareRaylibLoop.Run(Warmup, frames, Width, Height);
            }

            Console.WriteLine($"round {round}: bare raylib {bare.Milliseconds:F3} ms/frame ({bare.BytesAllocated:F1} B/frame), WindowLoop {engine.Milliseconds:F3} ms/frame ({engine.BytesAllocated:F1} B/frame)");
            bares.Add(bare);
            engines.Add(engine);
        }

        double bareMedian = Median(bares);
        double engineMedian = Median(engines);
        Console.WriteLine($"median: bare {bareMedian:F3} ms, WindowLoop {engineMedian:F3} ms, ratio {engineMedian / bareMedian:F3} (target ≤ 1.2); "
            + $"WindowLoop allocates at most {engines.Max(e => e.BytesAllocated):F1} B/frame (target 0)");
        return 0;
    }

    private static double Median(List<FrameFigures> figures)
    {
        double[] sorted = figures.Select(f => f.Milliseconds).Order().ToArray();
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) * 0.5;
    }

    // The engine culls what is out of view and the bare loop does not; the scene is laid out so that all is in view.
    private static int MeshesInView()
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, ScreenWidth = Width, ScreenHeight = Height });
        BenchScene.Build(runtime);
        Camera camera = runtime.Rendering.ActiveCamera!;
        var frustum = new Frustum(camera.ViewMatrix * camera.ProjectionMatrix(camera.Aspect));
        int inView = 0;
        foreach (MeshRenderer renderer in runtime.Rendering.Renderers)
        {
            inView += frustum.Intersects(renderer.WorldBounds) ? 1 : 0;
        }

        return inView;
    }

    private static FrameFigures RunWindowLoop(int frames)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        BenchScene.Build(runtime);
        var clock = new Stopwatch();
        long bytes = 0;
        long calls = 0;
        double milliseconds = 0;
        long allocated = 0;

        // Measured from inside the loop: between the end of one frame's step and the same point N frames later.
        void PerFrame()
        {
            calls++;
            if (calls == Warmup)
            {
                bytes = GC.GetAllocatedBytesForCurrentThread();
                clock.Start();
            }
            else if (calls == Warmup + frames)
            {
                clock.Stop();
                allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
                milliseconds = clock.Elapsed.TotalMilliseconds;
            }
        }

        WindowLoop.Run(runtime, new WindowOptions
        {
            Title = "WindowLoop bench",
            Width = Width,
            Height = Height,
            TargetFps = 0,
            PerFrame = PerFrame,
            Until = _ => calls >= Warmup + frames,
        });
        return new FrameFigures(milliseconds / frames, (double)allocated / frames);
    }
}
