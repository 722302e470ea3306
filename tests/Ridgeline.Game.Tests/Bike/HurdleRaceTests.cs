/*
 * Rides the complete hurdle race with timed input scripts in place of a player, and checks how it
 * ends, the skid marks, the camera hand-over and the switch between bicycles. Each test loads the
 * scene, installing a script through the before hook where it needs input, then steps or runs it
 * and reads the outcome from GuiController and from components found by name. The GuiController
 * flags are static, so the constructor resets them before a scene is loaded.
 */
using Ridgeline.Engine;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Race;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Race;
using Ridgeline.Game.Tests.Scenes;

namespace Ridgeline.Game.Tests.Bike;

/// <summary>The hurdle race ridden on the physics bicycle by the two key scripts in scripts/, at three frame times.</summary>
[Collection(SharedStatics.Name)]
public sealed class HurdleRaceTests
{
    /// <summary>
    /// A missionComplete or gameOver left over from an earlier test would end the scripted ride on
    /// its first frame.
    /// </summary>
    public HurdleRaceTests() => ProcessState.ResetRun();

    /// <summary>
    /// Climbs from the folder the tests run in until a parent holds scripts/ with the named file,
    /// so the depth of the build output does not matter. The nearest match wins, and running out of
    /// parents throws.
    /// </summary>
    public static string ScriptPath(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "scripts", name);
            if (File.Exists(path))
            {
                return path;
            }
        }

        throw new FileNotFoundException("no scripts/" + name + " above the test folder");
    }

    [Theory]
    [InlineData("hurdle-finish.txt", 1f / 30f, true)]
    [InlineData("hurdle-finish.txt", 1f / 60f, true)]
    [InlineData("hurdle-finish.txt", 1f / 240f, true)]
    [InlineData("hurdle-crash.txt", 1f / 30f, false)]
    [InlineData("hurdle-crash.txt", 1f / 60f, false)]
    [InlineData("hurdle-crash.txt", 1f / 240f, false)]
    public void TheScriptedRideEndsTheSameWayAtEveryFrameTime(string script, float frame, bool finishes)
    {
        // The script replaces the input source while the scene is loading, so it is in place
        // before the first frame is stepped. The last argument is the button locator, which this
        // ride goes without.
        RaceScene race = RaceScene.Load(RaceModes.HurdleMode, before: r =>
            r.InputSource = new ScriptedInput(InputScript.Load(ScriptPath(script)), r.Screen, null));
        Runtime rt = race.Runtime;
        BikeControl bike = rt.Find(MotorbikeBuilder.RootName)!.GetComponent<BikeControl>()!;
        bool fell = false;
        double decided = 0;
        // Zero in decided means the race is still open. The ride is capped at 70 s of game time,
        // 2100 frames at 1/30 s; if nothing is decided by then, both flags stay false and the
        // checks below fail instead of the loop hanging.
        for (int i = 0; i < (int)(70f / frame) && decided == 0; i++)
        {
            rt.Step(frame);
            // Latched over the whole ride, so a fall counts even if the animator has left that
            // state by the end.
            fell |= rt.FindWithTag(BikeControl.RiderAnimatorTag)!.GetComponent<Ridgeline.Engine.Animation.Animator>()!.GetBool(BikeControl.Die);
            if (GuiController.missionComplete || GuiController.gameOver)
            {
                decided = race.GameTime;
            }
        }

        Assert.Empty(race.Errors);
        Assert.Equal(finishes, GuiController.missionComplete);
        Assert.Equal(!finishes, GuiController.gameOver);
        Assert.Equal(!finishes, fell);
        // Shows that the bicycle was really ridden up through the gears: at least fourth for the
        // finish, second for the crash.
        Assert.True(bike.currentGear >= (finishes ? 4 : 2), $"gear {bike.currentGear}");
        // The tolerance of 0.04 is just over one 1/30 s frame (0.033), because the end is only
        // noticed after a whole frame has been stepped.
        if (finishes)
        {
            // Decided by physics steps, not by frames: within one 1/30 s frame of the 1/60 s run, well inside the clock.
            Assert.Equal(36.80, decided, 0.04);
        }
        else
        {
            // Ridden into the third hurdle, the race ends on its hurdle (the crash's exact end is the hurdle's own).
            Assert.Equal(RaceLossReason.Hurdle, GuiController.LossReason);
            Assert.InRange(decided, 15.0, 25.0);
        }
    }

    [Fact]
    public void TheHandBrakeInATurnAtSpeedSlidesTheRearWheelAndLaysSkidMarks()
    {
        RaceScene race = RaceScene.Load(RaceModes.HurdleMode, before: r =>
            r.InputSource = new ScriptedInput(InputScript.Load(ScriptPath("hurdle-skid.txt")), r.Screen, null));
        BikeControl bike = race.Runtime.Find(MotorbikeBuilder.RootName)!.GetComponent<BikeControl>()!;
        Skidmarks marks = race.Runtime.FindObjectOfType<Skidmarks>()!;
        race.Run(8f);
        // No marks after eight seconds of riding, so those counted 1.5 s later come from the slide
        // alone.
        Assert.Equal(0, marks.numMarks);
        race.Run(1.5f);
        Assert.True(marks.numMarks > 10, $"{marks.numMarks} marks");
        // The marks must also have reached the mesh, not just the counter.
        Assert.True(marks.Mesh.VertexCount > 0);
        Assert.False(GuiController.gameOver);
        Assert.True(bike.speed > 5f);
    }

    [Fact]
    public void TheOpeningCutsHandOverToTheChaseCameraWhichThenFollowsTheBicycle()
    {
        RaceScene race = RaceScene.Load(RaceModes.HurdleMode);
        Runtime rt = race.Runtime;
        // The cameras are looked up once, before the race runs, so the references hold while they
        // are switched on and off.
        GameObject[] cuts = [.. new[] { "OpeningCamera", "RoadsideCamera", "HighCamera" }.Select(n => rt.Roots.First(o => o.Name == n))];
        GameObject chase = rt.Roots.First(o => o.Name == GamePlayScene.CameraName);
        // Lands in the second cut. Three seconds later, at 5.1 s, the cuts are over and only the
        // chase camera is on.
        race.Run(2.1f);
        Assert.Equal([false, true, false], cuts.Select(c => c.ActiveSelf));
        Assert.False(chase.ActiveSelf);

        race.Run(3f);
        Assert.Equal([false, false, false], cuts.Select(c => c.ActiveSelf));
        Assert.True(chase.ActiveSelf);
        // Gives the chase camera half a second to settle behind the bicycle before its distance is
        // measured.
        race.Run(0.5f);
        Transform bike = rt.Find(MotorbikeBuilder.RootName)!.Transform;
        BikeCamera camera = chase.GetComponent<BikeCamera>()!;
        // Measured from a point camera.height above the bicycle's origin, as the camera keeps its
        // distance from there and not from the ground.
        float behind = System.Numerics.Vector3.Distance(bike.Position + new System.Numerics.Vector3(0f, camera.height, 0f), chase.Transform.Position);
        Assert.Equal(camera.distance, behind, 0.1f);
    }

    [Fact]
    public void TheSwitchButtonAndItsKeyHandTheControlsToThePoliceBicycleAndBack()
    {
        // Up is pressed at 6.0 and not released, so the throttle goes to whichever bicycle has the
        // controls. The checks fall between the events, at 5.9, 7.8, 8.8 and 9.8 s.
        const string Script = "6.0 click SwitchBike\n6.0 keydown up\n8.0 click SwitchBike\n9.0 key p\n";
        // This script clicks a button by name, so it needs a locator to turn the name into a
        // screen point.
        RaceScene race = RaceScene.Load(RaceModes.HurdleMode, before: r =>
            r.InputSource = new ScriptedInput(InputScript.Parse(Script), r.Screen, new ScreenButtons(r)));
        Runtime rt = race.Runtime;
        BikeControl player = rt.Find(MotorbikeBuilder.RootName)!.GetComponent<BikeControl>()!;
        BikeControl police = rt.Find(HurdleTrack.PoliceName)!.GetComponent<BikeControl>()!;
        BikeCamera camera = rt.Roots.First(o => o.Name == GamePlayScene.CameraName).GetComponent<BikeCamera>()!;
        race.Run(5.9f);
        Assert.True(player.activeControl);
        Assert.False(police.activeControl);

        // Throttle held on the police bicycle moves it, and leaves the player's where it stood.
        race.Run(1.9f);
        Assert.False(player.activeControl);
        Assert.True(police.activeControl);
        // The camera must change both its target and its bikeScript, or it would follow one
        // bicycle while reading the other.
        Assert.Same(police.GameObject, camera.target);
        Assert.Same(police, camera.bikeScript);
        Assert.True(police.speed > 5f, $"police speed {police.speed}");
        Assert.True(player.speed < 1f, $"player speed {player.speed}");

        race.Run(1f);
        Assert.True(player.activeControl);
        Assert.False(police.activeControl);
        Assert.Same(player.GameObject, camera.target);
        Assert.Same(player.bikeSetting.bikerMan, camera.BikerMan);

        // The key at 9.0 s has to do the same as the button: the police bicycle takes over again.
        race.Run(1f);
        Assert.True(police.activeControl);
        Assert.Same(police.GameObject, camera.target);
        Assert.Same(police, camera.bikeScript);
        Assert.Empty(race.Errors);
    }

    /// <summary>Finds the buttons a script clicks on the race screen, as the window does.</summary>
    private sealed class ScreenButtons(Runtime runtime) : IButtonLocator
    {
        /// <summary>
        /// Asks the runtime's UI on each call and stores no position, so a click uses the layout of
        /// that moment.
        /// </summary>
        public bool TryGetButtonCenter(string objectName, out System.Numerics.Vector2 screenPoint) =>
            runtime.Ui.TryGetButtonCenter(objectName, out screenPoint);
    }
}
