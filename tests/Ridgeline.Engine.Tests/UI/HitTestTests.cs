/*
 * Checks which UI element a pointer press reaches and when a button counts it as a click. Tests
 * place buttons and panels in a UiFixture, drive its scripted pointer over stepped frames, and
 * read the names gathered in Clicks. A press and its release need separate steps, because the
 * pointer is read as a frame runs. Tap does both, while some tests set the pointer by hand to look
 * at the state in between.
 */
using System.Numerics;
using Ridgeline.Engine.UI;

namespace Ridgeline.Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// At 1024 × 768 a canvas unit is one pixel, so this serves both as a button's place and as a
    /// screen point.
    /// </summary>
    private static readonly Vector2 Centre = new(500f, 400f);

    [Fact]
    public void ThePointerClicksTheTopmostButtonOnRelease()
    {
        var ui = new UiFixture();
        ui.AddButton("Under", Centre, new Vector2(200f, 100f));
        // Added later, so it is drawn over the first button and wins the hit where they overlap.
        ui.AddButton("Over", Centre, new Vector2(100f, 50f));

        ui.Pointer.Position = Centre;
        ui.Pointer.Held = true;
        ui.Step();
        Assert.Empty(ui.Clicks); // the press alone does not click
        Assert.True(ui.Runtime.Ui.PointerOverUi);

        ui.Pointer.Held = false;
        ui.Step();
        Assert.Equal(new[] { "Over" }, ui.Clicks);

        ui.Tap(Centre + new Vector2(80f, 0f)); // outside the small button, inside the large one
        Assert.Equal(new[] { "Over", "Under" }, ui.Clicks);
    }

    [Fact]
    public void AHigherSortOrderCanvasIsHitFirstEvenWhenCreatedEarlier()
    {
        var ui = new UiFixture();
        ui.Canvas.SortOrder = 5;
        ui.AddButton("Front", Centre, new Vector2(100f, 100f));
        // Created second yet lying behind, as its sort order 1 loses to 5; creation order alone
        // would give the opposite result.
        Canvas back = UiFactory.CreateCanvas(ui.Runtime, "Back", sortOrder: 1);
        ui.AddButton("Behind", Centre, new Vector2(100f, 100f), back.Transform);

        ui.Tap(Centre);

        Assert.Equal(new[] { "Front" }, ui.Clicks);
    }

    /// <summary>
    /// The cover is 300 × 300 over a 100 × 100 button, so the tap meets it first. Three covers drop
    /// out of the hit test and let the tap through; a plain panel and a locked button take it,
    /// although neither records a click.
    /// </summary>
    [Theory]
    [InlineData("raycast target off", true)]
    [InlineData("raycast filter refuses", true)]
    [InlineData("graphic disabled", true)]
    [InlineData("blocking panel", false)]
    [InlineData("non-interactable button on top", false)]
    public void WhatLiesOnTopDecidesWhetherTheTouchReachesTheButton(string cover, bool reaches)
    {
        var ui = new UiFixture();
        ui.AddButton("Play", Centre, new Vector2(100f, 100f));
        if (cover == "non-interactable button on top")
        {
            ui.AddButton("Locked", Centre, new Vector2(300f, 300f)).Interactable = false;
        }
        else
        {
            Image panel = ui.AddPanel("Overlay", Centre, new Vector2(300f, 300f));
            panel.RaycastTarget = cover != "raycast target off";
            panel.Enabled = cover != "graphic disabled";
            if (cover == "raycast filter refuses")
            {
                panel.GameObject.AddComponent<TouchThrough>();
            }
        }

        ui.Tap(Centre);

        Assert.Equal(reaches ? new[] { "Play" } : Array.Empty<string>(), ui.Clicks);
    }

    [Fact]
    public void ATouchOnAButtonsLabelGoesToTheButton()
    {
        var ui = new UiFixture();
        Button button = UiFactory.CreateButton("Next", ui.Root, "Next level", ui.Clicks.Add);
        button.RectTransform.Place(Vector2.Zero, new Vector2(200f, 60f), Centre);

        // The hit is the label, not the button, and the click reaches the button from there. A
        // label that kept the touch would leave the button dead under its own text.
        Assert.IsType<Text>(ui.Runtime.Ui.Raycast(Centre));
        ui.Tap(Centre);

        Assert.Equal(new[] { "Next" }, ui.Clicks);
    }

    [Fact]
    public void ReleasingOffTheButtonOrOverAnotherDoesNotClick()
    {
        var ui = new UiFixture();
        ui.AddButton("A", new Vector2(200f, 200f), new Vector2(100f, 100f));
        ui.AddButton("B", new Vector2(600f, 200f), new Vector2(100f, 100f));

        ui.Tap(new Vector2(200f, 200f), new Vector2(600f, 200f));
        // Released over empty screen this time, where no element lies.
        ui.Tap(new Vector2(200f, 200f), new Vector2(900f, 700f));

        Assert.Empty(ui.Clicks);
    }

    [Fact]
    public void PointerOverUiIsFalseOverEmptyScreen()
    {
        var ui = new UiFixture();
        ui.AddButton("A", new Vector2(200f, 200f), new Vector2(100f, 100f));
        ui.Pointer.Position = new Vector2(900f, 700f);
        ui.Pointer.Held = true;
        ui.Step();

        Assert.False(ui.Runtime.Ui.PointerOverUi);
    }

    [Fact]
    public void AHandlerThatFailsIsLoggedAndTheFrameGoesOn()
    {
        var ui = new UiFixture();
        Button b = ui.AddButton("Boom", Centre, new Vector2(100f, 100f));
        // Replaces the recorder that AddButton installed. The exception must stop inside the step,
        // or Tap would throw and the test would end there.
        b.OnClick = _ => throw new InvalidOperationException("no panel");

        ui.Tap(Centre);

        Assert.True(ui.Sink.Contains("Boom: Button.OnClick failed: InvalidOperationException: no panel"));
    }

    [Fact]
    public void APressedButtonShowsItsPressedTintUntilReleased()
    {
        var ui = new UiFixture();
        Button b = ui.AddButton("Tint", Centre, new Vector2(100f, 100f));
        Graphic target = b.TargetGraphic!;

        // Hovering without a press is enough to highlight.
        ui.Pointer.Position = Centre;
        ui.Step();
        Assert.Equal(SelectionState.Highlighted, b.State);
        ui.Pointer.Held = true;
        ui.Step();
        Assert.Equal(SelectionState.Pressed, b.State);
        Assert.Equal(b.Colors.Pressed, target.StateTint);

        ui.Pointer.Held = false;
        // The pointer leaves in the same frame as the release, so the state falls back to Normal
        // and not to Highlighted.
        ui.Pointer.Position = new Vector2(10f, 10f);
        ui.Step();
        Assert.Equal(SelectionState.Normal, b.State);
        // The tint changes on assignment, with no step in between.
        b.Interactable = false;
        Assert.Equal(b.Colors.Disabled, target.StateTint);
    }

    private sealed class TouchThrough : Behaviour, IRaycastFilter
    {
        /// <summary>
        /// Refuses wherever the pointer is, which takes the panel carrying it out of the hit test.
        /// </summary>
        public bool IsRaycastLocationValid(Vector2 screenPoint) => false;
    }
}
