using Ridgeline.Engine;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Menus;

/// <summary>
/// The race's keys: Escape (a gamepad's B or Start) pauses and resumes, R restarts, N goes on to the next race, Enter too
/// when no button has the key focus, M returns to the menu. Each presses the panel button of that name, so a key
/// does only what the panel on screen offers.
/// </summary>
public sealed class RaceKeys : Behaviour
{
    protected override void OnFrame()
    {
        InputState keys = Runtime.Input;
        if (MenuBackKey.Pressed(keys) || keys.Pad.ButtonDown(PadNames.Start))
        {
            _ = Press("Pause") || Press("Resume");
        }

        if (keys.GetKeyDown(KeyNames.R))
        {
            Press("Restart");
        }

        if (keys.GetKeyDown(KeyNames.N) || (keys.GetKeyDown(KeyNames.Return) && Runtime.Ui.Focus.Focused == null))
        {
            Press("Next");
        }

        if (keys.GetKeyDown(KeyNames.M))
        {
            Press("Menu");
        }
    }

    private bool Press(string buttonName)
    {
        Button? button = Runtime.Ui.FindButton(buttonName);
        return button != null && button.Click();
    }
}
