/*
 * Checks ClipPlayer on a bike whose crank lies two levels down, reached by the path "Frame/Crank".
 * The main clip slides the crank from x = 0 to 1 in one second, so its x is the clip time and most
 * expected values can be read as seconds. Tests step the world, then change wrap mode, speed, time
 * scale or the enabled flag and check where the crank ends up.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;

namespace Ridgeline.Engine.Tests.Animation;

public class ClipPlayerTests
{
    private const float Tolerance = 1e-3f;

    private readonly AnimationWorld _world = new();
    private readonly Transform _crank;
    private readonly ClipPlayer _player;

    public ClipPlayerTests()
    {
        GameObject bike = _world.Runtime.CreateObject("Bike");
        GameObject frame = _world.Runtime.CreateObject("Frame", bike.Transform);
        _crank = _world.Runtime.CreateObject("Crank", frame.Transform).Transform;
        // The only clip added here becomes the default and starts without a call to Play.
        _player = bike.AddComponent<ClipPlayer>(p => p.AddClip(Slide("Pedal", ClipWrapMode.Loop)));
    }

    /// <summary>Moves Frame/Crank from x = 0 to x = 1 over one second and turns it a quarter turn about x.</summary>
    private static AnimationClip Slide(string name, ClipWrapMode wrap) =>
        new AnimationClip(name, wrap)
            .AddPositionCurve("Frame/Crank", ClipKey.At(0f, Vector3.Zero), ClipKey.At(1f, Vector3.UnitX))
            .AddRotationCurve("Frame/Crank", ClipKey.Euler(0f, 0f, 0f, 0f), ClipKey.Euler(1f, 90f, 0f, 0f));

    [Fact]
    public void DefaultClipPlaysByItselfAndMovesTheChildOverTime()
    {
        _world.StepSeconds(0.25f);
        Assert.Equal(0.25f, _crank.LocalPosition.X, Tolerance);

        _world.StepSeconds(0.5f);
        Assert.Equal(0.75f, _crank.LocalPosition.X, Tolerance);
        Assert.True(_player.IsPlaying("Pedal"));
        // Three quarters of the 90 degree turn is 67.5. The absolute value accepts either sign of
        // the quaternion, as both mean the same rotation.
        float match = MathF.Abs(Quaternion.Dot(_crank.LocalRotation, Euler.ToQuaternion(67.5f, 0f, 0f)));
        Assert.Equal(1f, match, Tolerance);
    }

    /// <summary>
    /// At 1.25 s Loop has wrapped to 0.25, while PingPong is on its way back at 0.75; at 2.25 s it
    /// is moving forward again at 0.25. Once stays at the end value and no longer counts as
    /// playing.
    /// </summary>
    [Theory]
    [InlineData(ClipWrapMode.Loop, 1.25f, 0.25f, true)]
    [InlineData(ClipWrapMode.PingPong, 1.25f, 0.75f, true)]
    [InlineData(ClipWrapMode.PingPong, 2.25f, 0.25f, true)]
    [InlineData(ClipWrapMode.Once, 1.25f, 1f, false)]
    public void WrapModeDecidesWhatHappensPastTheEnd(ClipWrapMode wrap, float seconds, float expectedX, bool stillPlaying)
    {
        // Adding a clip under a name already in use replaces the looping one from the constructor;
        // otherwise the PingPong and Once rows would give Loop's result.
        _player.AddClip(Slide("Pedal", wrap));
        _player.Play("Pedal");

        _world.StepSeconds(seconds);

        Assert.Equal(expectedX, _crank.LocalPosition.X, Tolerance);
        Assert.Equal(stillPlaying, _player.IsPlaying("Pedal"));
    }

    [Fact]
    public void TimeScaleZeroFreezesTheClip()
    {
        _world.StepSeconds(0.5f);
        // Frames still run at scale 0, but the clip gets no time from them.
        _world.Runtime.Time.Scale = 0f;
        _world.StepSeconds(1f);
        Assert.Equal(0.5f, _crank.LocalPosition.X, Tolerance);

        _world.Runtime.Time.Scale = 1f;
        _world.StepSeconds(0.25f);
        Assert.Equal(0.75f, _crank.LocalPosition.X, Tolerance);
    }

    [Fact]
    public void SpeedZeroHoldsTheClipUntilSpeedOneStartsIt()
    {
        // Speed zero holds the clip at its start, and the second spent waiting is not made up
        // later.
        _player.SetSpeed("Pedal", 0f);
        _world.StepSeconds(1f);
        Assert.Equal(0f, _crank.LocalPosition.X, Tolerance);

        _player.SetSpeed("Pedal", 1f);
        _world.StepSeconds(0.5f);
        Assert.Equal(0.5f, _crank.LocalPosition.X, Tolerance);
        Assert.Equal(1f, _player.GetSpeed("Pedal"));
    }

    [Fact]
    public void DisabledPlayerFreezesAndResumesWhereItWas()
    {
        _world.StepSeconds(0.25f);
        _player.Enabled = false;
        _world.StepSeconds(0.5f);
        Assert.Equal(0.25f, _crank.LocalPosition.X, Tolerance);

        _player.Enabled = true;
        // Resumes from 0.25 and reaches 0.5; the half second while disabled is not counted.
        _world.StepSeconds(0.25f);
        Assert.Equal(0.5f, _crank.LocalPosition.X, Tolerance);
    }

    [Fact]
    public void StopHaltsAndPlayStartsAgainFromTheBeginning()
    {
        _world.StepSeconds(0.5f);
        _player.Stop();
        _world.StepSeconds(0.25f);
        Assert.False(_player.IsPlayingAny);
        // Stop leaves the crank where it was and does not restore its starting pose.
        Assert.Equal(0.5f, _crank.LocalPosition.X, Tolerance);

        _player.Play("Pedal");
        _world.StepSeconds(0.25f);
        // Continuing from the stopped time would give 0.75; 0.25 shows a restart from zero.
        Assert.Equal(0.25f, _crank.LocalPosition.X, Tolerance);
    }

    [Fact]
    public void PlayingAnotherClipStopsTheFirst()
    {
        // Scale goes from 1 to 2 over a second, so 1.5 is expected halfway.
        _player.AddClip(new AnimationClip("Lift").AddScaleCurve("Frame/Crank", ClipKey.At(0f, Vector3.One), ClipKey.At(1f, new Vector3(2f))));

        Assert.True(_player.Play("Lift"));
        _world.StepSeconds(0.5f);

        Assert.False(_player.IsPlaying("Pedal"));
        Assert.True(_player.IsPlaying("Lift"));
        Assert.Equal(1.5f, _crank.LocalScale.Y, Tolerance);
    }

    [Fact]
    public void UnknownClipNamesAreLoggedOnceAndIgnored()
    {
        Assert.False(_player.Play("Bicycle_Racing_Animation-003"));
        _player.SetSpeed("Bicycle_Racing_Animation-003", 0f);
        // Stopping an unknown name must not stop the clip that is playing, which the last
        // assertion checks. All the calls with this name together leave one log line.
        _player.Stop("Bicycle_Racing_Animation-003");

        Assert.Single(_world.Log.Lines, l => l.Contains("no clip 'Bicycle_Racing_Animation-003'", StringComparison.Ordinal));
        Assert.False(_player.IsPlaying("Bicycle_Racing_Animation-003"));
        _world.Step();
        Assert.True(_player.IsPlaying("Pedal"));
    }
}
