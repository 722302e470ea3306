/*
 * Checks what a runtime's render world reports as objects and components are switched on, off or
 * destroyed, and how cameras, materials and screen captures answer. The tests make objects through
 * AddRenderer and AddCamera, change them, then read the world again. The world belongs to its
 * runtime, so nothing carries over between two of them.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Rendering;
using Camera = Ridgeline.Engine.Rendering.Camera;
using Material = Ridgeline.Engine.Rendering.Material;

namespace Ridgeline.Engine.Tests.Rendering;

public sealed class RenderWorldTests
{
    /// <summary>
    /// The screen size matters: its centre, 400 by 300, is what the projection test expects.
    /// </summary>
    private readonly Runtime _runtime = new(new RuntimeOptions { Seed = 1, ScreenWidth = 800, ScreenHeight = 600 });

    private RenderWorld World => _runtime.Rendering;

    [Fact]
    public void RenderersAreListedWhileTheirObjectIsActiveAndUntilDestroyed()
    {
        MeshRenderer a = AddRenderer("A");
        MeshRenderer b = AddRenderer("B");
        MeshRenderer c = AddRenderer("C");
        Assert.Equal([a, b, c], World.Renderers);

        a.GameObject.SetActive(false);
        Assert.Equal(2, World.Renderers.Count);
        Assert.DoesNotContain(a, World.Renderers);
        Assert.False(a.IsVisible);

        a.GameObject.SetActive(true);
        _runtime.Destroy(b.GameObject);
        // The list is read only after a step, so the test does not depend on whether Destroy acts
        // at once or later in the frame.
        _runtime.Step(1f / 60f);
        Assert.Equal(2, World.Renderers.Count);
        // Asks only for membership, because a has left the list and come back and its new place is
        // not part of the check.
        Assert.Contains(a, World.Renderers);
        Assert.Contains(c, World.Renderers);

        // A renderer switched off stays listed (it keeps its place) but is not visible.
        c.Enabled = false;
        Assert.False(c.IsVisible);
        Assert.True(a.IsVisible);
    }

    [Fact]
    public void TheEnabledCameraWithTheHighestDepthDraws()
    {
        Camera low = AddCamera("Low", depth: 0f);
        Camera high = AddCamera("High", depth: 5f);
        Assert.Same(high, World.ActiveCamera);

        // A camera drops out in two ways, by its own switch and by its object's; with both gone
        // the answer is null, not a fallback.
        high.Enabled = false;
        Assert.Same(low, World.ActiveCamera);
        low.GameObject.SetActive(false);
        Assert.Null(World.ActiveCamera);
    }

    [Fact]
    public void EachRuntimeHasItsOwnWorld()
    {
        var other = new Runtime(new RuntimeOptions { Seed = 2 });
        AddRenderer("Mine");
        _runtime.Rendering.Settings.Fog = true;

        Assert.Empty(other.Rendering.Renderers);
        Assert.False(other.Rendering.Settings.Fog);
        Assert.Same(World, _runtime.Rendering);
    }

    [Fact]
    public void ACameraPlacesPointsOnTheScreenFromTheBottomLeftAndCullsWhatIsBehind()
    {
        Camera camera = AddCamera("Eye", depth: 0f);

        // The camera stands where it was created and looks along +Z, so a point on that axis lands
        // mid-screen, with Z holding its distance ahead.
        Vector3 ahead = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Assert.Equal(400f, ahead.X, 0.01f);
        Assert.Equal(300f, ahead.Y, 0.01f);
        Assert.Equal(10f, ahead.Z, 0.01f);
        // A step to the right raises X and a step up raises Y, which puts the screen's origin at
        // the bottom left.
        Assert.True(camera.WorldToScreenPoint(new Vector3(1f, 0f, 10f)).X > 400f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 1f, 10f)).Y > 300f);

        // View comes before projection because System.Numerics multiplies row vectors from the
        // left.
        var frustum = new Frustum(camera.ViewMatrix * camera.ProjectionMatrix(camera.Aspect));
        // Four boxes in turn: ahead, behind, past the far plane, and 50 to the side at depth 10,
        // which is about 79 degrees off the axis.
        Assert.True(frustum.Intersects(new Engine.Physics.Bounds(new Vector3(0f, 0f, 10f), Vector3.One)));
        Assert.False(frustum.Intersects(new Engine.Physics.Bounds(new Vector3(0f, 0f, -10f), Vector3.One)));
        Assert.False(frustum.Intersects(new Engine.Physics.Bounds(new Vector3(0f, 0f, 2000f), Vector3.One)));
        Assert.False(frustum.Intersects(new Engine.Physics.Bounds(new Vector3(50f, 0f, 10f), Vector3.One)));
    }

    [Fact]
    public void MaterialsReadUnsetColoursAsWhiteAndColorAsTheBaseColour()
    {
        var sky = new Material("Sky");
        Assert.Equal(Color.White, sky.GetColor(RenderSettings.SkyTintProperty));
        sky.SetColor(RenderSettings.SkyTintProperty, Color.Gray);
        sky.SetColor(Material.ColorProperty, Color.Red);

        // The literal and SkyTintProperty must name the same entry, and setting the base colour
        // must not touch it.
        Assert.Equal(Color.Gray, sky.GetColor("_Tint"));
        Assert.Equal(Color.Red, sky.Color);
        Assert.True(sky.HasColor("_Tint"));
        // HasColor is how to tell an unset colour from one set to white, since GetColor gives
        // white for both.
        Assert.False(sky.HasColor("_Other"));
    }

    [Fact]
    public void WithoutAWindowAScreenCaptureIsLoggedAndDropped()
    {
        var log = new MemoryLogSink();
        _runtime.Log.AddSink(log);
        ScreenCapture capture = _runtime.Rendering.ScreenCapture;

        // No backend is attached yet, so the request is logged and never queued.
        capture.Request("shot.png");
        Assert.True(log.Contains("nothing to capture into shot.png"));
        Assert.Equal(0, capture.PendingCount);

        capture.AttachBackend();
        capture.Request("a.png");
        capture.Request("b.png");
        Assert.True(capture.TryTakeRequest(out string first));
        Assert.Equal("a.png", first);
        // b.png is still waiting here, so the failed take below shows that detaching leaves no
        // request behind.
        capture.DetachBackend();
        Assert.False(capture.TryTakeRequest(out _));
    }

    private MeshRenderer AddRenderer(string name) =>
        _runtime.CreateObject(name).AddComponent<MeshRenderer>(r => r.Mesh = Primitives.Box());

    private Camera AddCamera(string name, float depth) =>
        _runtime.CreateObject(name).AddComponent<Camera>(c => c.Depth = depth);
}
