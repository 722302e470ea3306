using System.Numerics;
using Ridgeline.Engine.Rendering;
using Color = Ridgeline.Engine.Rendering.Color;
using Material = Ridgeline.Engine.Rendering.Material;

namespace Ridgeline.Tests.Window;

/// <summary>
/// A red quad facing −z, seen from either side in the sun: a double-sided one shows each side lit as that side faces
/// the sun, and a one-sided one shows only its front.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DoubleSidedTests
{
    private static readonly (float, float, float) Background = (0f, 0f, 1f);

    [WindowTheory]
    [InlineData(-4f, 1f, true, "lit")]     // the front, with the sun behind the camera
    [InlineData(-4f, -1f, true, "dark")]   // the front, with the sun on the far side
    [InlineData(4f, -1f, true, "lit")]     // the back, with the sun behind the camera
    [InlineData(4f, 1f, true, "dark")]     // the back, with the sun on the far side
    [InlineData(-4f, 1f, false, "lit")]
    [InlineData(4f, -1f, false, "none")]   // a one-sided quad has no back
    public void EachSideIsLitAsItFacesTheSun(float cameraZ, float sunTravelsZ, bool doubleSided, string expected)
    {
        using var scene = new TestScene();
        scene.Settings.AmbientLight = new Color(0.2f, 0.2f, 0.2f);
        scene.AddCamera(new Vector3(0f, 0f, cameraZ), new Vector3(0f, 0f, -cameraZ), Color.Blue);
        scene.AddSun(new Vector3(0f, 0f, sunTravelsZ));
        scene.AddMesh("Quad", Primitives.Quad(3f, 3f), new Material("Red", Color.Red) { DoubleSided = doubleSided }, Vector3.Zero);

        Screenshot shot = scene.Shoot("double-sided.png");

        (float r, float g, float b) = shot[TestScene.Width / 2, TestScene.Height / 2];
        string seen = shot.Distance(TestScene.Width / 2, TestScene.Height / 2, Background) < 0.05f ? "none"
            : r > 0.8f && g < 0.1f && b < 0.1f ? "lit"
            : r is > 0.1f and < 0.35f && g < 0.1f && b < 0.1f ? "dark"
            : $"({r:F2}, {g:F2}, {b:F2})";
        Assert.Equal(expected, seen);
    }
}
