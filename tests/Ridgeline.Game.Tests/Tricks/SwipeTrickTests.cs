/*
 * Checks the path from pointer or key input to a swipe, and from a swipe to a trick, its popup,
 * its coins and the tutorial prompts. TrickWorld builds a small scene, and its Swipes list records
 * what was raised, whether or not a trick followed. Tests of recognition send strokes through the
 * input, while tests of timing or order often call OnSwipe directly, so that no stroke frames are
 * added to the measured time. The outcome flags, prompts and Example.speedSwap are static, so
 * ProcessState.ResetRun is called before and after a test.
 */
using System.Numerics;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Race;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Race;
using Ridgeline.Game.Tricks;
using P = Ridgeline.Game.Tricks.TrickParameters;

namespace Ridgeline.Game.Tests.Tricks;

[Collection(SharedStatics.Name)]
public sealed class SwipeTrickTests : IDisposable
{
    public SwipeTrickTests() => ProcessState.ResetRun();

    public void Dispose() => ProcessState.ResetRun();

    /// <summary>
    /// A stroke is horizontal only when its sideways part is strictly the larger, and the sign then
    /// picks the side: (30, -10) is right. Otherwise it is vertical, and up only if dy is above 0,
    /// which is why (0, 0) comes out as down.
    /// </summary>
    [Theory]
    [InlineData(30f, -10f, SwipeDirection.Right)]
    [InlineData(-30f, 10f, SwipeDirection.Left)]
    [InlineData(10f, 30f, SwipeDirection.Up)]
    [InlineData(10f, -30f, SwipeDirection.Down)]
    [InlineData(12f, 12f, SwipeDirection.Up)] // equal parts count as vertical
    [InlineData(-12f, 12f, SwipeDirection.Up)]
    [InlineData(12f, -12f, SwipeDirection.Down)]
    [InlineData(0f, 0f, SwipeDirection.Down)] // a still touch
    public void AStrokeRaisesOneSwipeByItsDisplacementWithItsLengthInPixels(float dx, float dy, int direction)
    {
        TrickWorld world = TrickWorld.Create();
        world.Swipe(new Vector2(dx, dy));

        (int got, float length) = Assert.Single(world.Swipes);
        Assert.Equal(direction, got);
        Assert.Equal(new Vector2(dx, dy).Length(), length, 0.01f);
        Assert.Equal(direction == SwipeDirection.Up, world.On(P.Acrobat));
    }

    /// <summary>
    /// Held time is turned into frames for the rate under test: 0.4 s is 12 frames at 30 per
    /// second, 24 at 60 and 96 at 240. The outcome must be the same at all three.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 240f)]
    public void AStrokeCountsOnlyWithinHalfASecondOfGameTimeAndOnceAtAnyFrameRate(float frame)
    {
        TrickWorld world = TrickWorld.Create(frame: frame);
        world.Input.Stroke(new Vector2(200f, 0f), heldFrames: (int)MathF.Round(0.4f / frame));
        world.Play();
        // Running on after the lift shows that the stroke is not raised a second time.
        world.Run(0.5f);
        Assert.Single(world.Swipes);

        world.Input.Stroke(new Vector2(200f, 0f), heldFrames: (int)MathF.Round(0.6f / frame));
        world.Play();
        // The list still holds only the first swipe, so the 0.6 s stroke was dropped and not
        // merely shortened.
        Assert.Single(world.Swipes);
        Assert.False(world.On(P.LeftBend));
    }

    [Fact]
    public void APausedGameLetsNoStrokeThroughNorAStrokeHeldAcrossThePause()
    {
        TrickWorld world = TrickWorld.Create(keySwipes: true);
        world.Runtime.Time.Scale = 0f;
        world.Swipe(new Vector2(-200f, 0f));
        world.Input.Press("a");
        world.Play();
        Assert.Empty(world.Swipes);

        // Down while running, paused in the middle, lifted after the resume: game time says 0.1 s, but it is dropped.
        world.Runtime.Time.Scale = 1f;
        world.Input.Stroke(new Vector2(-200f, 0f), heldFrames: 6);
        // One step takes the first held frame at normal speed, and the next takes one at scale 0.
        // That single paused frame is enough to drop the stroke, even though the rest of it plays
        // after the resume.
        world.Runtime.Step(world.FrameTime);
        world.Runtime.Time.Scale = 0f;
        world.Runtime.Step(world.FrameTime);
        world.Runtime.Time.Scale = 1f;
        world.Play();
        Assert.Empty(world.Swipes);
        Assert.Equal(0, world.Coins);
        Assert.True(world.On(P.RideLoop));
    }

