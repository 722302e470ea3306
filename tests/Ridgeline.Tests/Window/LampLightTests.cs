using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Color = Ridgeline.Engine.Rendering.Color;
using Material = Ridgeline.Engine.Rendering.Material;

namespace Ridgeline.Tests.Window;

/// <summary>A red lamp low over grey ground, reaching a small part of the view: the ground is drawn by the plain
/// program and by the lamp program only where the lamp can reach, and the picture shows both.</summary>
[Collection(WindowCollection.Name)]
public sealed class LampLightTests
{
    [WindowFact]
    public void TheGroundShowsTheLampWhereItReachesAndIsPlainElsewhere()
    {
        using var scene = new TestScene();
        scene.Settings.AmbientLight = new Color(0.4f, 0.4f, 0.4f);
        scene.AddCamera(new Vector3(0f, 2f, 0f), Vector3.Normalize(new Vector3(0f, -0.25f, 1f)), Color.Blue);
        scene.AddMesh("Ground", Primitives.Plane(200f, 200f), new Material("Grey", new Color(0.8f, 0.8f, 0.8f)), Vector3.Zero);
        GameObject lamp = scene.Runtime.CreateObject("Lamp");
        lamp.Transform.Position = new Vector3(0f, 0.5f, 8f);
        lamp.AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = Color.Red;
            l.Intensity = 2f;
            l.Range = 3f;
        });

        Screenshot shot = scene.Shoot("lamp.png");

        float reddest = 0f;
        for (int y = TestScene.Height / 2; y < TestScene.Height; y += 2)
        {
            for (int x = 0; x < TestScene.Width; x += 2)
            {
                (float r, float g, _) = shot[x, y];
                reddest = MathF.Max(reddest, r - g);
            }
        }

        Assert.True(reddest > 0.2f, $"the lamp's light shows on the ground (red over green by {reddest:F2})");
        (float cr, float cg, float cb) = shot[4, TestScene.Height - 4];
        Assert.True(MathF.Abs(cr - cg) < 0.03f && MathF.Abs(cg - cb) < 0.03f, $"out of its reach the ground is plain grey, was ({cr:F2}, {cg:F2}, {cb:F2})");
    }
}
