using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Menus;

namespace Ridgeline.Game.Tests.Menus;

/// <summary>
/// The keys that press a screen's buttons by name: Escape on a menu screen presses its first usable back button
/// (a popup's refusal before the panel's back button), and the race's keys press the panel button they stand for.
/// Each row puts up the buttons a screen shows (the row's button and those later in the back key's order) and names
/// the one the key must press; the names and keys are written out here, so a renamed button or key fails its row.
/// </summary>
public sealed class BackAndRaceKeyTests : IDisposable
{
    private readonly MenuWorld _world = new();
    private readonly List<string> _pressed = new();

    // The back buttons in the order Escape tries them.
    private static readonly string[] BackOrder = ["No", "VideoNo", "buyBack", "back", "TourniBack", "BackBike", "Back", "ControlClose"];

    public void Dispose() => ProcessState.ResetRun();

    [Theory]
    [InlineData("No")]
    [InlineData("VideoNo")]
    [InlineData("buyBack")]
    [InlineData("back")]
    [InlineData("TourniBack")]
    [InlineData("BackBike")]
    [InlineData("Back")]
    [InlineData("ControlClose")]
    public void EscapePressesTheFirstUsableBackButton(string first)
    {
        Canvas canvas = UiFactory.CreateCanvas(_world.Runtime);
        foreach (string name in BackOrder.SkipWhile(n => n != first))
        {
            AddButton(canvas, name);
        }

        _world.Create("Keys").AddComponent<MenuBackKey>();
        _world.Step();
        _world.Press("escape");
        Assert.Equal([first], _pressed);
    }

    [Fact]
    public void EscapeLeavesTheMainMenuToItsOwnKey()
    {
        Canvas canvas = UiFactory.CreateCanvas(_world.Runtime);
        AddButton(canvas, "Back");
        _world.Create("MainMenu");
        _world.Create("Keys").AddComponent<MenuBackKey>();
        _world.Step();
        _world.Press("escape");
        Assert.Empty(_pressed);
    }

    [Theory]
    [InlineData("escape", "Pause,Restart,Next,Menu", false, "Pause")]
    [InlineData("escape", "Resume,Restart,Menu", false, "Resume")]
    [InlineData("r", "Pause,Resume,Restart,Next,Menu", false, "Restart")]
    [InlineData("n", "Pause,Resume,Restart,Next,Menu", false, "Next")]
    [InlineData("return", "Pause,Resume,Restart,Next,Menu", false, "Next")]
    [InlineData("return", "Pause,Resume,Restart,Next,Menu", true, "Restart")] // Enter presses the focused button instead
    [InlineData("m", "Pause,Resume,Restart,Next,Menu", false, "Menu")]
    [InlineData("n", "Restart,Menu", false, "")] // a key does only what the panel offers
    public void TheRaceKeysPressTheirPanelButtons(string key, string buttons, bool restartFocused, string pressed)
    {
        Canvas canvas = UiFactory.CreateCanvas(_world.Runtime);
        foreach (string name in buttons.Split(','))
        {
            Button button = AddButton(canvas, name);
            if (restartFocused && name == "Restart")
            {
                _world.Runtime.Ui.Focus.Focus(button);
            }
        }

        _world.Create("Keys").AddComponent<RaceKeys>();
        _world.Step();
        _world.Press(key);
        Assert.Equal(pressed.Length == 0 ? [] : [pressed], _pressed);
    }

    private Button AddButton(Canvas canvas, string name) =>
        UiFactory.CreateButton(name, canvas.Transform, name, _ => _pressed.Add(name));
}