    [Fact]
    public void AStrokeLiftedWhileASecondFingerTouchesRaisesNothing()
    {
        TrickWorld world = TrickWorld.Create();
        var second = new SecondFinger();
        world.Runtime.InputSource = new CompositeInput(world.Input, second);
        world.Input.Stroke(new Vector2(-200f, 0f), heldFrames: 6);
        // Six steps use up the six held frames, so the next state in the queue is the lift. The
        // second finger goes down just before it and is touching when the stroke ends.
        for (int i = 0; i < 6; i++)
        {
            world.Runtime.Step(world.FrameTime);
        }

        second.Down = true;
        world.Play();
        Assert.Empty(world.Swipes);

        // With the second finger gone, strokes count again.
        second.Down = false;
        world.Swipe(new Vector2(-200f, 0f));
        Assert.Single(world.Swipes);
    }

    [Fact]
    public void ExactlyFivePixelsDoesNothingAndALittleMoreStartsATrick()
    {
        TrickWorld world = TrickWorld.Create();
        world.Swipe(new Vector2(5f, 0f));
        // The swipe is still raised at 5 px; it is the trick that needs a length strictly above
        // the minimum. Recognition and the length limit are separate steps.
        Assert.Equal(5f, Assert.Single(world.Swipes).Length);
        Assert.False(world.On(P.RightBend));
        Assert.False(world.PopupShown);

        world.Swipe(new Vector2(5.5f, 0f));
        Assert.True(world.On(P.RightBend));
        Assert.False(world.On(P.RideLoop));
    }

    [Fact]
    public void UnderTheTiltSchemeSwipesDoNothingAndTheSpeedTermIsLeftAlone()
    {
        // Set before the world is created, because enabling the component under the swap scheme
        // clears this value. Still finding 3 at the end covers both the enabling and the down
        // swipe.
        Example.speedSwap = 3f;
        TrickWorld world = TrickWorld.Create(tilt: 0);
        foreach (Vector2 d in (Vector2[])[new(200f, 0f), new(-200f, 0f), new(0f, 200f), new(0f, -200f)])
        {
            world.Swipe(d);
        }

        // Calls the handler directly to show that it checks the scheme itself. This call does not
        // go through the input, so Swipes still counts four.
        world.Tricks.OnSwipe(SwipeDirection.Up, 300f);
        world.Run(1.5f);
        Assert.Equal(3f, Example.speedSwap);
        Assert.Equal(4, world.Swipes.Count);
        Assert.True(world.On(P.RideLoop));
        Assert.Equal(0, world.Coins);
        Assert.False(world.PopupShown);
    }

    [Theory]
    [InlineData(-200f, 0f, P.LeftBend)]
    [InlineData(200f, 0f, P.RightBend)]
    [InlineData(50f, 200f, P.Acrobat)]
    public void ATrickPlaysForOnePointTwoSecondsAndPaysFiveCoinsOneSecondLater(float dx, float dy, string trick)
    {
        TrickWorld world = TrickWorld.Create();
        // Starting from 40 shows that the payment is added to the saved total and does not replace
        // it.
        world.Runtime.Settings.SetInt(SaveKeys.TotalCoins, 40);
        world.Swipe(new Vector2(dx, dy));
        Assert.True(world.On(trick));
        Assert.True(world.PopupShown);

        // The checks after 0.75, 1.0 and 1.18 s close in on the two events: the coins arrive
        // between the first and second, and the trick ends between the second and third.
        world.Run(0.75f);
        Assert.Equal(40, world.Coins);
        Assert.Equal(trick, world.Rider.CurrentStateName);

        world.Run(0.25f);
        Assert.Equal(45, world.Coins);
        Assert.Equal("45", world.CoinText.Value);
        Assert.True(world.On(trick));

        world.Run(0.18f);
        Assert.False(world.On(trick));
        Assert.True(world.On(P.RideLoop));
        world.Run(0.5f);
        Assert.Equal(P.RideLoop, world.Rider.CurrentStateName);
        Assert.False(world.PopupShown);
        Assert.Equal(45, world.Coins);
    }

