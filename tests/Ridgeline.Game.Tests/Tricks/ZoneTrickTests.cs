/*
 * Checks how a zone's name turns into a trick on the rider's animator, and how the timed reset
 * returns it to the ride loop. Three tests call ZoneEntered directly and read the animator's
 * bools; the last moves a body into a trigger volume, so physics, state machine and model pose are
 * exercised together. Each starts from Rider(), which builds the cycle and steps one frame, and
 * Run then advances time at 60 frames per second.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Content;
using Ridgeline.Game.Tricks;
using P = Ridgeline.Game.Tricks.TrickParameters;

namespace Ridgeline.Game.Tests.Tricks;

public sealed class ZoneTrickTests
{
    /// <summary>
    /// xUnit makes a new instance per test case, so each case starts with an unused random sequence
    /// from seed 7.
    /// </summary>
    private readonly Runtime _runtime = TestRuntime.Create(seed: 7);

    [Fact]
    public void AnAcrobeZonePlaysTheDrawnMoveAndADrawOfThreeKeepsRidingYetStillSchedulesTheReset()
    {
        (TiltAnimationScript zone, Animator rider) = Rider();
        var seen = new HashSet<int>();
        // Draws repeat until all four values have appeared; 200 is only a cap that stops a stuck
        // generator from looping forever.
        for (int i = 0; i < 200 && seen.Count < 4; i++)
        {
            zone.ZoneEntered("Acrobe");
            seen.Add(zone.rand);
            // A draw of 3 maps to null, so all three trick bools must be false and RideLoop must
            // stay true.
            string? expected = zone.rand switch { 0 => P.Acrobat, 1 => P.AcrobatTwo, 2 => P.Disappointment, _ => null };
            foreach (string trick in (string[])[P.Acrobat, P.AcrobatTwo, P.Disappointment])
            {
                Assert.Equal(trick == expected, rider.GetBool(trick));
            }

            Assert.Equal(expected == null, rider.GetBool(P.RideLoop));
            Assert.True(zone.IsInvoking(nameof(TiltAnimationScript.DisableAnim)));
            // Resetting by hand restores the ride loop without waiting, and cancelling the pending
            // call ensures the next pass's IsInvoking check sees only its own entry.
            zone.DisableAnim();
            zone.CancelInvoke();
        }

        Assert.Equal(4, seen.Count);
    }

    [Theory]
    [InlineData("Left", P.LeftBend)]
    [InlineData("Left 2", P.LeftBend)]
    [InlineData("Right", P.RightBend)]
    public void LeanZonesLeanTheRiderFor1Point2Seconds(string zoneName, string trick)
    {
        (TiltAnimationScript zone, Animator rider) = Rider();
        zone.ZoneEntered(zoneName);
        Assert.True(rider.GetBool(trick));
        Assert.False(rider.GetBool(P.RideLoop));
        // 1.1 s is 66 frames and the next 0.15 s adds 9, so the two checks straddle 1.2 s at 1.1
        // and 1.25 s.
        Run(1.1f);
        Assert.True(rider.GetBool(trick));
        Run(0.15f);
        Assert.False(rider.GetBool(trick));
        Assert.True(rider.GetBool(P.RideLoop));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryEntryDrawsANumberEvenIntoOtherVolumesOrWithoutARiderModel(bool withModel)
    {
        (TiltAnimationScript zone, Animator rider) = Rider(withModel);
        // Same seed as the runtime, so the two sequences stay in step only if every entry, "Boost"
        // included, draws exactly once.
        var same = new GameRandom(7);
        for (int i = 0; i < 20; i++)
        {
            zone.ZoneEntered(i % 2 == 0 ? "Boost" : "Acrobe");
            Assert.Equal(same.Range(0, 4), zone.rand);
        }

        if (!withModel)
        {
            Assert.False(zone.IsInvoking(nameof(TiltAnimationScript.DisableAnim)));
            Assert.True(rider.GetBool(P.RideLoop));
        }
    }

    [Fact]
    public void ARiderRidingIntoALeftZoneLeansAndTheModelReallyRollsOverAndBack()
    {
        (TiltAnimationScript zone, Animator rider) = Rider();
        GameObject body = zone.GameObject;
        body.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
        body.AddComponent<Rigidbody>(r =>
        {
            r.IsKinematic = true;
            r.UseGravity = false;
        });
        GameObject volume = _runtime.CreateObject("Left");
        volume.Transform.Position = new Vector3(0f, 0f, 3f);
        volume.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(4f, 4f, 1f);
        });

        // The body starts at the origin, outside the volume, and is moved to its centre only now,
        // so the following steps see an entry.
        body.Transform.Position = new Vector3(0f, 0f, 3f);
        Run(0.5f);
        Assert.True(rider.GetBool(P.LeftBend));
        Assert.Equal(P.LeftBend, rider.CurrentStateName);

        // Leaning left: the model's up tilts towards its left.
        Vector3 up = rider.Transform.Up;
        // For a pure roll, -0.2 means a lean of at least about 11.5 degrees.
        Assert.True(up.X < -0.2f, $"up {up}");
        Run(1.5f);
        Assert.Equal(P.RideLoop, rider.CurrentStateName);
        Assert.True(Vector3.Distance(rider.Transform.Up, Vector3.UnitY) < 1e-3f);
    }

    private (TiltAnimationScript Zone, Animator Rider) Rider(bool withModel = true)
    {
        Animator animator;
        TiltAnimationScript zone;
        using (_runtime.Objects.Build())
        {
            GameObject rider = _runtime.CreateObject("Cycle");
            GameObject model = _runtime.CreateObject("Bicycle", rider.Transform);
            _runtime.CreateObject(TrickAnimation.RiderPath, model.Transform);
            animator = TrickAnimation.AddTo(model);
            // Passing null leaves the model and its animator in place, so the test without a model
            // can still read RideLoop.
            zone = rider.AddComponent<TiltAnimationScript>(t => t.firstChild = withModel ? model : null);
        }

        _runtime.Step(1f / 60f);
        return (zone, animator);
    }

    private void Run(float seconds)
    {
        // Rounding keeps a float product just below a whole number from losing a frame in the
        // cast.
        for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++)
        {
            _runtime.Step(1f / 60f);
        }
    }
}
