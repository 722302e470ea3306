/*
 * Supplies the Chinese and English pairs that ScreenLanguage and ScreenWords search to switch the
 * race screen's texts. ScreenLanguage puts this list ahead of the menu and splash lists and stops
 * at the first match, so a pair here wins over a later one with the same word.
 */
using static Ridgeline.Game.Language.ScreenWords;

namespace Ridgeline.Game.Language;

/// <summary>The words of the race screen and its panels, Chinese first (the authored language), then English.</summary>
public static class RaceScreenWords
{
    /// <summary>
    /// Lookups compare whole strings ordinally, so double spaces and full-width marks must match
    /// the screen's text exactly. Pairs with equal sides, such as km/h, come out unchanged in both
    /// languages.
    /// </summary>
    public static readonly IReadOnlyList<Words> All =
    [
        new("距离", "Distance"),
        new("圈数", "Lap"),
        new("按键  |  倾斜", "buttons  |  tilt"),
        new("倾斜来转向", "Tilt to steer"),
        new("点击或按空格键蹬车", "Tap or Space to pedal"),
        new("名次", "Place"),
        new("点击", "Taps"),
        new("速度", "Pace"),
        new("滑动做特技", "Swipe for tricks"),
        new("拖动、方向键或 W A S D", "drag, arrows or W A S D"),
        new("向左滑动！", "Swipe left!"),
        new("向右滑动！", "Swipe right!"),
        new("向上滑动！", "Swipe up!"),
        new("快速点击，骑得更快！", "Tap quickly to ride faster!"),
        new("暂停", "Paused"),
        new("继续", "Resume"),
        new("重新开始", "Restart"),
        new("主菜单", "Menu"),
        new("游戏结束", "Game Over"),
        new("任务失败", "Mission Failed"),
        new("km/h", "km/h"),
        new("v", "v"),
        new("P", "P"),
        new("任务完成", "Mission Complete"),
        new("任务奖励", "Mission bonus"),
        new("下一场", "Next"),
        new("加载中...", "Loading..."),
        new("时间", "Time"),
        new("Esc 继续    R 重新开始    M 主菜单", "Esc resume    R restart    M main menu"),
        new("R 重新开始    M 主菜单", "R restart    M main menu"),
        new("N / Enter 下一场    M 主菜单", "N / Enter next race    M main menu"),

        // The records.
        .. RecordWords.RaceEnd,

        // The options screen.
        .. OptionsScreenWords.All,
    ];
}
