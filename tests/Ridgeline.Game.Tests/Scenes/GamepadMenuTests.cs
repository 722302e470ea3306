using System.Globalization;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Race;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Scenes;

/// <summary>The menus played with a scripted gamepad alone, through the key focus the keyboard uses.</summary>
[Collection(SharedStatics.Name)]
public sealed class GamepadMenuTests : IDisposable
{
    public void Dispose() => ProcessState.ResetRun();

    [Theory]
    [InlineData("dpaddown", "Play", false)] // the first move focuses the screen's preferred button
    [InlineData("a", "Play", false)] // so does A, without choosing it
    [InlineData("lefty-1", "Play", false)] // the left stick, pushed down
    [InlineData("a a", "Play", true)] // the second A chooses Play: on to the shop, focused on its preferred button
    [InlineData("dpaddown a", "Play", true)]
    [InlineData("b", "", false)] // B does not quit from the main menu
    public void OnTheMainMenuThePadFocusesAndChooses(string presses, string focused, bool inShop)
    {
        MenuRun menu = MenuRun.Start();
        menu.Run(0.1f);
        foreach (string press in presses.Split(' '))
        {
            Press(menu, press);
        }

        menu.Run(1.1f);
        Assert.Equal(focused, menu.Runtime.Ui.Focus.Focused?.Name ?? "");
        Assert.Equal(inShop, menu.Shown("PlayerSelection"));
        Assert.Equal(!inShop, menu.Shown(MenuScene.MainMenuName));
        Assert.False(menu.Runtime.QuitRequested);
    }

    [Fact]
    public void ThePadAloneBuysABicycleGoesBackChoosesALevelAndPausesAndResumesTheRace()
    {
        MenuRun menu = MenuRun.Start(before: r => r.Settings.SetInt("TotalCoins", 1000));
        menu.Run(0.1f);
        Press(menu, "a");
        Press(menu, "a", 1.1f);
        Assert.True(menu.Shown("PlayerSelection"));
        Press(menu, "b");
        Assert.True(menu.Shown(MenuScene.MainMenuName));
        Assert.False(menu.Runtime.QuitRequested);
        FocusAndChoose(menu, "Play", 1.1f);

        FocusAndChoose(menu, "PlayToBike");
        Assert.Equal("Play", menu.Runtime.Ui.Focus.Focused?.Name);
        Press(menu, "dpadleft");
        Assert.Equal("Next", menu.Runtime.Ui.Focus.Focused?.Name);
        Press(menu, "a");
        FocusAndChoose(menu, "Buy");
        Assert.Equal("YesCycle", menu.Runtime.Ui.Focus.Focused?.Name);
        Press(menu, "a");
        Assert.Equal(0, menu.Runtime.Settings.GetInt("TotalCoins"));
        menu.Run(0.1f);
        FocusAndChoose(menu, "Play", 1.1f);

        Assert.True(menu.Shown("ModePanel"));
        FocusAndChoose(menu, "SliderNext", 1f);
        Press(menu, "a", 1f);
        Press(menu, "dpadleft");
        Assert.Equal("Level", menu.Runtime.Ui.Focus.Focused?.Name);
        Press(menu, "a");
        Assert.Equal("one", menu.Runtime.Ui.Focus.Focused?.Name);
        Press(menu, "b");
        Assert.True(menu.Shown("ModePanel"));
        FocusAndChoose(menu, "Level");
        Press(menu, "a", 2.1f);
        Assert.Equal("GamePlay", menu.Runtime.ActiveSceneName);
        Assert.Equal(1, BikeSelectionScript.BycycleIndex);

        Press(menu, "start");
        Assert.True(GuiController.pause);
        Press(menu, "b");
        Assert.False(GuiController.pause);
        Press(menu, "b");
        Assert.True(GuiController.pause);
        FocusAndChoose(menu, "Menu", 2.1f);
        Assert.Equal("Menu", menu.Runtime.ActiveSceneName);
        Assert.False(menu.Runtime.QuitRequested);
        Assert.Empty(menu.Errors);
    }

    /// <summary>
    /// One press through the input script's pad lines: a button down for a twentieth of a second, or the left stick
    /// pushed ("leftx1", "lefty-1") for as long and let go.
    /// </summary>
    private static void Press(MenuRun menu, string press, float thenSeconds = 0.1f)
    {
        double at = menu.Runtime.Time.UnscaledTime + 0.001;
        string script = press.StartsWith("left", StringComparison.Ordinal)
            ? string.Create(CultureInfo.InvariantCulture, $"{at} pad axis {press[..5]} {press[5..]}\n{at + 0.05} pad axis {press[..5]} 0\n")
            : string.Create(CultureInfo.InvariantCulture, $"{at} pad button {press} down\n{at + 0.05} pad button {press} up\n");
        menu.Runtime.InputSource = new CompositeInput(menu, new ScriptedInput(InputScript.Parse(script), menu.Runtime.Screen, null));
        menu.Run(0.1f);
        menu.Runtime.InputSource = menu;
        menu.Run(thenSeconds);
    }

    /// <summary>Moves the focus down the screen, then across it, until the named button has it, then presses A.</summary>
    private static void FocusAndChoose(MenuRun menu, string button, float thenSeconds = 0.1f)
    {
        string[] moves = ["dpaddown", "dpadright", "dpadup", "dpadleft"];
        for (int i = 0; i < 40 && menu.Runtime.Ui.Focus.Focused?.Name != button; i++)
        {
            Press(menu, moves[i / 3 % moves.Length], 0f);
        }

        Assert.Equal(button, menu.Runtime.Ui.Focus.Focused?.Name);
        Press(menu, "a", thenSeconds);
    }
}
