/*
 * Times Runtime.Step on a filled runtime without opening a window and prints the frame rate and
 * the managed bytes per frame. Run has Build create the objects, takes 600 unmeasured steps, then
 * measures the requested number at the same 1/60 s. The three behaviours override different
 * callbacks, one for the frame, one for the physics step and one for the late frame, so the figure
 * covers the dispatch of each kind as well as transform reads and writes.
 */
using System.Diagnostics;
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Bench;

/// <summary>
/// Headless frame cost: 500 objects with three behaviours each and a physics world of 50 bodies, at a fixed
/// frame time. Reports frames per second and managed bytes allocated per frame once steady.
/// </summary>
public static class HeadlessBench
{
    public static int Run(string[] args)
    {
        // A missing or unreadable first argument gives 20,000 frames instead of an error.
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 20_000;
        var runtime = new Runtime(new RuntimeOptions { Seed = 7 });
        Build(runtime);

        for (int i = 0; i < 600; i++)
        {
            runtime.Step(1f / 60f); // warm up: JIT, lists at their final size, bodies settled
        }

        // The counter belongs to the current thread, so allocations made on other threads do not
        // show in the figure.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            runtime.Step(1f / 60f);
        }

        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine($"headless: {frames} frames in {clock.Elapsed.TotalSeconds:F2} s = {frames / clock.Elapsed.TotalSeconds:F0} frames/s");
        Console.WriteLine($"headless: {(double)bytes / frames:F1} managed bytes allocated per frame ({bytes} in all)");
        return 0;
    }

    private static void Build(Runtime runtime)
    {
        using (runtime.Objects.Build())
        {
            for (int i = 0; i < 500; i++)
            {
                GameObject obj = runtime.CreateObject("Prop " + i);
                // Integer division gives 20 rows of 25 props, one unit apart: prop 27 stands at
                // (2, 0, 1).
                obj.Transform.Position = new Vector3(i % 25, 0, i / 25);
                obj.AddComponent<Spinner>();
                obj.AddComponent<Drifter>();
                obj.AddComponent<Follower>();
            }

            GameObject ground = runtime.CreateObject("Ground");
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(200, 1, 200));
            // With a height of 1, a centre at -0.5 puts the top of the ground at y = 0.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            for (int i = 0; i < 49; i++)
            {
                GameObject ball = runtime.CreateObject("Ball " + i);
                // Seven rows of seven balls, each row one unit higher and two further on: ball 10
                // starts at (6, 2, 2). With a radius of 0.5 and a spacing of 2 no balls overlap at
                // the start, and the lowest row falls half a unit.
                ball.Transform.Position = new Vector3((i % 7) * 2f, 1f + (i / 7), (i / 7) * 2f);
                ball.AddComponent<SphereCollider>(s => s.Radius = 0.5f);
                ball.AddComponent<Rigidbody>(r => r.Mass = 1f);
            }
        }
    }

    private sealed class Spinner : Behaviour
    {
        protected override void OnFrame() => Transform.Rotate(new Vector3(0, 90f * Runtime.Time.DeltaTime, 0));
    }

    private sealed class Drifter : Behaviour
    {
        private float _phase;

        /// <summary>
        /// Only the height is replaced, by a sine between -1 and 1; x and z keep the prop in its
        /// grid cell.
        /// </summary>
        protected override void OnPhysicsStep()
        {
            _phase += Runtime.Time.DeltaTime;
            Vector3 p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, MathF.Sin(_phase), p.Z);
        }
    }

    private sealed class Follower : Behaviour
    {
        public float Height { get; private set; }

        /// <summary>
        /// Reads world-space values from a transform that Spinner and Drifter keep changing, so the
        /// cost of working them out is part of the frame.
        /// </summary>
        protected override void OnLateFrame() => Height = Transform.Position.Y + Transform.Forward.X;
    }
}
