using Ridgeline.Engine;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Menus;

/// <summary>
/// The main menu: shows the coin balance, keeps the screen awake, leads to the shop on "Play" and quits on the
/// back key (Escape).
/// </summary>
/// <remarks>
/// The back key quits only when it was also pressed down while the main menu was shown (before the frame that
/// showed it): Escape pressed on another panel brings the player back here, and must not then close the game too.
/// </remarks>
public sealed class MainMenu_Script : Behaviour
{
    public const float PlayDelay = 1f;

    public GameObject? Bi_CycleSelection;
    public GameObject? Menu;
    public GameObject? selectionbikes;
    public Text? CoinsText;

    private readonly CachedNumberText _coins = new();
    private bool _backKeyDownHere;
    private long _enabledFrame = -1;

    /// <summary>The main menu's buttons: "Play" opens the shop 1 s later; any other name does nothing here.</summary>
    public void BtnController(string btnName)
    {
        if (btnName == "Play")
        {
            Invoke(nameof(PlayButton), PlayDelay);
        }
    }

    public void PlayButton()
    {
        Bi_CycleSelection?.SetActive(true);
        Menu?.SetActive(false);
        GameObject.SetActive(false);
        selectionbikes?.SetActive(true);
    }

    protected override void OnEnabled()
    {
        _backKeyDownHere = false;
        _enabledFrame = Runtime.Time.FrameCount;
    }

    protected override void OnStart()
    {
        Runtime.Screen.KeepAwake = true;
        ShowCoins();
    }

    protected override void OnFrame()
    {
        ShowCoins();
        if (Runtime.Input.GetKeyDown(KeyNames.Escape) && Runtime.Time.FrameCount != _enabledFrame)
        {
            _backKeyDownHere = true;
        }

        if (Runtime.Input.GetKeyUp(KeyNames.Escape) && _backKeyDownHere)
        {
            Runtime.Quit();
        }
    }

    private void ShowCoins()
    {
        if (CoinsText != null)
        {
            CoinsText.Value = _coins.Format(Runtime.Settings.GetInt(SaveKeys.TotalCoins));
        }
    }
}
