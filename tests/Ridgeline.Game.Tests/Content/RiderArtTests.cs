/*
 * Checks the generated bicycle and rider: feet that follow the pedals while the clip plays, wheels
 * that stand on the ground, and four models that differ in shape. Parts are reached by their path
 * in the object tree, and positions are compared in world space after the runtime has moved them.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Content;

namespace Ridgeline.Game.Tests.Content;

public class RiderArtTests
{
    // The bicycle's measures: crank length, pedal offset, ankle height over the pedal, shin length.
    private const float Crank = 0.17f;
    /// <summary>
    /// These lengths restate the generator's geometry, so a change of proportions there must be
    /// repeated here or the foot check fails.
    /// </summary>
    private const float PedalSide = 0.13f;
    private const float AnkleLift = 0.07f;
    private const float Shin = 0.47f;

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void PedalClipTurnsTheCranksAndKeepsTheFeetOnThePedals(int model)
    {
        Runtime runtime = ContentFixture.NewRuntime();
        GameObject bike = RiderArt.BuildBicycle(runtime, "Bike", null, ContentFixture.Look(model));
        ClipPlayer player = bike.GetComponent<ClipPlayer>()!;
        Transform crank = bike.Transform.Find("Crank")!;
        Transform shin = bike.Transform.Find("Rider/RightThigh/RightShin")!;
        Quaternion before = crank.LocalRotation;
        for (int frame = 0; frame < 23; frame++)
        {
            runtime.Step(1f / 60f);
            Assert.True(player.IsPlaying("Bicycle_Racing_Animation-003"));
            // The ankle is the lower end of the shin, a shin's length down its own Y axis.
            Vector3 ankle = shin.TransformPoint(new Vector3(0f, -Shin, 0f));
            // The pedal's offset turns with the crank, but the ankle's lift is added in world
            // space because it stays upright through the whole turn.
            Vector3 pedal = crank.TransformPoint(new Vector3(PedalSide, -Crank, 0f)) + new Vector3(0f, AnkleLift, 0f);
            // Only height and length are compared, within 3 cm; the sideways X offset between foot
            // and pedal is ignored.
            Assert.True(Vector2.Distance(new(ankle.Y, ankle.Z), new(pedal.Y, pedal.Z)) < 0.03f, $"foot {ankle} off pedal {pedal} at frame {frame}");
        }

        // A clip that played without moving anything would keep the feet in place and pass the
        // loop, so the crank must also have turned.
        Assert.NotEqual(before, crank.LocalRotation);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void BicycleFacesForwardOnItsWheelsAboutOnePointEightMetresLong(int model)
    {
        Runtime runtime = ContentFixture.NewRuntime();
        GameObject bike = RiderArt.BuildBicycle(runtime, "Bike", null, ContentFixture.Look(model)); // wheels at rest
        float minY = float.MaxValue;
        float minZ = float.MaxValue;
        float maxZ = float.MinValue;
        foreach (string wheel in new[] { "FrontWheel", "RearWheel" })
        {
            // World bounds of the two wheels together give the lowest point and the overall length
            // from tyre to tyre.
            var bounds = bike.Transform.Find(wheel)!.GameObject.GetComponent<MeshRenderer>()!.WorldBounds;
            minY = MathF.Min(minY, bounds.Min.Y);
            minZ = MathF.Min(minZ, bounds.Min.Z);
            maxZ = MathF.Max(maxZ, bounds.Max.Z);
        }

        Assert.Equal(0f, minY, 0.02f);
        Assert.InRange(maxZ - minZ, 1.65f, 1.95f);
        Assert.True(bike.Transform.Find("FrontWheel")!.Position.Z > 0f);
    }

    [Fact]
    public void ModelsLookDifferent()
    {
        Runtime runtime = ContentFixture.NewRuntime();
        var counts = new HashSet<int>();
        for (int model = 0; model < 4; model++)
        {
            GameObject bike = RiderArt.BuildBicycle(runtime, "Bike", null, ContentFixture.Look(model));
            // The models are told apart by their total vertex count alone, so two models with
            // different shapes but equal counts would fail the final check.
            counts.Add(ContentFixture.Renderers(bike).Sum(r => r.Mesh!.VertexCount));
        }

        Assert.Equal(4, counts.Count);
    }
}
