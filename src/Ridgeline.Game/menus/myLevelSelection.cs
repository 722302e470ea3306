using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Menus;

/// <summary>
/// The level panel: ten level buttons, of which level 1 is always usable and level k (2..10) becomes usable, its
/// lock no longer drawn, once "level" + k holds "open". A level button starts that level through the loading panel.
/// </summary>
public sealed class myLevelSelection : Behaviour
{
    public const int LevelCount = 10;
    public const string BackName = "back";

    /// <summary>The button names of levels 1..10, in order.</summary>
    public static readonly IReadOnlyList<string> LevelNames = ["one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten"];

    /// <summary>The level of a "Level" race, 1..10; kept until the program ends, not saved.</summary>
    public static int levelNumber;

    public Button? lev2;
    public Button? lev3;
    public Button? lev4;
    public Button? lev5;
    public Button? lev6;
    public Button? lev7;
    public Button? lev8;
    public Button? lev9;
    public Button? lev10;
    public Image? lev2Img;
    public Image? lev3Img;
    public Image? lev4Img;
    public Image? lev5Img;
    public Image? lev6Img;
    public Image? lev7Img;
    public Image? lev8Img;
    public Image? lev9Img;
    public Image? lev10Img;
    public GameObject? loading;
    public GameObject? modeSelectionPanel;

    /// <summary>The level of a button name: "one" … "ten" are 1..10, any other name 1; "back" has none (0).</summary>
    public static int LevelOf(string buttonCheck)
    {
        if (buttonCheck == BackName)
        {
            return 0;
        }

        int index = -1;
        for (int i = 0; i < LevelNames.Count; i++)
        {
            if (LevelNames[i] == buttonCheck)
            {
                index = i;
            }
        }

        return index + 1 > 0 ? index + 1 : 1;
    }

    public void Button_Controller(string buttonCheck)
    {
        if (buttonCheck == BackName)
        {
            GameObject.SetActive(false);
            modeSelectionPanel?.SetActive(true);
            return;
        }

        levelNumber = LevelOf(buttonCheck);
        LevelSelection_Script.loadedLevelName = SceneNames.GamePlay;
        loading?.SetActive(true);
        GameObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        for (int k = 2; k <= LevelCount; k++)
        {
            if (Runtime.Settings.GetString(SaveKeys.LevelKey(k)!) == SaveKeys.OpenValue)
            {
                Open(k);
            }
        }
    }

    private void Open(int level)
    {
        (Button? button, Image? lockImage) = level switch
        {
            2 => (lev2, lev2Img),
            3 => (lev3, lev3Img),
            4 => (lev4, lev4Img),
            5 => (lev5, lev5Img),
            6 => (lev6, lev6Img),
            7 => (lev7, lev7Img),
            8 => (lev8, lev8Img),
            9 => (lev9, lev9Img),
            _ => (lev10, lev10Img),
        };

        if (button != null)
        {
            button.Interactable = true;
        }

        if (lockImage != null)
        {
            lockImage.Enabled = false;
        }
    }
}
