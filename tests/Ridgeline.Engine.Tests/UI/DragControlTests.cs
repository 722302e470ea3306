/*
 * Checks the controls that are dragged or hold a position: Slider, Scrollbar and ScrollStrip. A
 * drag is played by setting the fixture's Pointer and calling Step, with the press, the move and
 * the release in separate steps so that the controls see each state. BuildSlider and BuildStrip
 * lay out the controls at known coordinates, from which the expected values follow. The strip and
 * its scrollbar are linked both ways: dragging moves the bar, and setting the bar moves the
 * content.
 */
using System.Numerics;
using Ridgeline.Engine.UI;

namespace Ridgeline.Engine.Tests.UI;

public class DragControlTests
{
    [Fact]
    public void ASliderFollowsThePointerAndMovesItsFillAndHandle()
    {
        var ui = new UiFixture();
        (Slider slider, RectTransform fill, RectTransform handle) = BuildSlider(ui);
        var seen = new List<float>();
        slider.OnValueChanged = seen.Add;

        ui.Pointer.Position = new Vector2(250f, 100f); // a quarter along the 400-wide track starting at 150
        ui.Pointer.Held = true;
        ui.Step();
        ui.Pointer.Position = new Vector2(450f, 100f);
        ui.Step();
        ui.Pointer.Held = false;
        ui.Step();

        // The list also checks the count: the press and the move report one value each, and the
        // release, at an unchanged position, reports none.
        Assert.Equal(new[] { 0.25f, 0.75f }, seen);
        Assert.Equal(450f, fill.Rect.XMax, 3);
        Assert.Equal(450f, handle.Rect.Center.X, 3);
    }

    [Fact]
    public void WholeNumbersAndRangeClampTheValue()
    {
        var ui = new UiFixture();
        (Slider slider, _, _) = BuildSlider(ui);
        // The range is widened first: by default the track runs from 0 to 1, and 2.6 would be
        // clamped to 1.
        slider.MaxValue = 4f;
        slider.WholeNumbers = true;

        slider.Value = 2.6f;
        Assert.Equal(3f, slider.Value);
        slider.Value = 9f;
        Assert.Equal(4f, slider.Value);
        Assert.Equal(1f, slider.NormalizedValue);
    }

    [Fact]
    public void ScrollbarStepsSnapTheValue()
    {
        var ui = new UiFixture();
        Scrollbar bar = ui.AddPanel("Bar", new Vector2(500f, 50f), new Vector2(400f, 20f)).GameObject.AddComponent<Scrollbar>();
        bar.NumberOfSteps = 5;

        bar.Value = 0.3f;

        // Five steps include both ends, so they lie 1/(5 - 1) = 0.25 apart, and 0.3 is nearest to
        // 0.25.
        Assert.Equal(0.25f, bar.Value);
    }

    [Fact]
    public void DraggingAStripMovesItsContentAndCancelsTheButtonPressedInIt()
    {
        var ui = new UiFixture();
        (ScrollStrip strip, Scrollbar bar) = BuildStrip(ui);
        // Without inertia the content stays where the release left it, so exact positions can be
        // checked.
        strip.Inertia = false;
        var drags = 0;
        strip.OnDrag = () => drags++;

        ui.Pointer.Position = new Vector2(200f, 400f); // on page "one"
        ui.Pointer.Held = true;
        ui.Step();
        // Page "one" reached from 110 to 290 and moves with the pointer, so the release is still
        // over it; the drag itself must cancel the click.
        ui.Pointer.Position = new Vector2(140f, 400f);
        ui.Step();
        ui.Pointer.Held = false;
        ui.Step();

        Assert.Empty(ui.Clicks);
        Assert.True(drags > 0);
        Assert.Equal(-60f, strip.Content!.AnchoredPosition.X, 3);
        // The content is 1000 wide in a 400-wide viewport, so 600 units of travel make up the full
        // range from 0 to 1.
        Assert.Equal(60f / 600f, strip.HorizontalNormalizedPosition, 3);
        Assert.Equal(0.1f, bar.Value, 3);

        ui.Tap(new Vector2(340f, 400f)); // page "two" now spans 250..430
        Assert.Equal(new[] { "two" }, ui.Clicks); // a tap without a drag still clicks
    }

