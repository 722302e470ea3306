/*
 * Checks the bicycle's effects: skid marks, police lights, the light fade in a tunnel, and the
 * hand-over of controls and camera between bicycles. Each test builds a BikeWorld whose scene
 * callback adds the objects it needs, steps the world, then reads the components' state. Locals
 * such as the marks or the sun are filled in by that callback, so they are usable only once the
 * world has been constructed.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Bike;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so these tests never overlap with
/// others under the same name.
/// </summary>
[Collection(SharedStatics.Name)]
public class BikeEffectsTests
{
    /// <summary>
    /// Called from a scene callback; the renderer is added first, so it is already on the object
    /// when Skidmarks arrives.
    /// </summary>
    private static Skidmarks Marks(Runtime r)
    {
        GameObject o = r.CreateObject("Skidmarks");
        o.AddComponent<MeshRenderer>();
        return o.AddComponent<Skidmarks>();
    }

    [Fact]
    public void AnIsolatedMarkDrawsNothingAndTheNextOneDrawsOneSegmentSharingItsEdges()
    {
        Skidmarks marks = null!;
        var w = new BikeWorld(build: false, scene: r => marks = Marks(r));
        w.Run(1f / 60f);

        // A last index of -1 means no previous mark, so this one starts a new line and has nothing
        // to be joined to.
        int first = marks.AddSkidMark(Vector3.Zero, Vector3.UnitY, 0.3f, -1);
        w.Run(1f / 60f);
        Assert.Equal(0, first);
        Assert.Equal(0, marks.Mesh.VertexCount);

        // Passing the first mark's number joins the two: two edge points for each mark give 4
        // vertices, and two triangles give 6 indices. The intensity of 2 is stored as 1.
        int second = marks.AddSkidMark(new Vector3(0f, 0f, 1f), Vector3.UnitY, 2f, first);
        w.Run(1f / 60f);
        Assert.Equal(1, second);
        Assert.Equal(4, marks.Mesh.VertexCount);
        Assert.Equal(6, marks.Mesh.Triangles.Length);
        Assert.Equal(1f, marks.skidmarks[1].intensity);
        // A lone mark has no direction to set its edges by, so the first takes over the second's
        // edge points.
        Assert.Equal(marks.skidmarks[1].posl, marks.skidmarks[0].posl);
        // The left edge lies 0.1375 to the side of the point, and the mark is lifted 0.02 along
        // the normal.
        Assert.Equal(new Vector3(-0.1375f, 0.02f, 1f), marks.skidmarks[1].posl);
        // A negative intensity is refused: the call returns -1 and the count stays at 2.
        Assert.Equal(-1, marks.AddSkidMark(Vector3.Zero, Vector3.UnitY, -0.1f, second));
        Assert.Equal(2, marks.numMarks);
    }

    [Fact]
    public void The1025thMarkOverwritesSlotZeroAndSegmentsWhosePreviousPointIsGoneAreNotDrawn()
    {
        Skidmarks marks = null!;
        var w = new BikeWorld(build: false, scene: r => marks = Marks(r));
        w.Run(1f / 60f);
        int last = -1;
        // Each mark is linked to the one before. Returned numbers keep counting past the 1024
        // slots, so the last is 1024 and lands in slot 1024 % 1024 = 0, at Z = 1024 * 0.5 = 512.
        for (int i = 0; i < 1025; i++)
        {
            last = marks.AddSkidMark(new Vector3(0f, 0f, i * 0.5f), Vector3.UnitY, 0.5f, last);
        }

        w.Run(1f / 60f);
        Assert.Equal(1024, last);
        Assert.Equal(1024, marks.skidmarks[0].lastIndex + 1);
        Assert.Equal(512f, marks.skidmarks[0].pos.Z);

        // A segment is drawn only when its previous point's number is above numMarks - 1024 = 1: marks 3 to 1024.
        Assert.Equal(1022 * 4, marks.Mesh.VertexCount);
    }

    /// <summary>
    /// The limit itself lays nothing, the sign of the slip does not matter, and the intensity is
    /// half the slip: 0.41 gives 0.205.
    /// </summary>
    [Theory]
    [InlineData(0.4f, false, 0f)]
    [InlineData(0.41f, true, 0.205f)]
    [InlineData(-0.6f, true, 0.3f)]
    public void AWheelLaysMarksOnlyAboveSlip04(float slip, bool laid, float intensity)
    {
        Skidmarks marks = null!;
        var w = new BikeWorld(build: false, scene: r => marks = Marks(r));
        GameObject wheel = w.Runtime.CreateObject("Wheel");
        WheelSkidmarks lay = wheel.AddComponent<WheelSkidmarks>();
        w.Run(1f / 60f);
        lay.skidmarks = marks;

        var hit = new WheelContact { Point = new Vector3(1f, 0f, 2f), Normal = Vector3.UnitY, SidewaysSlip = slip };
        lay.LayMark(hit, new Vector3(0f, 0f, 5f), 0.02f);

        Assert.Equal(laid ? 1 : 0, marks.numMarks);
        Assert.Equal(laid ? 0 : -1, lay.lastSkidmark);
        if (laid)
        {
            Assert.Equal(intensity, marks.skidmarks[0].intensity, 5);
            // The mark is put ahead of the contact by twice the velocity times the time passed in:
            // 2 + 5 * 0.02 * 2 = 2.2.
            Assert.Equal(new Vector3(1f, 0.02f, 2.2f), marks.skidmarks[0].pos);
            // A default contact has no slip, which ends the trail: the index returns to -1, so the
            // next mark will not be joined to this one.
            lay.LayMark(default, Vector3.Zero, 0.02f);
            Assert.Equal(-1, lay.lastSkidmark);
        }
    }

    [Fact]
    public void EveryPhysicsWheelGetsItsMarksAndAWheelInTheAirLaysNone()
    {
        var w = new BikeWorld(scene: r => Marks(r));
        w.Run(0.5f);
        Assert.All(w.Control.wheels, c => Assert.True(c.collider.GetComponent<WheelSkidmarks>()!.Enabled));
        // Lifted 20 m, the bicycle cannot fall back to the road within the tenth of a second that
        // follows.
        w.Bike.Root.Transform.Position += new Vector3(0f, 20f, 0f);
        w.Run(0.1f);
        Assert.All(w.Control.wheels, c => Assert.False(c.collider.GetComponent<WheelSkidmarks>()!.Enabled));
    }

    [Fact]
    public void PoliceLightsFlashRedTwiceThenBlueTwiceAndWrapFrom12To1()
    {
        var w = new BikeWorld(build: false, scene: r =>
        {
            GameObject bar = r.CreateObject("Lights");
            Light red = r.CreateObject("Red", bar.Transform).AddComponent<Light>();
            Light blue = r.CreateObject("Blue", bar.Transform).AddComponent<Light>();
            bar.AddComponent<PoliceLights>(p =>
            {
                p.RedLights = [red];
                p.BlueLights = [blue];
            });
        });
        PoliceLights lights = w.Runtime.FindObjectOfType<PoliceLights>()!;
        var seen = new List<string>();
        for (int i = 0; i < 14; i++)
        {
            // Each step of 0.05 s moves the count on by one, so 14 steps show a whole cycle of 12
            // and the wrap.
            w.Runtime.Step(0.05f);
            seen.Add($"{lights.lightNum}{(lights.RedLights[0].Enabled ? "R" : string.Empty)}{(lights.BlueLights[0].Enabled ? "B" : string.Empty)}");
        }

        Assert.Equal(["1R", "2", "3R", "4", "5B", "6", "7B", "8", "9", "10", "11", "12", "1R", "2"], seen);

        // The count stands at 2 and the next number, 3, would light red, so darkness here comes
        // from the switch and not from the cycle.
        lights.activeLight = false;
        w.Runtime.Step(0.05f);
        Assert.False(lights.RedLights[0].Enabled || lights.BlueLights[0].Enabled);
    }

    [Fact]
    public void EnteringAndLeavingATunnelWithinASecondHandsTheFadeBackFromWhereItGot()
    {
        Light sun = null!;
        var w = new BikeWorld(scene: r =>
        {
            sun = r.CreateObject("Sun").AddComponent<Light>(l => l.Intensity = 0.85f);
            GameObject tunnel = r.CreateObject("Tunnel");
            tunnel.Transform.Position = new Vector3(0f, 1f, -880f);
            tunnel.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Size = new Vector3(10f, 4f, 10f);
            });
            tunnel.AddComponent<AtmoXfade>(x =>
            {
                x.dirLight = sun;
                // Longer than the bicycle stays inside, so the fade to dark is still under way
                // when it leaves.
                x.fadeTime = 1f;
            });
        });
        AtmoXfade fade = w.Runtime.FindObjectOfType<AtmoXfade>()!;
        w.Run(0.2f);
        Assert.Equal(0.85f, fade.curIntensity);
        Assert.True(w.Runtime.Rendering.Settings.Fog);

        // Through the 10 m tunnel at 15 m/s: inside for about 0.7 s.
        w.Bike.Body.Velocity = new Vector3(0f, 0f, 15f);
        // Without drag, rider control or brakes the bicycle coasts, and setting the velocity again
        // below keeps it near 15 m/s.
        w.Bike.Body.Drag = 0f;
        w.Control.activeControl = false;
        w.Control.bikeSetting.brakePower = 0f;
        Assert.True(w.RunUntil(() => fade.fadeState == FadeState.FadeDark, 2f));
        w.Bike.Body.Velocity = new Vector3(0f, 0f, 15f);
        w.Run(0.3f);
        float darkest = sun.Intensity;
        Assert.True(darkest < 0.85f);
        w.Bike.Body.Velocity = new Vector3(0f, 0f, 15f);
        Assert.True(w.RunUntil(() => fade.fadeState == FadeState.FadeBright, 1.5f));
        float turned = sun.Intensity;
        w.Run(0.3f);
        Assert.True(sun.Intensity > turned, $"{sun.Intensity} after {turned}");
        Assert.True(turned <= darkest + 0.01f || turned < 0.85f);
        // Three seconds outlast the one-second fade, so the sun must be back at its starting
        // intensity.
        w.Run(3f);
        Assert.Equal(0.85f, sun.Intensity, 2);
    }

    [Fact]
    public void BikeSwitchHandsTheControlsAndTheCameraToTheChosenBicycle()
    {
        Motorbike police = null!;
        BikeCamera camera = null!;
        BikeSwitch switcher = null!;
        var w = new BikeWorld(scene: r =>
        {
            police = MotorbikeBuilder.Build(r, new Vector3(5f, 0.05f, -900f), Quaternion.Identity, default, name: "PoliceBike", rider: false);
            GameObject view = r.CreateObject("Main Camera");
            // Starts at 2 so that the 0 expected after the switch shows a real reset.
            camera = view.AddComponent<BikeCamera>(c => c.Switch = 2);
            switcher = r.CreateObject("Switch").AddComponent<BikeSwitch>(s => s.MyCamera = view);
        });
        // Set after construction because the callback runs before w is assigned; the order here
        // gives the indices passed to CurrentBikeActive.
        switcher.Bikes = [w.Bike.Root, police.Root];
        w.Run(0.1f);

        switcher.CurrentBikeActive(1);
        Assert.Same(police.Root, camera.target);
        Assert.Equal(0, camera.Switch);
        Assert.True(police.Control.activeControl);
        Assert.False(w.Control.activeControl);
        // The police bicycle was built without a rider, so the camera must drop the previous one.
        Assert.Null(camera.BikerMan);

        switcher.CurrentBikeActive(0);
        Assert.Same(w.Bike.Root, camera.target);
        Assert.Same(w.Control.bikeSetting.bikerMan, camera.BikerMan);
        Assert.True(w.Control.activeControl);
        Assert.False(police.Control.activeControl);
    }
}
