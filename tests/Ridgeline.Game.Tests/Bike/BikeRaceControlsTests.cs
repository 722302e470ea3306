using System.Globalization;
using System.Numerics;
using System.Text;
using Ridgeline.Engine;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Content;
using Ridgeline.Game.Race;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Race;
using Ridgeline.Game.Tests.Scenes;

namespace Ridgeline.Game.Tests.Bike;

/// <summary>The hurdle race ridden by the on-screen pads and by a gamepad, through the input layer as the window feeds it.</summary>
[Collection(SharedStatics.Name)]
public sealed class BikeRaceControlsTests
{
    public BikeRaceControlsTests() => ProcessState.ResetRun();

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 240f)]
    public void TheFinishingRideSteeredOnlyByThePadsFinishesAtEveryFrameTime(float frame)
    {
        string script = PadScript(File.ReadAllText(HurdleRaceTests.ScriptPath("hurdle-finish.txt")));
        RaceScene race = Ridden(script);
        Runtime rt = race.Runtime;
        double decided = 0;
        for (int i = 0; i < (int)(70f / frame) && decided == 0; i++)
        {
            rt.Step(frame);
            if (GuiController.missionComplete || GuiController.gameOver)
            {
                decided = race.GameTime;
            }
        }

        Assert.Empty(race.Errors);
        Assert.DoesNotContain(race.Log.Lines, l => l.Contains("script line", StringComparison.Ordinal));
        Assert.True(GuiController.missionComplete, $"lost: {GuiController.LossReason} at {decided:0.00} s");

        // The pads ride the same physics steps as the keys they stand for.
        Assert.Equal(36.80, decided, 0.04);
    }

    /// <summary>The gamepad's left stick steers on the scale of the keys and pads: pushed all the way, it is a full key press.</summary>
    [Fact]
    public void TheLeftStickAllTheWaySteersAsMuchAsAKeyAndPartWayLess()
    {
        RaceScene race = Ridden("6.0 keydown left\n6.2 keyup left\n");
        Runtime rt = race.Runtime;
        BikeControl bike = Bike(rt);
        race.RunUntil(() => race.GameTime >= 6.1);
        float key = bike.steerAmount;
        Assert.True(key < 0f, $"Left key steer {key}");
        race.RunUntil(() => race.GameTime >= 6.4);

        foreach ((float stick, float share) in new[] { (-1f, 1f), (1f, -1f), (-0.5f, 0.5f), (0.1f, 0f) })
        {
            rt.Input.Pad.SetAxis(PadNames.LeftX, stick);
            race.Run(0.05f);
            Assert.True(MathF.Abs(bike.steerAmount - (key * share)) < 1e-4f, $"stick {stick}: steer {bike.steerAmount}, a key's is {key}");
        }
    }

    [Fact]
    public void ThePadsStayUsableAfterTheStartAndAHeldPadKeepsSteering()
    {
        RaceScene race = Ridden("5.0 click Throttle\n8.0 press Left\n10.0 release Left\n");
        Runtime rt = race.Runtime;
        BikeControl bike = Bike(rt);
        race.Run(7.9f);
        foreach (string pad in new[] { "Left", "Right", "Throttle", "Reverse", "Boost", "HandBrake" })
        {
            Assert.True(rt.Ui.FindButton(pad) is { IsUsable: true }, pad + " should be usable after the start signal");
        }

        // The bicycle follows the road's bends by itself: held Left takes it across the road to the left.
        float side = RoadSide(bike);
        Assert.True(bike.speed > 5f, $"the throttle pad's click keeps the throttle on: speed {bike.speed}");
        race.Run(0.15f);
        var steers = new List<float>();
        race.RunUntil(() => race.GameTime >= 9.9, eachFrame: () => steers.Add(bike.steerAmount));
        Assert.All(steers, s => Assert.True(s < 0f, $"steer {s} while Left is held"));
        Assert.True(RoadSide(bike) - side > 1f, $"left of the centre line {side} → {RoadSide(bike)}");
        race.Run(0.2f);
        Assert.Equal(0f, bike.steerAmount);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 240f)]
    public void AQuickClickOnAPadRidesAtLeastOnePhysicsStep(float frame)
    {
        RaceScene race = Ridden(string.Empty);
        Runtime rt = race.Runtime;
        BikeControl bike = Bike(rt);
        race.Run(6f);
        Vector2 at = Centre(rt, "Right");
        bool steered = false;

        // Pressed and released between two frames (a touchpad's tap), at a frame rate where most frames run no step.
        rt.InputSource = new QuickClick(at);
        for (int i = 0; i < (int)(0.2f / frame); i++)
        {
            rt.Step(frame);
            steered |= bike.steerAmount > 0f;
            rt.InputSource = null;
        }

        Assert.True(steered, "the quick click on > should steer for a step");
        Assert.Equal(0f, bike.steerAmount);
    }

    [Theory]
    [InlineData("8.0 click " + BikeHudBuilder.ResetName)]
    [InlineData("8.0 pad button y down\n8.01 pad button y up")]
    public void TheResetPadOrAGamepadsYPutsAStrandedBicycleBackOnTheRoad(string reset)
    {
        RaceScene race = Ridden("5.0 click Throttle\n" + reset + "\n");
        Runtime rt = race.Runtime;
        BikeControl bike = Bike(rt);
        race.Run(7.5f);

        // Stranded on the verge, across the road and at rest, as against the fence or the parked car.
        Transform t = bike.Transform;
        RoadPoint here = bike.road!.Nearest(t.Position);
        t.SetPositionAndRotation(t.Position + (Vector3.Cross(Vector3.UnitY, here.Direction) * 6f), Euler.ToQuaternion(0f, t.EulerAngles.Y + 80f, 0f));
        race.Run(0.4f);
        Assert.True(MathF.Abs(bike.road.Nearest(t.Position).Side) > 4f, "stranded off the road");

        race.Run(0.4f);
        RoadPoint after = bike.road.Nearest(t.Position);
        Assert.True(MathF.Abs(after.Side) < 0.5f, $"{after.Side} from the centre line after the reset");
        Assert.True(Vector3.Dot(t.Forward, after.Direction) > 0.99f, "facing along the road");
    }

    /// <summary>
    /// With the manual gearbox each press of a shoulder is one gear, at any frame rate: the presses are a frame long
    /// and fall at different points between two physics steps; a held one changes one gear.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 240f)]
    public void TheShouldersChangeGearOncePerPressAtEveryFrameTime(float frame)
    {
        var script = new StringBuilder();
        string[] presses = ["rb", "rb", "rb", "lb", "lb"];
        for (int i = 0; i < presses.Length; i++)
        {
            double at = 6.0 + (1.204 * i);
            script.Append(CultureInfo.InvariantCulture, $"{at:0.000} pad button {presses[i]} down\n{at + 0.001:0.000} pad button {presses[i]} up\n");
        }

        script.Append("12.5 pad button rb down\n14.5 pad button rb up\n");
        RaceScene race = Ridden(script.ToString());
        Runtime rt = race.Runtime;
        BikeControl bike = Bike(rt);
        bike.bikeSetting.automaticGear = false;
        var gears = new List<string>();
        foreach (double until in new[] { 5.9, 6.6, 7.8, 9.0, 10.2, 11.4, 14.9 })
        {
            while (race.GameTime < until)
            {
                rt.Step(frame);
            }

            gears.Add(bike.NeutralGear ? "N" : bike.currentGear == 0 ? "R" : bike.currentGear.ToString(CultureInfo.InvariantCulture));
        }

        Assert.Equal(["R", "N", "1", "2", "1", "N", "1"], gears);
    }

    [Fact]
    public void ClickingTheThrottlePadTogglesItAndTheReversePadLetsItGo()
    {
        RaceScene race = Ridden("5.0 click Throttle\n9.0 click Throttle\n12.0 click Throttle\n13.0 click Reverse\n");
        Runtime rt = race.Runtime;
        BikeTouchControls controls = rt.FindObjectOfType<BikeTouchControls>()!;
        GameObject mark = race.Object("CruiseMark");
        race.Run(4.9f);
        Assert.False(controls.cruise);
        race.Run(0.2f);
        Assert.True(controls.cruise);
        Assert.True(mark.ActiveSelf);
        race.Run(3.8f);
        float riding = Bike(rt).speed;
        Assert.True(riding > 10f, $"speed {riding} with the throttle kept on");
        race.Run(0.2f);
        Assert.False(controls.cruise);
        Assert.False(mark.ActiveSelf);
        Assert.Equal(0f, Bike(rt).accelFwd);
        race.Run(3f);
        Assert.True(controls.cruise);
        race.Run(1f);
        Assert.False(controls.cruise);
    }

    [Fact]
    public void AGamepadThrottlesSteersBrakesBoostsAndCyclesTheCamera()
    {
        const string Script = """
            5.0 pad axis righttrigger 1
            8.0 pad axis leftx -0.6
            9.0 pad axis leftx 0
            9.0 pad button a down
            9.5 pad button a up
            9.5 pad button x down
            9.8 pad button x up
            10.0 pad axis righttrigger 0
            10.0 pad axis lefttrigger 1
            10.0 pad button back down
            10.1 pad button back up
            10.2 pad button a down
            10.3 pad button a up
            """;
        RaceScene race = Ridden(Script);
        Runtime rt = race.Runtime;
        BikeControl bike = Bike(rt);
        BikeCamera camera = rt.Roots.First(o => o.Name == GamePlayScene.CameraName).GetComponent<BikeCamera>()!;
        race.Run(7.9f);
        Assert.Equal(1f, bike.accelFwd);
        Assert.True(bike.speed > 10f, $"speed {bike.speed} on the right trigger");
        float heading = bike.Transform.EulerAngles.Y;

        race.Run(0.5f);
        Assert.Equal(-0.6f * rt.FindObjectOfType<BikeTouchControls>()!.steerAmount, bike.steerAmount, 1e-4f);
        race.Run(0.65f);
        Assert.True(Mathx.DeltaAngle(heading, bike.Transform.EulerAngles.Y) < -2f, $"heading {heading} → {bike.Transform.EulerAngles.Y}");
        Assert.Equal(0f, bike.steerAmount);
        Assert.True(bike.brake, "A is the hand brake");
        race.Run(0.5f);
        Assert.True(bike.shift, "X is the boost");
        int post = camera.Switch;
        float before = bike.speed;
        race.Run(0.55f);
        Assert.Equal(-1f, bike.accelBack);
        Assert.True(bike.speed < before, $"the left trigger brakes: {before} → {bike.speed}");
        Assert.Equal(camera.cameraSwitchView.Count == 0 ? 0 : post + 1, camera.Switch);
        Assert.Null(rt.Ui.Focus.Focused); // the stick and A ride: they never take the on-screen pads' focus
        Assert.Empty(race.Errors);
    }

    /// <summary>
    /// The key script's ride, steered by holding the pads instead of the keys, the throttle kept on by one click.
    /// Both steering keys held steer nowhere, as no pad held does. The throttle is clicked once the start's splash
    /// is gone, and a pad held from before then is pressed just after it, before the start signal (the bicycle is
    /// held on the line until then, keys or not).
    /// </summary>
    internal static string PadScript(string keys)
    {
        var pads = new StringBuilder();
        bool left = false, right = false;
        string? held = null;
        foreach (string line in keys.Split('\n'))
        {
            string[] w = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (w.Length != 3 || w[0].StartsWith('#'))
            {
                continue;
            }

            bool down = w[1] == "keydown";
            string at = double.Parse(w[0], CultureInfo.InvariantCulture) < EarliestPress ? EarliestPress.ToString(CultureInfo.InvariantCulture) : w[0];
            switch (w[2])
            {
                case "up" when down:
                    pads.Append(ThrottleClick).Append(" click Throttle\n");
                    continue;
                case "left":
                    left = down;
                    break;
                case "right":
                    right = down;
                    break;
                default:
                    throw new InvalidDataException("no pad stands for " + line);
            }

            string? pad = left == right ? null : left ? "Left" : "Right";
            if (pad != held)
            {
                if (held != null)
                {
                    pads.Append(at).Append(" release ").Append(held).Append('\n');
                }

                if (pad != null)
                {
                    pads.Append(at).Append(" press ").Append(pad).Append('\n');
                }

                held = pad;
            }
        }

        return pads.ToString();
    }

    private const string ThrottleClick = "3.5";
    private const double EarliestPress = 3.6;

    private static RaceScene Ridden(string script) => RaceScene.Load(RaceModes.HurdleMode, before: r =>
        r.InputSource = new ScriptedInput(InputScript.Parse(script), r.Screen, new ScreenButtons(r)));

    private static BikeControl Bike(Runtime rt) => rt.Find(MotorbikeBuilder.RootName)!.GetComponent<BikeControl>()!;

    private static Vector2 Centre(Runtime rt, string button) =>
        rt.Ui.TryGetButtonCenter(button, out Vector2 at) ? at : throw new InvalidOperationException("no button " + button);

    /// <summary>Finds the buttons a script clicks, and skips a click on one under something else, as the program does.</summary>
    private sealed class ScreenButtons(Runtime runtime) : IButtonLocator, IButtonCover
    {
        public bool TryGetButtonCenter(string objectName, out Vector2 screenPoint) =>
            runtime.Ui.TryGetButtonCenter(objectName, out screenPoint);

        public bool IsCovered(string objectName, Vector2 screenPoint) =>
            runtime.Ui.FindButton(objectName) is { } button && runtime.Ui.SelectableAt(screenPoint) != button;
    }

    private sealed class QuickClick(Vector2 at) : IInputSource
    {
        public void Poll(InputState input, double unscaledTime) => input.ClickPointer(at);
    }

    private static float RoadSide(BikeControl bike) =>
        TrackLayout.Standard.StationOf(bike.Transform.Position.X, bike.Transform.Position.Z).Side;
}
