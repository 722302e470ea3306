/*
 * Checks moving the focus between buttons with the keys, the pad's cross and the stick, and
 * choosing the focused one. The constructor builds five buttons, and the tests feed input through
 * the fixture's Pointer, call Step and read Focus.Focused, Focus.Move or the recorded clicks. An
 * input has to be released for a step before it can count as a new press, which Press does for the
 * keys. The mouse and the keys take control from each other: a mouse press clears the focus.
 */
using System.Numerics;
using Ridgeline.Engine.UI;

namespace Ridgeline.Engine.Tests.UI;

public class FocusNavigationTests
{
    // A grid of buttons in canvas units (the fixture's canvas is 1:1 with the screen):
    //   A (200,600)   B (500,600)
    //   C (200,300)   D (500,300)   E (800,320)
    private readonly UiFixture _ui = new();
    /// <summary>
    /// Filled by AddButton so that tests can reach a button by name; a repeated name would replace
    /// the earlier entry.
    /// </summary>
    private readonly Dictionary<string, Button> _buttons = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so no focus or click carries over. The
    /// buttons are added in the order in which Tab visits them.
    /// </summary>
    public FocusNavigationTests()
    {
        AddButton("A", 200f, 600f);
        AddButton("B", 500f, 600f);
        AddButton("C", 200f, 300f);
        AddButton("D", 500f, 300f);
        AddButton("E", 800f, 320f);
    }

    private UiFocus Focus => _ui.Runtime.Ui.Focus;

    [Theory]
    [InlineData("right", "B")]
    [InlineData("down", "C")]
    [InlineData("down right right", "E")]
    [InlineData("right down left up", "A")]
    [InlineData("up left", "A")] // nothing above or to the left: the focus stays
    [InlineData("tab tab tab tab", "E")]
    [InlineData("tab tab tab tab tab", "A")] // Tab wraps around
    public void KeysMoveTheFocusToTheNearestButtonInTheirDirection(string keys, string focused)
    {
        Press("down"); // the first key focuses the screen's first button without moving
        // Nothing lies above A, so this leaves the focus there and gives every case the same
        // start.
        Press("up");
        Assert.Equal("A", Focus.Focused?.Name);

        foreach (string key in keys.Split(' '))
        {
            Press(key);
        }

        Assert.Equal(focused, Focus.Focused?.Name);
    }

    [Fact]
    public void EnterClicksTheFocusedButtonAndItShowsHighlighted()
    {
        // The first key only focuses A; the second "right" below is the one that moves to B.
        Press("right");
        Button a = Focus.Focused!;
        Assert.Equal(SelectionState.Highlighted, a.State);
        Press("right");
        Assert.Equal(SelectionState.Normal, a.State);

        Press("return");
        Assert.Equal(new[] { "B" }, _ui.Clicks);
    }

    [Fact]
    public void AHiddenFocusMovesToTheNextScreensPreferredButtonAndAMousePressEndsKeyControl()
    {
        RectTransform next = UiFactory.CreateElement("NextScreen", _ui.Root);
        // Hidden before its buttons are added, so the first screen's Tab cannot land on them.
        next.GameObject.SetActive(false);
        AddButton("Back", 100f, 100f, next.Transform);
        // Added after Back, so taking the focus must come from PreferredFocus and not from the
        // order.
        AddButton("Play", 900f, 100f, next.Transform).PreferredFocus = true;

        Press("tab");
        Assert.Equal("A", Focus.Focused?.Name);
        foreach (string name in new[] { "A", "B", "C", "D", "E" })
        {
            _buttons[name].GameObject.SetActive(false);
        }

        next.GameObject.SetActive(true);
        // No key is pressed here: the step alone must notice that the focused button is hidden and
        // choose another.
        _ui.Step();
        Assert.Equal("Play", Focus.Focused?.Name);

        // A point with no button under it, so the press clears the focus without clicking.
        _ui.Tap(new Vector2(5f, 5f));
        Assert.Null(Focus.Focused);
        Assert.False(Focus.KeysInControl);
    }

