/*
 * Checks finding and clicking buttons by object name, as an alternative to pointing at them. Click
 * and TryGetButtonCenter on the runtime's Ui take a name and return false when no usable button
 * has it. The fixture collects the clicks in ui.Clicks, and Tap sends a press through the pointer,
 * so the tests can compare both routes.
 */
using System.Numerics;
using Ridgeline.Engine.UI;

namespace Ridgeline.Engine.Tests.UI;

public class ClickByNameTests
{
    [Fact]
    public void ClickPassesTheObjectNameOrTheGivenArgument()
    {
        var ui = new UiFixture();
        ui.AddButton("Pause", new Vector2(100f, 700f), new Vector2(80f, 40f));
        ui.AddButton("Yes", new Vector2(300f, 300f), new Vector2(80f, 40f)).ClickArgument = "YesCycle";

        Assert.True(ui.Runtime.Ui.Click("Pause"));
        Assert.True(ui.Runtime.Ui.Click("Yes"));
        Assert.False(ui.Runtime.Ui.Click("Resume"));

        // The unknown name added nothing, and "Yes" reported its ClickArgument in place of its
        // object name.
        Assert.Equal(new[] { "Pause", "YesCycle" }, ui.Clicks);
    }

    [Theory]
    [InlineData("object inactive")]
    [InlineData("panel inactive")]
    [InlineData("not interactable")]
    [InlineData("button disabled")]
    [InlineData("canvas disabled")]
    public void AButtonThatCannotBeUsedIsNotClicked(string how)
    {
        var ui = new UiFixture();
        RectTransform panel = UiFactory.CreateElement("PausePanel", ui.Root);
        Button b = ui.AddButton("Resume", new Vector2(500f, 400f), new Vector2(100f, 50f), panel.Transform);
        // Each case turns off one thing and leaves the rest usable, so that switch alone must stop
        // the click.
        switch (how)
        {
            case "object inactive": b.GameObject.SetActive(false); break;
            case "panel inactive": panel.GameObject.SetActive(false); break;
            case "not interactable": b.Interactable = false; break;
            case "button disabled": b.Enabled = false; break;
            case "canvas disabled": ui.Canvas.Enabled = false; break;
        }

        Assert.False(ui.Runtime.Ui.Click("Resume"));
        Assert.False(ui.Runtime.Ui.TryGetButtonCenter("Resume", out _));
        // The pointer route must refuse too: the tap lands on the button's centre.
        ui.Tap(new Vector2(500f, 400f));

        Assert.Empty(ui.Clicks);
    }

    [Fact]
    public void TheButtonCentreIsInScreenPixelsAndAPressThereClicksIt()
    {
        var ui = new UiFixture(2048, 1536);
        ui.AddButton("Pause", new Vector2(100f, 700f), new Vector2(80f, 40f));
        ui.Step();

        Assert.True(ui.Runtime.Ui.TryGetButtonCenter("Pause", out Vector2 centre));
        // The screen is twice the 1024×768 canvas, so (100, 700) in canvas units becomes (200,
        // 1400) in pixels.
        Assert.Equal(new Vector2(200f, 1400f), centre);

        ui.Tap(centre);
        Assert.Equal(new[] { "Pause" }, ui.Clicks);
    }

    [Fact]
    public void OfTwoButtonsWithTheSameNameTheActiveOneIsFound()
    {
        var ui = new UiFixture();
        RectTransform gameOver = UiFactory.CreateElement("GameOverPanel", ui.Root).StretchToParent();
        RectTransform pause = UiFactory.CreateElement("PausePanel", ui.Root).StretchToParent();
        ui.AddButton("Menu", new Vector2(200f, 200f), new Vector2(80f, 40f), gameOver.Transform);
        ui.AddButton("Menu", new Vector2(700f, 200f), new Vector2(80f, 40f), pause.Transform);
        // Only the panel is switched off, so the lookup has to take a button's parents into
        // account.
        pause.GameObject.SetActive(false);

        Assert.True(ui.Runtime.Ui.TryGetButtonCenter("Menu", out Vector2 centre));
        // The x tells the two apart: 200 is the game-over button, 700 the one in the hidden pause
        // panel.
        Assert.Equal(new Vector2(200f, 200f), centre);
    }
}