    /// <summary>
    /// Only the popup decides whether a second trick pays. At 0.5 s it is still up, so 5 coins in
    /// total; at 1.6 s it has gone, so 10.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5)] // the first popup is still up: the second trick pays nothing
    [InlineData(1.6f, 10)] // the first popup has gone
    public void ASecondSwipeIsCutOffByTheFirstResetAndPaysOnlyOnceThePopupHasGone(float apart, int coins)
    {
        TrickWorld world = TrickWorld.Create();
        world.Tricks.OnSwipe(SwipeDirection.Left, 200f);
        world.Run(apart);
        world.Tricks.OnSwipe(SwipeDirection.Right, 200f);
        Assert.True(world.On(P.RightBend));

        // The first reset fires 1.2 s after the first trick, whatever came after it.
        world.Run(1.2f - apart + 0.02f);
        // At 0.5 s apart, the first trick's reset also ends the second one, after only 0.7 s. At
        // 1.6 s apart that reset is long past, so the second trick is still playing and ends by
        // its own reset at 2.8 s.
        Assert.Equal(apart < 1.2f, !world.On(P.RightBend));
        world.Run(2f);
        Assert.False(world.On(P.RightBend));
        Assert.Equal(coins, world.Coins);
    }

    /// <summary>
    /// The outcome is looked at when the swipe arrives: with either flag set there is no popup and
    /// no payment, but the animation still starts and resets.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ATrickAfterTheRaceIsDecidedAnimatesButPaysNothing(bool missionComplete, bool gameOver)
    {
        TrickWorld world = TrickWorld.Create();
        GuiController.missionComplete = missionComplete;
        GuiController.gameOver = gameOver;
        world.Swipe(new Vector2(0f, 200f));
        Assert.True(world.On(P.Acrobat));
        Assert.False(world.PopupShown);
        world.Run(2f);
        Assert.Equal(0, world.Coins);
        Assert.True(world.On(P.RideLoop));
    }

    [Fact]
    public void APaymentScheduledBeforeTheRaceEndedIsStillMade()
    {
        TrickWorld world = TrickWorld.Create();
        world.Tricks.OnSwipe(SwipeDirection.Left, 200f);
        // The race ends 0.5 s after the swipe, halfway to the payment. The coins still arrive by
        // 1.1 s, because the outcome is not checked again when they are due.
        world.Run(0.5f);
        GuiController.gameOver = true;
        world.Run(0.6f);
        Assert.Equal(5, world.Coins);
    }

    /// <summary>
    /// The prompts work as a chain in which left leads to right, right to up, and up to none. A
    /// swipe that does not match the prompt showing changes no flag, as the second left swipe
    /// shows.
    /// </summary>
    [Fact]
    public void TheTutorialAdvancesLeftRightUpAndOnlyFromThePromptThatIsUp()
    {
        TrickWorld world = TrickWorld.Create();
        GuiController.gestureLeft = true;

        (int Swipe, bool Left, bool Right, bool Up)[] chain =
        [
            (SwipeDirection.Right, true, false, false), // out of turn: the lean plays, the prompt stays at left
            (SwipeDirection.Down, true, false, false),
            (SwipeDirection.Left, false, true, false),
            (SwipeDirection.Left, false, true, false),
            (SwipeDirection.Right, false, false, true),
            (SwipeDirection.Up, false, false, false),
        ];
        foreach ((int swipe, bool left, bool right, bool up) in chain)
        {
            world.Tricks.OnSwipe(swipe, 200f);
            Assert.Equal((left, right, up), (GuiController.gestureLeft, GuiController.gestureRight, GuiController.gestureUp));
        }

        // The up prompt is raised again by itself to show that clearing it depends on this flag
        // alone, not on having gone through the earlier prompts.
        GuiController.gestureUp = true;
        world.Tricks.OnSwipe(SwipeDirection.Up, 200f);
        Assert.False(GuiController.gestureUp);
    }