    [Fact]
    public void AStickMovesOnceAndThenRepeatsWhileHeld()
    {
        Press("tab");
        _ui.Pointer.Stick = new Vector2(0.9f, 0.1f);
        _ui.Step();
        Assert.Equal("B", Focus.Focused?.Name);
        _ui.Step(10); // held for less than the repeat time
        Assert.Equal("B", Focus.Focused?.Name);
        _ui.Pointer.Stick = new Vector2(0.9f, -0.2f);
        // Long enough for a repeat. Further repeats do no harm, as nothing lies to the right of E.
        _ui.Step(30);
        Assert.Equal("E", Focus.Focused?.Name); // B → (nothing right of B on its row but E) E
        _ui.Pointer.Stick = Vector2.Zero;
    }

    [Theory]
    [InlineData("dpadright", "B")]
    [InlineData("dpaddown dpadright dpadright", "E")]
    [InlineData("dpadright dpaddown dpadleft dpadup", "A")]
    [InlineData("stickdown stickright", "D")]
    [InlineData("dpadright a", "B", "B")] // A chooses the focused button
    [InlineData("a", "A")] // with nothing focused, A focuses the screen's first button and clicks nothing
    [InlineData("a a", "A", "A")]
    public void TheCrossAndTheLeftStickMoveTheFocusAndAChoosesLikeTheKeys(string presses, string focused, string clicked = "")
    {
        _ui.Tap(new Vector2(5f, 5f)); // the mouse in control, nothing focused
        // The cases that start with "a" must begin with nothing focused; the others start from A.
        if (!presses.StartsWith('a'))
        {
            Focus.Focus(_buttons["A"]);
        }

        foreach (string press in presses.Split(' '))
        {
            if (press.StartsWith("stick", StringComparison.Ordinal))
            {
                // Both pushes are slanted, and the larger axis has to decide: (0.2, -0.8) is down
                // and (0.7, 0.3) is right.
                _ui.Pointer.Stick = press == "stickdown" ? new Vector2(0.2f, -0.8f) : new Vector2(0.7f, 0.3f);
                _ui.Step();
                // Centring the stick for a step makes the next push a new one instead of a held
                // repeat.
                _ui.Pointer.Stick = Vector2.Zero;
                _ui.Step();
                continue;
            }

            _ui.Pointer.PadButtons.Add(press);
            _ui.Step();
            _ui.Pointer.PadButtons.Remove(press);
            _ui.Step();
        }

        Assert.Equal(focused, Focus.Focused?.Name);
        Assert.Equal(clicked.Length == 0 ? [] : [clicked], _ui.Clicks);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 240f)]
    public void AHeldCrossRepeatsAfterADelayAtEveryFrameRate(float frame)
    {
        Press("tab");
        _ui.Pointer.PadButtons.Add("dpadright");
        var moves = new List<double>();
        double held = 0;
        // Stops short of 1.0 s, when the next repeat would be due, so five moves are expected.
        while (held < 1.0)
        {
            _ui.Runtime.Step(frame);
            // Counts the move signals, not the focus changes: the focus can go only from A to B to
            // E, yet the held cross must signal five times.
            if (Focus.Move != Vector2.Zero)
            {
                moves.Add(held);
            }

            held += frame;
        }

        // Once at once, then after the delay, then every interval: at 0, 0.4, 0.55, 0.7, 0.85 s (within a frame).
        double[] expected = [0, PadNavigation.RepeatDelay, 0.55, 0.7, 0.85];
        Assert.Equal(expected.Length, moves.Count);
        // A repeat shows on the first frame at or after its due time, so it may be up to one frame
        // late; the 1e-4 absorbs rounding in the summed time.
        Assert.All(expected.Zip(moves), p => Assert.InRange(p.Second, p.First - 1e-4, p.First + frame + 1e-4));
    }

    [Fact]
    public void ButtonsThatAreNotNavigableOrNotUsableAreSkipped()
    {
        _buttons["B"].Navigable = false;
        _buttons["D"].Interactable = false;
        Press("tab");
        Press("right");
        // With B and D out, E is the only usable button to the right of A, although it lies much
        // lower; C is straight below.
        Assert.Equal("E", Focus.Focused?.Name);
    }

    private Button AddButton(string name, float x, float y, Transform? parent = null) =>
        _buttons[name] = _ui.AddButton(name, new Vector2(x, y), new Vector2(120f, 50f), parent);

    /// <summary>
    /// Holds the key for one step and releases it for the next, so pressing the same key twice
    /// counts as two presses.
    /// </summary>
    private void Press(string key)
    {
        _ui.Pointer.Keys.Add(key);
        _ui.Step();
        _ui.Pointer.Keys.Remove(key);
        _ui.Step();
    }
}
