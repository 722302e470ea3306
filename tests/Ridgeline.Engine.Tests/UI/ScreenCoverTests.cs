/*
 * Checks CoversScreen, which tells whether a picture hides what is drawn beneath the UI. The
 * theory starts from a case that does, an opaque sprite stretched over the canvas, and spoils one
 * condition per row, so a failing row points at the condition that broke. The other test changes a
 * pixel after a first check and asks again.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Engine.Tests.UI;

public class ScreenCoverTests
{
    public enum Change
    {
        None,
        SeeThroughTint,
        SeeThroughPixel,
        PartlyFilled,
        Turned,
        SmallerThanScreen,
        Hidden,
        InsideAnotherPanel,
    }

    [Theory]
    [InlineData(Change.None, true)]
    [InlineData(Change.SeeThroughTint, false)]
    [InlineData(Change.SeeThroughPixel, false)]
    [InlineData(Change.PartlyFilled, false)]
    [InlineData(Change.Turned, false)]
    [InlineData(Change.SmallerThanScreen, false)]
    [InlineData(Change.Hidden, false)]
    [InlineData(Change.InsideAnotherPanel, false)]
    public void OnlyAnOpaqueFullScreenPictureRightUnderTheCanvasHidesWhatIsDrawnBeneath(Change change, bool covers)
    {
        var ui = new UiFixture();
        var texture = new Texture("title", 4, 4);
        for (int i = 0; i < 16; i++)
        {
            texture.SetPixel(i % 4, i / 4, Color.White);
        }

        // Stretched to a 10 × 10 holder, the picture fills that and not the screen. This change is
        // made here because the parent is given at creation.
        Transform parent = change == Change.InsideAnotherPanel ? ui.AddPanel("Holder", new Vector2(512f, 384f), new Vector2(10f, 10f)).Transform : ui.Root;
        Image picture = UiFactory.CreateImage("Title", parent, sprite: new Sprite("title", texture));
        picture.RectTransform.StretchToParent();
        // None and InsideAnotherPanel need no case: the first leaves the picture covering, the
        // second is already in place.
        switch (change)
        {
            case Change.SeeThroughTint:
                picture.Color = new Color(1f, 1f, 1f, 0.92f);
                break;
            case Change.SeeThroughPixel:
                // One half-transparent pixel among 16 is enough to lose the cover.
                texture.SetPixel(3, 3, new Color(1f, 1f, 1f, 0.5f));
                break;
            case Change.PartlyFilled:
                picture.Type = ImageType.Filled;
                picture.FillAmount = 0.5f;
                break;
            case Change.Turned:
                picture.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f);
                break;
            case Change.SmallerThanScreen:
                // An offset of two units opens a strip along one edge.
                picture.RectTransform.Stretch(Vector2.Zero, Vector2.One, new Vector2(0f, 2f), Vector2.Zero);
                break;
            case Change.Hidden:
                picture.GameObject.SetActive(false);
                break;
        }

        Assert.Equal(covers, ui.Runtime.Ui.CoversScreen());
    }

    [Fact]
    public void NewPixelsAreLookedAtAgain()
    {
        var ui = new UiFixture();
        // 2 × 2 pixels of four bytes, 255 throughout: opaque white.
        var texture = new Texture("title", 2, 2, [.. Enumerable.Repeat((byte)255, 16)]);
        UiFactory.CreateImage("Title", ui.Root, sprite: new Sprite("title", texture)).RectTransform.StretchToParent();
        Assert.True(ui.Runtime.Ui.CoversScreen());

        // The check above has to run before this edit, or nothing would show that the pixels are
        // read a second time.
        texture.SetPixel(0, 0, Color.Clear);
        texture.MarkChanged();

        Assert.False(ui.Runtime.Ui.CoversScreen());
    }
}