    [Fact]
    public void AClampedStripStopsAtItsEndsAndFollowsItsScrollbar()
    {
        var ui = new UiFixture();
        (ScrollStrip strip, Scrollbar bar) = BuildStrip(ui);
        strip.Inertia = false;

        ui.Pointer.Position = new Vector2(400f, 400f);
        ui.Pointer.Held = true;
        ui.Step();
        // Pulls 500 units to the right while the strip is already at its left end, so the clamp
        // has to hold it at 0.
        ui.Pointer.Position = new Vector2(900f, 400f);
        ui.Step();
        ui.Pointer.Held = false;
        ui.Step();
        Assert.Equal(0f, strip.HorizontalNormalizedPosition, 3);

        bar.Value = 1f;
        // Setting the bar moves the strip at once, with no step between; the far end puts the
        // content at -(1000 - 400) = -600.
        Assert.Equal(1f, strip.HorizontalNormalizedPosition, 3);
        Assert.Equal(-600f, strip.Content!.AnchoredPosition.X, 3);
    }

    [Fact]
    public void WithInertiaTheContentCoastsAfterReleaseAndComesToRest()
    {
        var ui = new UiFixture();
        (ScrollStrip strip, _) = BuildStrip(ui);

        ui.Pointer.Position = new Vector2(200f, 400f);
        ui.Pointer.Held = true;
        ui.Step();
        ui.Pointer.Position = new Vector2(170f, 400f);
        ui.Step();
        ui.Pointer.Held = false;
        ui.Step();
        // Read after the release step, so any further movement comes from the coasting alone.
        float atRelease = strip.Content!.AnchoredPosition.X;
        ui.Step(600);

        Assert.True(strip.Content.AnchoredPosition.X < atRelease - 1f);
        // The velocity must become exactly zero, not just small, or the strip would never count as
        // at rest.
        Assert.Equal(Vector2.Zero, strip.Velocity);
    }

    private static (Slider Slider, RectTransform Fill, RectTransform Handle) BuildSlider(UiFixture ui)
    {
        Image back = ui.AddPanel("modeSlider", new Vector2(350f, 100f), new Vector2(400f, 20f));
        RectTransform fill = UiFactory.CreateImage("Fill", back.Transform).RectTransform;
        fill.Stretch(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        RectTransform handle = UiFactory.CreateImage("Handle", back.Transform).RectTransform;
        handle.SizeDelta = new Vector2(20f, 0f);
        Slider slider = back.GameObject.AddComponent<Slider>(s =>
        {
            s.FillRect = fill;
            s.HandleRect = handle;
        });
        return (slider, fill, handle);
    }

    /// <summary>A masked 400-wide viewport at x 100..500 holding a 1000-wide strip of five 180-wide page buttons centred at x 200, 400, 600….</summary>
    private static (ScrollStrip Strip, Scrollbar Bar) BuildStrip(UiFixture ui)
    {
        Image view = ui.AddPanel("Viewport", new Vector2(300f, 400f), new Vector2(400f, 200f));
        view.GameObject.AddComponent<RectMask>();
        RectTransform content = UiFactory.CreateElement("ScrollContent", view.Transform);
        // Anchor and pivot are both at the left middle, so an anchored x of 0 shows the strip's
        // start and scrolling on makes it negative.
        content.Place(new Vector2(0f, 0.5f), new Vector2(1000f, 200f), Vector2.Zero, pivot: new Vector2(0f, 0.5f));
        string[] names = { "one", "two", "three", "four", "five" };
        for (int i = 0; i < names.Length; i++)
        {
            // The positions are relative to the content, whose left edge starts at screen x 100:
            // the first centre is 100 + 100 = 200.
            ui.AddButton(names[i], new Vector2(100f + (200f * i), 100f), new Vector2(180f, 180f), content.Transform);
        }

        Scrollbar bar = ui.AddPanel("HorizontalScrollBar", new Vector2(300f, 250f), new Vector2(400f, 20f)).GameObject.AddComponent<Scrollbar>();
        ScrollStrip strip = view.GameObject.AddComponent<ScrollStrip>(s =>
        {
            s.Content = content;
            s.Vertical = false;
            s.HorizontalScrollbar = bar;
        });
        return (strip, bar);
    }
}
