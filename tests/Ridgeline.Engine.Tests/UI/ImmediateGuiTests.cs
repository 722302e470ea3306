/*
 * Checks the immediate-mode GUI, which behaviours draw from OnGui. One step calls OnGui twice, but
 * labels are recorded as commands once per frame, and Paint draws them later. The nested
 * behaviours are the callers: they make their GUI calls in OnGui and keep what they saw for the
 * test to read after stepping. Callers count y down from the top of the screen, while recorded
 * rectangles count it up from the bottom.
 */
using System.Numerics;
using Ridgeline.Engine.UI;

namespace Ridgeline.Engine.Tests.UI;

public class ImmediateGuiTests
{
    [Fact]
    public void AScaledLabelIsRecordedOncePerFrameAtTheScaledRectangle()
    {
        var ui = new UiFixture(2048, 1536);
        var style = new GuiStyle { FontSize = 30, Alignment = TextAnchor.LowerRight };
        Countdown countdown = ui.Runtime.CreateObject("Timer").AddComponent<Countdown>(c => c.Style = style);

        ui.Step();
        Assert.Equal(2, countdown.Passes);
        Assert.Equal(1, ui.Runtime.Ui.Gui.CommandCount);
        GuiCommand command = ui.Runtime.Ui.Gui.CommandAt(0);
        // The scale is 2048 / 1024 = 2, so the 50-unit box at (462, 334) becomes 100 pixels wide
        // and tall, and its lower edge lies at 1536 - 668 - 100 = 768.
        Assert.Equal(new RectF(924f, 768f, 100f, 100f), command.Rect); // top-left (924, 668) on a 1536-high screen
        Assert.Equal(60f, command.FontSize);

        var painter = new HeadlessUiPainter { Record = true };
        ui.Runtime.Ui.Paint(painter);
        PaintedText line = Assert.Single(painter.Texts);
        // The digit is 60 / 2 = 30 wide, which right alignment takes off the box's right edge at
        // 1024.
        Assert.Equal(new Vector2(1024f - 30f, 768f), line.Position); // lower right of the box is the screen centre

        // A second frame replaces the commands of the first instead of adding to them.
        ui.Step();
        Assert.Equal(1, ui.Runtime.Ui.Gui.CommandCount);
    }

    [Fact]
    public void TheMatrixCanBeSavedAndRestoredAndIsResetEveryPass()
    {
        var ui = new UiFixture();
        MatrixUser user = ui.Runtime.CreateObject("Hud").AddComponent<MatrixUser>();

        ui.Step();

        Assert.True(user.RestoredEqualsSaved);
        Assert.Equal(new[] { Matrix4x4.Identity, Matrix4x4.Identity }, user.MatrixAtPassStart);
        Assert.Equal(2, ui.Runtime.Ui.Gui.CommandCount);
        // Scaled by 2, (10, 20, 20, 10) becomes (20, 40, 40, 20) before y is flipped on the
        // 768-high screen.
        Assert.Equal(new RectF(20f, 768f - 40f - 20f, 40f, 20f), ui.Runtime.Ui.Gui.CommandAt(0).Rect);
        Assert.Equal(new RectF(10f, 768f - 10f - 10f, 20f, 10f), ui.Runtime.Ui.Gui.CommandAt(1).Rect);
    }

    [Fact]
    public void AGuiButtonReportsOneClickInTheInputPass()
    {
        var ui = new UiFixture();
        GuiButtonUser user = ui.Runtime.CreateObject("Menu").AddComponent<GuiButtonUser>();

        ui.Tap(new Vector2(50f, 768f - 20f)); // GUI (50, 20) is inside (0, 0, 100, 40)

        // Tap runs two frames, thus four OnGui passes, and the button returns true in one of them.
        Assert.Equal(1, user.Clicks);
    }

    private sealed class Countdown : Behaviour
    {
        public GuiStyle Style { get; set; } = new();

        public int Passes { get; private set; }

        protected internal override void OnGui()
        {
            Passes++;
            ImmediateGui gui = Runtime.Ui.Gui;
            gui.Matrix = gui.ReferenceScale(1024f, 768f);
            gui.Label(new RectF(462f, 334f, 50f, 50f), "3", Style);
        }
    }

    private sealed class MatrixUser : Behaviour
    {
        public List<Matrix4x4> MatrixAtPassStart { get; } = new();

        public bool RestoredEqualsSaved { get; private set; }

        protected internal override void OnGui()
        {
            ImmediateGui gui = Runtime.Ui.Gui;
            MatrixAtPassStart.Add(gui.Matrix);
            gui.Matrix = Matrix4x4.CreateScale(3f);
            Matrix4x4 saved = gui.Matrix;
            gui.Matrix = Matrix4x4.CreateScale(2f, 2f, 1f);
            gui.Label(new RectF(10f, 20f, 20f, 10f), "scaled");
            // The label above keeps the scale of 2 that held when it was drawn; changing the
            // matrix afterwards does not move it.
            gui.Matrix = saved;
            RestoredEqualsSaved = gui.Matrix == saved;
            gui.Matrix = Matrix4x4.Identity;
            gui.Label(new RectF(10f, 10f, 20f, 10f), "plain");
        }
    }

    private sealed class GuiButtonUser : Behaviour
    {
        public int Clicks { get; private set; }

        protected internal override void OnGui()
        {
            if (Runtime.Ui.Gui.Button(new RectF(0f, 0f, 100f, 40f), "Play"))
            {
                Clicks++;
            }
        }
    }
}
