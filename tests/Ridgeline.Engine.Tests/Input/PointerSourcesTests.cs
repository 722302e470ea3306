/*
 * Runs a scripted click and a tapping robot together through one composite source, to show that
 * the script's click still lands on its button. The cases shift the robot's first tap around the
 * moment of the click, where the two compete for the single pointer.
 */
using System.Numerics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Tests.UI;

namespace Ridgeline.Engine.Tests.Input;

public sealed class PointerSourcesTests
{
    /// <summary>
    /// Shared by the button and the locator, so the script aims where the button really is. The
    /// robot taps at (512, 300), outside the button, so a click on it can only come from the
    /// script.
    /// </summary>
    private static readonly Vector2 ButtonCentre = new(200f, 600f);

    [Theory]
    [InlineData(0.0)] // the robot's tap is due in the very frame of the click
    [InlineData(1.0 / 60.0)] // the robot tapped the frame before
    [InlineData(2.0 / 60.0)] // the robot's tap falls due while the click is held
    public void AScriptedClickReachesItsButtonWhateverTheTappingRobotDoes(double robotOffset)
    {
        var ui = new UiFixture();
        ui.AddButton("Pause", ButtonCentre, new Vector2(100f, 100f));
        double clickAt = 1.0;
        var script = new ScriptedInput(
            InputScript.Parse($"{clickAt.ToString(System.Globalization.CultureInfo.InvariantCulture)} click Pause"),
            ui.Runtime.Screen,
            new Locator());
        var robot = new TappingRobot(60, () => new Vector2(512f, 300f), firstTapAt: clickAt - robotOffset);
        ui.Runtime.InputSource = new CompositeInput(script, robot);
        int taps = 0;

        for (int i = 0; i < 90; i++)
        {
            ui.Step();
            taps += ui.Runtime.Input.PointerPressed ? 1 : 0;
        }

        Assert.Equal(new[] { "Pause" }, ui.Clicks);
        // Guards against passing merely because the robot was silenced.
        Assert.True(taps > 20, $"the robot went on tapping ({taps} presses)");
    }

    private sealed class Locator : IButtonLocator
    {
        public bool TryGetButtonCenter(string objectName, out Vector2 screenPoint)
        {
            screenPoint = ButtonCentre;
            return objectName == "Pause";
        }
    }
}
