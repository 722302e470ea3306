/*
 * Builds a runtime object by object and runs it in a window to get a picture for pixel checks. A
 * test adds a camera, lights and meshes first, then calls Shoot, which blocks until the run ends
 * and loads the PNG it saved. Screenshots go to a folder unique to the instance, which Dispose
 * removes.
 */
using System.Numerics;
using Ridgeline.Backend;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Camera = Ridgeline.Engine.Rendering.Camera;
using Color = Ridgeline.Engine.Rendering.Color;
using Material = Ridgeline.Engine.Rendering.Material;
using Mesh = Ridgeline.Engine.Rendering.Mesh;

namespace Ridgeline.Tests.Window;

/// <summary>Small scenes for the window tests, built straight into a runtime, and a short window run that saves a screenshot.</summary>
public sealed class TestScene : IDisposable
{
    /// <summary>
    /// Tests hard-code pixel positions against this size, so changing it shifts what they probe.
    /// </summary>
    public const int Width = 320;
    public const int Height = 240;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ridgeline-window-" + Guid.NewGuid().ToString("N"));

    public TestScene()
    {
        Directory.CreateDirectory(_folder);
        Runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        // The property initialiser for Log runs before the constructor body, so the sink already
        // exists here.
        Runtime.Log.AddSink(Log);
    }

    public Runtime Runtime { get; }

    public Engine.Diagnostics.MemoryLogSink Log { get; } = new();

    public RenderSettings Settings => Runtime.Rendering.Settings;

    public string PathFor(string name) => System.IO.Path.Combine(_folder, name);

    public Camera AddCamera(Vector3 position, Vector3 forward, Color background)
    {
        GameObject obj = Runtime.CreateObject("Camera");
        obj.Transform.Position = position;
        obj.Transform.Rotation = Euler.LookRotation(forward, Vector3.UnitY);
        // The callback sets the camera to clear to a plain colour, which gives pixel checks a
        // known background.
        return obj.AddComponent<Camera>(c =>
        {
            c.ClearFlags = CameraClearFlags.SolidColor;
            c.BackgroundColor = background;
        });
    }

    public MeshRenderer AddMesh(string name, Mesh mesh, Material material, Vector3 position)
    {
        GameObject obj = Runtime.CreateObject(name);
        obj.Transform.Position = position;
        return obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
    }

    /// <summary>
    /// Only the rotation is set, from the direction the light points in. Any length will do except
    /// zero, which Normalize turns into NaN.
    /// </summary>
    public Light AddSun(Vector3 direction, float intensity = 1f)
    {
        GameObject obj = Runtime.CreateObject("Sun");
        obj.Transform.Rotation = Euler.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        return obj.AddComponent<Light>(l => l.Intensity = intensity);
    }

    /// <summary>Runs the window for a few fixed frames and returns the last one's screenshot.</summary>
    public Screenshot Shoot(string name, int frames = 4, Func<Runtime, bool>? until = null, Func<Engine.UI.IUiPainter>? painter = null)
    {
        string path = PathFor(name);
        // The time limit falls half a frame early to keep rounding from adding or dropping a
        // frame: 4 frames give 3.5 / 60 = 0.058 s, between the third step (0.050) and the fourth
        // (0.067). When until is given, it replaces the limit and frames is ignored.
        WindowRunResult result = WindowLoop.Run(Runtime, new WindowOptions
        {
            Title = "Ridgeline test",
            Width = Width,
            Height = Height,
            TargetFps = 0,
            FixedFrameTime = 1f / 60f,
            Seconds = until == null ? (frames - 0.5) / 60.0 : null,
            Until = until,
            ScreenshotPath = path,
            CreatePainter = painter,
        });
        // A window closed from outside fails the test here, before its picture is judged.
        Assert.NotEqual(WindowStopReason.Closed, result.Reason);
        return Screenshot.Load(path);
    }

    public void Dispose()
    {
        try
        {
            // Setting the variable to any text keeps the folder for inspection. An IOException
            // during deletion is swallowed, so a locked file does not fail a test that has passed.
            if (Environment.GetEnvironmentVariable("RIDGELINE_KEEP_SCREENSHOTS") == null)
            {
                Directory.Delete(_folder, recursive: true);
            }
        }
        catch (IOException)
        {
        }
    }
}
