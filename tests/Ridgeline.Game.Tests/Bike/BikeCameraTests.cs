/*
 * Checks the chase camera: where it sits and looks, its field of view, the speed, gear and
 * tachometer displays, and the input it handles for tilt steering, the reset key and the police
 * lights. Chase builds a BikeWorld with a camera and the display elements, then points the camera
 * at the bicycle. Display tests write values on the control and call ShowBikeUI directly, so no
 * physics step can change them first. Input tests play a timed key script or set the device's
 * acceleration. The heading tests call SmoothHeading alone, carrying its velocity from step to
 * step.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Race;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Bike;

/// <summary>
/// GuiController.buttonControl is static and switches the steering mode, so these tests must not
/// run alongside others that use it.
/// </summary>
[Collection(SharedStatics.Name)]
public class BikeCameraTests
{
    /// <summary>
    /// The target can only be set after construction, because the camera is created in the scene
    /// callback while w.Bike is reached through the finished world. The script gives timed key
    /// presses, and tune changes the control's settings.
    /// </summary>
    private static (BikeWorld World, BikeCamera Camera) Chase(string? script = null, Action<BikeControl>? tune = null)
    {
        BikeCamera? camera = null;
        var w = new BikeWorld(tune, script, scene: r =>
        {
            GameObject view = r.CreateObject("Main Camera");
            view.AddComponent<Camera>();
            camera = view.AddComponent<BikeCamera>();
            Canvas canvas = UiFactory.CreateCanvas(r);
            camera.BikeUI.speedText = UiFactory.CreateText("Speed", canvas.Transform, "");
            camera.BikeUI.GearText = UiFactory.CreateText("Gear", canvas.Transform, "");
            camera.BikeUI.tachometerNeedle = UiFactory.CreateImage("Needle", canvas.Transform);
            camera.BikeUI.barShiftGUI = UiFactory.CreateImage("Boost", canvas.Transform);
            camera.BikeUI.tachometerBar = UiFactory.CreateImage("Revs", canvas.Transform);
        });
        camera!.target = w.Bike.Root;
        return (w, camera);
    }

    /// <summary>
    /// steerAmount starts at 0.5, a value tilt doesn't produce in the other cases, so finding it
    /// again means that nothing was written. That happens at exactly 0.32 on either side; beyond it
    /// the result is 1 or -1, and below it 0.
    /// </summary>
    [Theory]
    [InlineData(0.32f, 0.5f)]
    [InlineData(-0.32f, 0.5f)]
    [InlineData(0.33f, 1f)]
    [InlineData(-0.5f, -1f)]
    [InlineData(0.1f, 0f)]
    public void TiltSteersPastThresholdAndExactlyAtItKeepsTheValue(float tilt, float steerAmount)
    {
        (BikeWorld w, BikeCamera _) = Chase();
        w.Control.steerAmount = 0.5f;
        w.Runtime.Input.Acceleration = new Vector3(tilt, 0f, 0f);
        w.Run(1f / 60f);
        Assert.Equal(steerAmount, w.Control.steerAmount);
    }

    /// <summary>
    /// The view is 60 plus a tenth of the speed, held at 90: 99.9 gives 69.99, and 400 would give
    /// 100. The read-out is 0.8 of the speed with the fraction cut off, so 99.9 gives 79.92 and
    /// shows 79, and it has no such limit.
    /// </summary>
    [Theory]
    [InlineData(0f, 60f, "0")]
    [InlineData(99.9f, 69.99f, "79")]
    [InlineData(150f, 75f, "120")]
    [InlineData(300f, 90f, "240")]
    [InlineData(400f, 90f, "320")]
    public void FieldOfViewAndSpeedReadOutFollowTheSpeed(float speed, float fov, string readOut)
    {
        (BikeWorld w, BikeCamera camera) = Chase();
        w.Run(0.1f);
        w.Control.speed = speed;
        camera.ShowBikeUI();
        Assert.Equal(readOut, camera.BikeUI.speedText!.Value);

        // The frame step sets the view from the speed of the physics step before it: freeze the bicycle there.
        w.Bike.Body.IsKinematic = true;
        w.Run(1f / 60f);
        // A value that no case expects, so the check passes only if the next frame writes the
        // view, and reaches it in a single step rather than easing towards it.
        camera.GetComponent<Camera>()!.FieldOfView = 45f;
        w.Control.speed = speed;
        w.Runtime.Step(0.001f);
        Assert.Equal(fov, camera.GetComponent<Camera>()!.FieldOfView, 2);
    }

    /// <summary>
    /// With automatic gears, N appears at a standstill in gear 1 although NeutralGear is false.
    /// With manual gears the flag decides and the speed doesn't matter: neutral at speed 10 shows
    /// N, and gear 3 at speed 0 still shows 3.
    /// </summary>
    [Theory]
    [InlineData(true, 1, false, 0f, "N", "white")]
    [InlineData(true, 0, false, 3f, "R", "red")]
    [InlineData(true, 2, false, 10f, "2", "green")]
    [InlineData(false, 0, true, 10f, "N", "white")]
    [InlineData(false, 0, false, 0f, "R", "red")]
    [InlineData(false, 3, false, 0f, "3", "green")]
    public void GearDisplay(bool automatic, int gear, bool neutral, float speed, string text, string colour)
    {
        (BikeWorld w, BikeCamera camera) = Chase(tune: b => b.bikeSetting.automaticGear = automatic);
        w.Run(0.1f);
        w.Control.currentGear = gear;
        w.Control.NeutralGear = neutral;
        w.Control.speed = speed;
        camera.ShowBikeUI();

        Text shown = camera.BikeUI.GearText!;
        Assert.Equal(text, shown.Value);
        // White is matched exactly; any other colour is sorted by whether its green or its red
        // channel is stronger, so the exact shade may change freely.
        string seen = shown.Color == Color.White ? "white" : shown.Color.G > shown.Color.R ? "green" : "red";
        Assert.Equal(colour, seen);
    }

    /// <summary>The needle's angle, and the bar's fill as the share of the needle's 270-degree sweep from -180.</summary>
    [Theory]
    [InlineData(0f, -175f, 0.018519f)]
    [InlineData(700f, -140f, 0.148148f)]
    [InlineData(3500f, 0f, 0.666667f)]
    [InlineData(5300f, 90f, 1f)]
    [InlineData(6000f, 90f, 1f)]
    public void TachometerNeedleBarAndBoostBar(float rpm, float angle, float fill)
    {
        (BikeWorld w, BikeCamera camera) = Chase();
        w.Run(0.1f);
        w.Control.motorRPM = rpm;
        w.Control.powerShift = 40f;
        camera.ShowBikeUI();

        // The angle is rpm / 20 - 175, held at 90: 700 gives 35 - 175 = -140, while 6000 would
        // give 125. The fill follows from the angle, (-140 + 180) / 270 = 0.148148. The needle
        // turns by the negated angle, and a powerShift of 40 scales the boost bar to 0.4.
        Assert.Equal(angle, camera.thisAngle, 3);
        Quaternion expected = Euler.ToQuaternion(0f, 0f, -angle);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, camera.BikeUI.tachometerNeedle!.Transform.Rotation)) > 0.9999f);
        Assert.Equal(new Vector3(0.4f, 1f, 1f), camera.BikeUI.barShiftGUI!.Transform.LocalScale);
        Assert.Equal(fill, camera.BikeUI.tachometerBar!.FillAmount, 5);
    }

    [Fact]
    public void PressingGTwiceWithinTwoSecondsResetsOnce()
    {
        (BikeWorld w, BikeCamera camera) = Chase("1.0 key g\n1.8 key g\n3.5 key g\n");
        var hops = new List<float>();
        float last = 0f;
        for (int i = 0; i < 4.5f * 60; i++)
        {
            w.Runtime.Step(1f / 60f);
            float vy = w.Bike.Body.Velocity.Y;
            // A reset shows as a jump in upward speed. Comparing with the previous frame counts
            // each jump once, on the frame where it passes 5. The press at 1.8 s comes 0.8 s after
            // the first and must add none; the one at 3.5 s is 2.5 s after it and counts.
            if (vy > 5f && last <= 5f)
            {
                hops.Add(w.Time);
            }

            last = vy;
        }

        Assert.Equal(2, hops.Count);
        Assert.InRange(hops[0], 1.0f, 1.1f);
        Assert.InRange(hops[1], 3.5f, 3.6f);
    }

    [Fact]
    public void TheChaseSitsBehindAndAboveAndTheCrashViewLooksAtTheRider()
    {
        (BikeWorld w, BikeCamera camera) = Chase();
        w.Run(3f);
        Vector3 bike = w.Bike.Root.Transform.Position;
        // Back along -Z, tilted by the camera's Angle and lifted by its height; this holds because
        // the bicycle stands facing +Z, and the three seconds before let the follow motion die
        // down.
        Vector3 expected = bike + new Vector3(0f, camera.height, 0f) + (camera.distance * Vector3.Transform(-Vector3.UnitZ, Euler.ToQuaternion(camera.Angle, 0f, 0f)));
        Assert.True(Vector3.Distance(expected, camera.Transform.Position) < 0.05f, $"{camera.Transform.Position} vs {expected}");

        // Thrown: the rider's behaviour no longer seats the rider, so the crash holds.
        w.Bike.Biker!.Animation.timer = 5f;
        w.Control.crash = true;
        // In the crash view the camera only turns: its position must stay exactly the same for the
        // half second while its forward axis points at the rider.
        Vector3 before = camera.Transform.Position;
        w.Run(0.5f);
        Assert.Equal(before, camera.Transform.Position);
        Vector3 toRider = Vector3.Normalize(camera.BikerMan!.Transform.Position - camera.Transform.Position);
        Assert.True(Vector3.Dot(toRider, camera.Transform.Forward) > 0.999f);
    }

    /// <summary>
    /// The gap is the wrapped angle, so 350 to 10 counts as 20 degrees, not 340. It may not grow in
    /// any step: turning the long way round would widen it at once, and swinging ever further past
    /// the target would do so too. After 200 steps, about 3.3 s, it must be nearly closed.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0.3f)]
    [InlineData(350f, 10f, 0.3f)]
    [InlineData(10f, 350f, 0.3f)]
    public void HeadingFollowTakesTheShortWayAndNeverOvershoots(float from, float to, float smooth)
    {
        float heading = from;
        float velocity = 0f;
        float gap = MathF.Abs(Mathx.DeltaAngle(from, to));
        for (int i = 0; i < 200; i++)
        {
            heading = BikeCamera.SmoothHeading(heading, to, ref velocity, smooth, 1f / 60f);
            float now = MathF.Abs(Mathx.DeltaAngle(heading, to));
            Assert.True(now <= gap + 1e-3f, $"overshot at step {i}: {heading}");
            gap = now;
        }

        Assert.True(gap < 0.01f);
    }

    /// <summary>One step of 0.1 s from 0 towards 90 degrees with a smoothing time of 0.3 s, worked by hand.</summary>
    [Fact]
    public void OneHeadingStepFollowsTheDampedCurve()
    {
        // With 2 / 0.3 as the rate, the step covers 0.6667 and the decay factor is about 0.51292.
        // The heading is 90 - (90 + 60) * 0.51292 = 13.062 and the velocity 400 * 0.51292 =
        // 205.167. The factor approximates e^-0.6667 = 0.51342, which would give 12.99 and miss
        // the expected value.
        float velocity = 0f;
        float heading = BikeCamera.SmoothHeading(0f, 90f, ref velocity, 0.3f, 0.1f);
        Assert.Equal(13.0623f, heading, 3);
        Assert.Equal(205.167f, velocity, 2);
    }

    /// <summary>
    /// The heading follows the critically damped curve 90 - 90 (1 + t / 0.15) e^(-t / 0.15): about 53.5 degrees after
    /// 0.3 s and 81.8 after 0.6 s, within a tenth of a degree or so at every frame time.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 240f)]
    public void TheHeadingCurveIsTheSameAtEveryFrameTime(float frame)
    {
        float heading = 0f;
        float velocity = 0f;
        // Rounded, because the float quotient can land just under a whole number and a plain cast
        // would lose a step. The counts are 9, 18 and 72.
        int half = (int)MathF.Round(0.3f / frame);
        for (int i = 0; i < half; i++)
        {
            heading = BikeCamera.SmoothHeading(heading, 90f, ref velocity, 0.3f, frame);
        }

        Assert.Equal(53.46f, heading, 0.15f);
        // Heading and velocity carry on from the first half; starting again with zero velocity
        // would follow a different curve.
        for (int i = 0; i < half; i++)
        {
            heading = BikeCamera.SmoothHeading(heading, 90f, ref velocity, 0.3f, frame);
        }

        Assert.Equal(81.76f, heading, 0.1f);
    }

    [Fact]
    public void InButtonModeThePadsShowAndTiltLeavesTheSteeringAlone()
    {
        (BikeWorld w, BikeCamera camera) = Chase();
        GameObject left = w.Runtime.CreateObject("Left");
        GameObject right = w.Runtime.CreateObject("Right");
        left.SetActive(false);
        right.SetActive(false);
        camera.leftBut = left;
        camera.rightBut = right;
        // A tilt of 0.9 is far past the threshold, so only the button mode can keep steerAmount at
        // 0.5. Once the flag is cleared, a single frame turns the same tilt into 1.
        GuiController.buttonControl = true;
        w.Control.steerAmount = 0.5f;
        w.Runtime.Input.Acceleration = new Vector3(0.9f, 0f, 0f);
        w.Run(0.1f);

        Assert.True(left.ActiveSelf && right.ActiveSelf);
        Assert.Equal(0.5f, w.Control.steerAmount);

        GuiController.buttonControl = false;
        w.Run(1f / 60f);
        Assert.Equal(1f, w.Control.steerAmount);
    }

    [Fact]
    public void ETogglesThePoliceLightsOfTheFollowedBicycleAndDoesNothingWithoutThem()
    {
        (BikeWorld w, BikeCamera camera) = Chase("0.5 key e\n1.0 key e\n1.5 key e\n2.0 key e\n");
        w.Run(0.8f);
        Assert.Equal(0, camera.PLValue);

        PoliceLights lights = w.Bike.Root.AddComponent<PoliceLights>(p => p.activeLight = false);
        // The press at 0.5 s found no lights and left PLValue at 0. The list starts from the state
        // now and grows only when the pair changes, so the presses at 1.0, 1.5 and 2.0 s give
        // three more entries. If the value and the light changed in different frames, a mixed pair
        // would appear and fail the comparison.
        var states = new List<(int, bool)> { (camera.PLValue, lights.activeLight) };
        for (int i = 0; i < 90; i++)
        {
            w.Runtime.Step(1f / 60f);
            if (states[^1] != (camera.PLValue, lights.activeLight))
            {
                states.Add((camera.PLValue, lights.activeLight));
            }
        }

        Assert.Equal([(0, false), (1, true), (0, false), (1, true)], states);
    }
}
