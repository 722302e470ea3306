/*
 * Keeps the menu words as fixed pairs that are built once, when the class is initialised. The
 * tournament rounds form a list of their own, so that they can be read in round order, and the
 * same entries are then spliced into the full list together with the record and options words,
 * which their own classes supply. A change to a round's wording is therefore made in one place and
 * reaches both lists.
 */
using static Ridgeline.Game.Language.ScreenWords;

namespace Ridgeline.Game.Language;

/// <summary>
/// The words of the menu scene's screens, Chinese first (the authored language), then English. The shop's
/// catalogue texts are set by the shop's code in Chinese and are not among them; the mode cards' titles are.
/// </summary>
public static class MenuScreenWords
{
    /// <summary>The tournament's rounds, first to final, as the round buttons and the end panels name them.</summary>
    public static readonly IReadOnlyList<Words> TournamentRounds =
    [
        new("第一轮", "Round 1"),
        new("第二轮", "Round 2"),
        new("四分之一决赛", "Quarter-final"),
        new("半决赛", "Semi-final"),
        new("决赛", "Final"),
    ];

    /// <summary>
    /// Must stay below TournamentRounds: static fields are initialised in the order they are
    /// written, so with the two swapped the spread would meet a null list and the class would fail
    /// to initialise. Each entry is a whole label, arrows and spacing included, which is why "选择车辆"
    /// and "选择车辆 ▶" are separate pairs. The English side does not identify an entry: "Tournament"
    /// stands for both "比赛" and "锦标赛". The spreads copy their entries in at this point.
    /// </summary>
    public static readonly IReadOnlyList<Words> All =
    [
        new("Ridgeline", "Ridgeline"),
        new("山脊骑行", "Ride the ridges"),
        new("欢迎来到山脊骑行！", "Welcome to Ridgeline!"),
        new("开始游戏", "Play"),
        new("操作方式", "Controls"),
        new("更多游戏", "More Games"),
        new("隐私政策", "Privacy Policy"),
        new("方向键 / Tab 选择    Enter 确定    Esc 退出游戏    F9 截图", "Arrows / Tab choose    Enter confirm    Esc quit    F9 screenshot"),
        new("方向键 / Tab 选择    Enter 确定    Esc 返回", "Arrows / Tab choose    Enter confirm    Esc back"),
        new("喜欢这个游戏吗？给我们评个分吧！", "Enjoying the game? Please rate us!"),
        new("去评分", "Rate"),
        new("以后再说", "Later"),
        new("选择操作方式", "Choose your controls"),
        new("倾斜", "Tilt"),
        new("左右倾斜来转向", "Tilt left and right to steer"),
        new("滑动", "Swipe"),
        new("滑动屏幕做特技", "Swipe the screen for tricks"),
        new("关闭", "Close"),
        new("✔ 使用中", "✔ In use"),
        new("左键或空格：加速", "Left click / Space: speed up"),
        new("方向键或 A/D：倾斜", "Arrows or A/D: tilt"),
        new("快速拖动：做特技", "Quick drag: tricks"),
        new("方向键或 W/A/S/D：做特技", "Arrows or W/A/S/D: tricks"),
        new("选择模式", "Choose a mode"),
        new("与五名对手赛一圈", "One lap against five riders"),
        new("越过障碍，与时间赛跑", "Clear the hurdles, beat the clock"),
        new("十个关卡，逐级解锁", "Ten levels, opened one by one"),
        new("五轮淘汰赛，决出冠军", "Five knock-out rounds to the title"),
        new("速度竞赛", "Quick Race"),
        new("障碍模式", "Hurdle Race"),
        new("关卡", "Levels"),
        new("比赛", "Tournament"),
        new("开始 ▶", "Start ▶"),
        new("选择关卡", "Choose a level"),
        new("锦标赛", "Tournament"),
        .. TournamentRounds,
        new("已赢", "Won"),
        new("◀ 返回", "◀ Back"),
        new("选择骑手", "Choose a rider"),
        new("选择车辆", "Choose a bicycle"),
        new("选择车辆 ▶", "Choose a bicycle ▶"),
        new("◀ 选择骑手", "◀ Choose a rider"),
        new("◀ 主菜单", "◀ Main menu"),
        new("购买", "Buy"),
        new("开始比赛", "Race"),
        new("确定要购买这个骑手吗？", "Buy this rider?"),
        new("确定要购买这个车辆吗？", "Buy this bicycle?"),
        new("确定", "Yes"),
        new("取消", "No"),
        new("金币不足！", "Not enough coins!"),
        new("免费金币", "Free coins"),
        new("看视频解锁", "Watch to unlock"),
        new("已拥有", "Owned"),
        new("观看视频即可获得 2000 金币，是否观看？", "Watch a video to get 2000 coins?"),
        new("观看视频", "Watch"),
        new("返回", "Back"),
        new("加载中...", "Loading..."),

        // The records.
        .. RecordWords.Menus,

        // The options screen.
        .. OptionsScreenWords.All,
    ];
}
