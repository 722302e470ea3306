using System.Numerics;
using Ridgeline.Engine.UI;

namespace Ridgeline.Engine.Tests.UI;

public class FocusNavigationTests
{
    // A grid of buttons in canvas units (the fixture's canvas is 1:1 with the screen):
    //   A (200,600)   B (500,600)
    //   C (200,300)   D (500,300)   E (800,320)
    private readonly UiFixture _ui = new();
    private readonly Dictionary<string, Button> _buttons = new();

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
        next.GameObject.SetActive(false);
        AddButton("Back", 100f, 100f, next.Transform);
        AddButton("Play", 900f, 100f, next.Transform).PreferredFocus = true;

        Press("tab");
        Assert.Equal("A", Focus.Focused?.Name);
        foreach (string name in new[] { "A", "B", "C", "D", "E" })
        {
            _buttons[name].GameObject.SetActive(false);
        }

        next.GameObject.SetActive(true);
        _ui.Step();
        Assert.Equal("Play", Focus.Focused?.Name);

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
        _ui.Step(30);
        Assert.Equal("E", Focus.Focused?.Name); // B → (nothing right of B on its row but E) E
        _ui.Pointer.Stick = Vector2.Zero;
    }

    [Fact]
    public void ButtonsThatAreNotNavigableOrNotUsableAreSkipped()
    {
        _buttons["B"].Navigable = false;
        _buttons["D"].Interactable = false;
        Press("tab");
        Press("right");
        Assert.Equal("E", Focus.Focused?.Name);
    }

    private Button AddButton(string name, float x, float y, Transform? parent = null) =>
        _buttons[name] = _ui.AddButton(name, new Vector2(x, y), new Vector2(120f, 50f), parent);

    private void Press(string key)
    {
        _ui.Pointer.Keys.Add(key);
        _ui.Step();
        _ui.Pointer.Keys.Remove(key);
        _ui.Step();
    }
}
