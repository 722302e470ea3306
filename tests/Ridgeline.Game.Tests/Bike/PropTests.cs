/*
 * Steps a real engine runtime frame by frame to check the small behaviours around the bike: coins,
 * pedalling, the opening view, the camera cuts and the roadside camera. A test builds the objects
 * it needs, advances time through Run and then reads transforms, active flags and camera depths.
 * Some components talk through static fields such as Start_timer.padle_anim and
 * ActiveObjects.activewait, so run state is reset before and after each test. Opening builds the
 * start scene shared by three of the tests, with markers whose positions tell which index was
 * picked.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Content;
using Ridgeline.Game.Race;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Bike;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because the
/// static flags read and set here belong to the whole process.
/// </summary>
[Collection(SharedStatics.Name)]
public sealed class PropTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly Runtime _runtime = TestRuntime.Create();

    /// <summary>
    /// xUnit creates a new instance for each test case, so this reset and the one in Dispose
    /// bracket every case, and a flag set by one cannot start the next one's pedalling or
    /// hand-over.
    /// </summary>
    public PropTests() => ProcessState.ResetRun();

    public void Dispose() => ProcessState.ResetRun();

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 240f)]
    public void ACoinTurnsBackwardsAt180DegreesASecondAboutItsOwnYAndBecomesATrigger(float frame)
    {
        GameObject coin = _runtime.CreateObject("Coin");
        // The coin starts tilted by 0.5 rad about X, so turning about its own Y and turning about
        // the world's Y give different results.
        coin.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        Quaternion start = coin.Transform.LocalRotation;
        BoxCollider box = coin.AddComponent<BoxCollider>();
        coinRotate spin = coin.AddComponent<coinRotate>(c => c.isRotateY = true);
        // The first step is taken apart from the rest so that its result becomes the baseline; the
        // measured turn then covers exactly the half second in Run, whatever the frame length.
        _runtime.Step(frame);
        Quaternion afterFirst = coin.Transform.LocalRotation;
        Run(0.5f, frame);

        Assert.True(box.IsTrigger);
        Assert.Equal(-1, spin.posOrNeg);
        // Half a second at -180 degrees a second is -90 degrees. Multiplying on the right applies
        // the turn in the coin's own axes, before its tilt.
        Quaternion expected = afterFirst * Euler.ToQuaternion(0f, -90f, 0f);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product of 0.9999 allows about 1.6 degrees of error.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, coin.Transform.LocalRotation)) > 0.9999f, $"{coin.Transform.LocalRotation} vs {expected}");
        Assert.NotEqual(start, afterFirst);
    }

    [Fact]
    public void ACoinSpawnedDuringAPauseUnpausesTheGame()
    {
        // The pause is set before the coin exists, so the scale of 1 seen after one step can only
        // come from the coin's arrival.
        _runtime.Time.Scale = 0f;
        GameObject coin = _runtime.CreateObject("Coin");
        coin.AddComponent<BoxCollider>();
        coin.AddComponent<coinRotate>(c => c.isRotateY = true);
        _runtime.Step(Frame);
        Assert.Equal(1f, _runtime.Time.Scale);
    }

    [Fact]
    public void DestroyCoinRemovesItsObjectAfterOneSecondOfGameTime()
    {
        _runtime.CreateObject("Sparkle").AddComponent<DestroyCoin>();
        // Game time reaches 0.5 s here, stands still for the 120 paused frames, then reaches 0.95
        // s and 1.05 s. The last two checks thus bracket the one-second life, and a timer on real
        // time would already fail in the pause.
        Run(0.5f, Frame);
        _runtime.Time.Scale = 0f;
        Run(2f, Frame);
        Assert.NotNull(_runtime.Find("Sparkle"));
        _runtime.Time.Scale = 1f;
        Run(0.45f, Frame);
        Assert.NotNull(_runtime.Find("Sparkle"));
        Run(0.1f, Frame);
        Assert.Null(_runtime.Find("Sparkle"));
    }

    [Fact]
    public void PedallingWaitsForTheStartSignal()
    {
        GameObject bike = RiderArt.BuildBicycle(_runtime, "Bicycle", null, new RiderLook(Color.White, Color.White, Color.White, 0));
        play_anim pedal = bike.AddComponent<play_anim>();
        Transform crank = bike.Transform.Find("Crank")!;
        // The baseline is taken after half a second of running, so the comparison that follows
        // shows a crank at rest and not merely one that has yet to start.
        Run(0.5f, Frame);
        Quaternion still = crank.LocalRotation;
        Run(0.5f, Frame);
        Assert.Equal(still, crank.LocalRotation);
        Assert.Equal(0f, pedal.cycleAnim!.GetSpeed(play_anim.PedalClipName));

        // This static flag is the start signal: the clip's speed goes from 0 to 1 once it is set.
        Start_timer.padle_anim = true;
        Run(0.2f, Frame);
        Assert.Equal(1f, pedal.cycleAnim.GetSpeed(play_anim.PedalClipName));
        Assert.NotEqual(still, crank.LocalRotation);
    }

    [Fact]
    public void TheOpeningViewIsPlacedByTheMissionCountAndToggleSwapsItsPosts()
    {
        // The count is saved before the components first step, and it picks index 1 for both the
        // camera post and the player's start.
        _runtime.Settings.SetInt(SaveKeys.SelectLevel, 1);
        (ActiveObjects opening, GameObject camera, GameObject player, GameObject[] posts, GameObject[] starts) = Opening();
        _runtime.Step(Frame);
        Assert.True(camera.ActiveSelf);
        // Opening creates the player active and the camera hidden, so both states have been
        // swapped by the first step.
        Assert.False(player.ActiveSelf);
        Assert.Equal(posts[1].Transform.Position, camera.Transform.Position);
        Assert.Equal(starts[1].Transform.Position, player.Transform.Position);

        // First press (toggle was false): the player back at its start, the camera at the alternative post.
        player.Transform.Position = Vector3.Zero;
        opening.Toggle();
        // The player was just moved to the origin, while start 1 stands at (1, 2, -1), so equality
        // proves that Toggle moved it back.
        Assert.Equal(starts[1].Transform.Position, player.Transform.Position);
        Assert.Equal(posts[2].Transform.Position, camera.Transform.Position);
        Assert.Equal(posts[2].Transform.LocalRotation, camera.Transform.LocalRotation);

        // Second press: the camera back at the mission-count post.
        opening.Toggle();
        Assert.Equal(posts[1].Transform.Position, camera.Transform.Position);
        Assert.False(opening.toggle);
    }

    [Fact]
    public void WithNoMissionCountSavedPlacementZeroIsUsed()
    {
        (_, GameObject camera, GameObject player, GameObject[] posts, GameObject[] starts) = Opening();
        _runtime.Step(Frame);
        Assert.Equal(posts[0].Transform.Position, camera.Transform.Position);
        Assert.Equal(starts[0].Transform.Position, player.Transform.Position);
    }

    [Fact]
    public void TheCameraCutsRunFiveSecondsThenHandOverOnceToTheRace()
    {
        (ActiveObjects opening, GameObject camera, GameObject player, _, _) = Opening();
        // The opening camera doubles as the first cut, so ActiveObjects and Switch_Cam act on the
        // same object.
        GameObject[] cams = [camera, Hidden("Cut 1"), Hidden("Cut 2")];
        GameObject main = Hidden("Main Camera");
        _runtime.CreateObject("Cuts").AddComponent<Switch_Cam>(s =>
        {
            s.Cams = cams;
            s.cameraMain = main;
        });

        // The checks fall at about 1, 2.05, 3.55 and 5.05 s in total, each inside a different cut,
        // with the last one just past the end of the sequence.
        Run(1f, Frame);
        Assert.Equal([true, false, false], cams.Select(c => c.ActiveSelf));
        Run(1.05f, Frame);
        Assert.Equal([false, true, false], cams.Select(c => c.ActiveSelf));
        Run(1.5f, Frame);
        Assert.Equal([false, false, true], cams.Select(c => c.ActiveSelf));
        Assert.False(ActiveObjects.activewait);
        Run(1.5f, Frame);
        Assert.Equal([false, false, false], cams.Select(c => c.ActiveSelf));
        Assert.True(main.ActiveSelf);
        Assert.True(ActiveObjects.activewait);

        // The hand-over waits its delay (0.5 s here), then hides the opening set and shows the race.
        Assert.True(opening.startScene[0]!.ActiveSelf);
        Run(0.6f, Frame);
        Assert.False(opening.startScene[0]!.ActiveSelf);
        Assert.True(player.ActiveSelf);
        Assert.True(opening.gamePlay!.ActiveSelf);

        // The set is shown again by hand; a hand-over that repeated would hide it within the next
        // second, as the delay is only 0.5 s.
        opening.startScene[0]!.SetActive(true);
        Run(1f, Frame);
        Assert.True(opening.startScene[0]!.ActiveSelf);
    }

    [Fact]
    public void TheRoadsideCameraComesToTheFrontFor2SecondsAt15SecondsAndTheSoundStartsAt3()
    {
        // The roadside camera begins below the main camera's depth of -0.5; at depth 0 it lies
        // above it and becomes the active one.
        Camera roadside = _runtime.CreateObject("TrackCamera").AddComponent<Camera>(c => c.Depth = -1f);
        GameObject main = _runtime.CreateObject("Main Camera");
        main.AddComponent<Camera>(c => c.Depth = -0.5f);
        GameObject pos = _runtime.CreateObject("CamPos");
        AudioSource sound = pos.AddComponent<AudioSource>(a => a.Clip = GameSounds.Cheer);
        pos.AddComponent<Cam_Pos>(c => c.Initialcamera = roadside);

        // Running totals are 2.9, 3.1, 14.9, 15.1, 16.9 and 17.1 s, so each event at 3, 15 and 17
        // s is checked 0.1 s before and after.
        Run(2.9f, Frame);
        Assert.False(sound.IsPlaying);
        Run(0.2f, Frame);
        Assert.True(sound.IsPlaying);
        Run(11.8f, Frame);
        Assert.Equal(-1f, roadside.Depth);
        Run(0.2f, Frame);
        Assert.Equal(0f, roadside.Depth);
        Assert.Same(roadside, _runtime.Rendering.ActiveCamera);
        Run(1.8f, Frame);
        Assert.Equal(0f, roadside.Depth);
        Run(0.2f, Frame);
        Assert.Equal(-1f, roadside.Depth);
    }

    /// <summary>
    /// Creates the objects ActiveObjects needs and returns those the tests inspect. Nothing is
    /// stepped here, so callers can still change settings or add components before the first frame.
    /// </summary>
    private (ActiveObjects Opening, GameObject Camera, GameObject Player, GameObject[] Posts, GameObject[] Starts) Opening()
    {
        GameObject[] posts = Markers("Post", 9);
        GameObject[] starts = Markers("Start", 9);
        GameObject camera = Hidden("OpeningCamera");
        GameObject player = _runtime.CreateObject("Player");
        GameObject set = _runtime.CreateObject("OpeningSet");
        GameObject play = Hidden("GamePlay");
        ActiveObjects opening = _runtime.CreateObject("StartScene").AddComponent<ActiveObjects>(a =>
        {
            a.delayTime = 0.5f;
            a.startScene = [set];
            a.playerPos = starts;
            a.initCamPos = posts;
            a.initialCamera = camera;
            a.player = player;
            a.gamePlay = play;
        });
        return (opening, camera, player, posts, starts);
    }

    private GameObject[] Markers(string name, int count) => Enumerable.Range(0, count).Select(i =>
    {
        GameObject marker = _runtime.CreateObject(name + " " + i);
        // Marker i stands at (i, 2i, -i) and is turned 0.3i rad about Y. No two share a position
        // or rotation, so a match identifies one index.
        marker.Transform.SetPositionAndRotation(new Vector3(i, 2f * i, -i), Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.3f));
        return marker;
    }).ToArray();

    private GameObject Hidden(string name)
    {
        GameObject obj = _runtime.CreateObject(name);
        obj.SetActive(false);
        return obj;
    }

    private void Run(float seconds, float frame)
    {
        // Rounding gives the intended count when the float division lands just under a whole
        // number: 0.45 s at 1/60 s is 27 steps, where truncation could give 26.
        for (int i = 0; i < (int)MathF.Round(seconds / frame); i++)
        {
            _runtime.Step(frame);
        }
    }
}
