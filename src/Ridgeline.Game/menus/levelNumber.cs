using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Menus;

/// <summary>The race HUD's level number: "1" … "10" in a "Level" race ("1" for a number outside), empty otherwise.</summary>
public sealed class levelNumber : Behaviour
{
    public static string TextFor(string mode, int level)
    {
        if (mode != RaceModes.Level)
        {
            return string.Empty;
        }

        return level is >= 1 and <= 10 ? level.ToString(System.Globalization.CultureInfo.InvariantCulture) : "1";
    }

    protected override void OnStart()
    {
        Text? text = GetComponent<Text>();
        if (text != null)
        {
            text.Value = TextFor(LevelSelection_Script.modeSelection, myLevelSelection.levelNumber);
        }
    }
}