    [Fact]
    public void ADownSwipeClearsTheSpeedTermAndNothingElse()
    {
        TrickWorld world = TrickWorld.Create();
        Assert.Equal(0f, Example.speedSwap); // cleared when the component was enabled
        // Set after creation this time, since the enabling has already cleared the field and the
        // down swipe needs something to clear.
        Example.speedSwap = 2f;
        world.Swipe(new Vector2(0f, -200f));
        world.Run(1.5f);
        Assert.Equal(0f, Example.speedSwap);
        Assert.True(world.On(P.RideLoop));
        Assert.Equal(0, world.Coins);
        Assert.Contains(world.Log.Lines, l => l.Contains("Swipe Down", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rider is needed before anything else happens: without one even the tutorial prompt stays
    /// up, along with no popup and no coins.
    /// </summary>
    [Fact]
    public void WithoutARiderAtTheRiderIndexASwipeHasNoEffectAtAll()
    {
        TrickWorld world = TrickWorld.Create(withRider: false);
        GuiController.gestureLeft = true;
        world.Tricks.OnSwipe(SwipeDirection.Left, 200f);
        world.Tricks.OnSwipe(SwipeDirection.Up, 200f);
        world.Run(1.5f);
        Assert.True(GuiController.gestureLeft);
        Assert.False(world.PopupShown);
        Assert.Equal(0, world.Coins);
    }

    /// <summary>
    /// A press is queued as one frame down and one frame up, and gives one swipe. Its length is
    /// above the minimum, so a key swipe passes the same limit as a stroke and starts a trick.
    /// </summary>
    [Fact]
    public void KeysSwipeOncePerPressUnderTheSwapScheme()
    {
        TrickWorld world = TrickWorld.Create(keySwipes: true);
        world.Input.Press("a");
        world.Play();
        Assert.True(world.On(P.LeftBend));
        world.Input.Press("up");
        world.Play();
        Assert.Equal([SwipeDirection.Left, SwipeDirection.Up], world.Swipes.Select(s => s.Direction));
        Assert.All(world.Swipes, s => Assert.True(s.Length > Example.MinSwipeLength));
    }

    [Fact]
    public void ScoringShowsAPopupAndPaysAtOnceAndCoinsArePaidWithoutACoinText()
    {
        TrickWorld world = TrickWorld.Create();
        // Scoring pays at once, unlike a swipe, whose 5 coins come a second later.
        world.Tricks.Scoring();
        Assert.True(world.PopupShown);
        Assert.Equal(5, world.Coins);

        world.Runtime.Destroy(world.CoinText.GameObject);
        world.Run(0.1f);
        // The total is kept in the settings, so it grows from 5 to 10 even with no text left to
        // show it.
        world.Tricks.AdPoints();
        Assert.Equal(10, world.Coins);
    }

    [Fact]
    public void DisablingTheComponentStopsItListening()
    {
        TrickWorld world = TrickWorld.Create();
        world.Tricks.Enabled = false;
        world.Swipe(new Vector2(-200f, 0f));
        // The swipe is still raised, so disabling the component stops only its reaction and not
        // the recognition of strokes.
        Assert.Single(world.Swipes);
        Assert.True(world.On(P.RideLoop));
    }

    /// <summary>
    /// Adds a second, motionless touch beside the stroke's pointer on each poll while Down is true,
    /// and writes nothing otherwise, so a test can bring the finger in and out between frames.
    /// </summary>
    private sealed class SecondFinger : IInputSource
    {
        public bool Down { get; set; }

        public void Poll(InputState input, double unscaledTime)
        {
            if (Down)
            {
                input.AddExtraTouch(new Touch(1, new Vector2(50f, 50f), Vector2.Zero, TouchPhase.Stationary));
            }
        }
    }
}
