using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Language;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Race;

/// <summary>
/// The race HUD's mode title. In a hurdle race it also shows the hurdles and the race-time display and enables
/// the race-time countdown on its own object; in every other mode they stay off.
/// </summary>
public sealed class showLevelName : Behaviour
{
    public GameObject? hurdles;
    public GameObject? timeLabel;
    public GameObject? timer;
    public GameObject? timeBack;

    /// <summary>The title of a mode, or null for a name outside the four.</summary>
    public static string? TitleFor(string mode) => mode switch
    {
        RaceModes.QuickRace => "速度竞赛",
        RaceModes.Tournament => "比赛",
        RaceModes.Level => "关卡",
        RaceModes.HurdleMode => "障碍模式",
        _ => null,
    };

    /// <summary>The title of a mode in Chinese or in English (a level's number stands beside it), or null for a name outside the four.</summary>
    public static string? TitleFor(string mode, bool chinese) => chinese ? TitleFor(mode) : mode switch
    {
        RaceModes.QuickRace => "Quick Race",
        RaceModes.Tournament => "Tournament",
        RaceModes.Level => "Level",
        RaceModes.HurdleMode => "Hurdle Race",
        _ => null,
    };

    protected override void OnStart()
    {
        string mode = LevelSelection_Script.modeSelection;
        Text? text = GetComponent<Text>();
        if (text != null && TitleFor(mode, LanguageManager.ShowsChinese) is string title)
        {
            text.Value = title;
        }

        bool h = mode == RaceModes.HurdleMode;
        hurdles?.SetActive(h);
        timeBack?.SetActive(h);
        timer?.SetActive(h);
        timeLabel?.SetActive(h);
        CountDown? countdown = GetComponent<CountDown>();
        if (countdown != null)
        {
            countdown.Enabled = h;
        }
    }
}
