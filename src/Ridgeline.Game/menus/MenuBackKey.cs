using Ridgeline.Engine;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Menus;

/// <summary>
/// Escape (or a gamepad's B) goes back on the menu screens: it presses the first usable button of
/// <see cref="BackButtons"/>, a popup's refusal (a purchase's, the free-coins video's) before a panel's back button.
/// On the main menu the key is the main menu's own (it quits), so nothing happens here while the main menu shows;
/// the pad's B does nothing there, so that a player going back with it does not quit the game by one press too many.
/// </summary>
public sealed class MenuBackKey : Behaviour
{
    public const string Key = KeyNames.Escape;

    /// <summary>The back buttons' object names, the first usable one wins.</summary>
    public static readonly IReadOnlyList<string> BackButtons = ["No", "VideoNo", "buyBack", "back", "TourniBack", "BackBike", "Back", "ControlClose"];

    public string mainMenuName = "MainMenu";

    protected override void OnFrame()
    {
        if (!Pressed(Runtime.Input) || Runtime.Find(mainMenuName) != null)
        {
            return;
        }

        for (int i = 0; i < BackButtons.Count; i++)
        {
            Button? back = Runtime.Ui.FindButton(BackButtons[i]);
            if (back != null)
            {
                back.Click();
                return;
            }
        }
    }

    /// <summary>Escape or the pad's B went down this frame.</summary>
    public static bool Pressed(InputState input) => input.GetKeyDown(Key) || input.Pad.ButtonDown(PadNames.B);
}
