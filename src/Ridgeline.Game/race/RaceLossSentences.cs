using Ridgeline.Game.Bike;
using Ridgeline.Game.Language;
using static Ridgeline.Game.Language.ScreenWords;

namespace Ridgeline.Game.Race;

/// <summary>
/// What the game-over panel says for each way of losing, in both languages, and the word the run report gives
/// the cause. The English of "behind" and of the bomb timer are the game's long-standing sentences.
/// </summary>
public static class RaceLossSentences
{
    private static readonly Words Behind = new("你要“快速”点击才能赢得比赛！！！", GuiController.DefaultGameOverReason);
    private static readonly Words KnockedOut = new("你被淘汰出锦标赛了！", "Knocked out of the tournament!");
    private static readonly Words TimeUp = new("时间用完了！要在限时内骑到终点。", "Out of time! Reach the finish before the clock runs out.");
    private static readonly Words BombTimer = new("时间结束！", BombDisposeTimer.TimeOverReason);
    private static readonly Words Hurdle = new("你撞上了栏杆！要避开它们。", "You hit a hurdle! Steer clear of them.");
    private static readonly Words Thrown = new("你从自行车上摔下来了！", "You were thrown off your bicycle!");

    /// <summary>The sentence of <paramref name="reason"/> in both languages (the "behind" one for <see cref="RaceLossReason.None"/>).</summary>
    public static Words Of(RaceLossReason reason) => reason switch
    {
        RaceLossReason.KnockedOut => KnockedOut,
        RaceLossReason.TimeUp => TimeUp,
        RaceLossReason.BombTimer => BombTimer,
        RaceLossReason.Hurdle => Hurdle,
        RaceLossReason.Thrown => Thrown,
        _ => Behind,
    };

    /// <summary>The sentence of <paramref name="reason"/> in the player's language.</summary>
    public static string InPlayersLanguage(RaceLossReason reason)
    {
        Words words = Of(reason);
        return LanguageManager.ShowsChinese ? words.Chinese : words.English;
    }

    /// <summary>The run report's word for <paramref name="reason"/>; null for <see cref="RaceLossReason.None"/>.</summary>
    public static string? ReportWord(RaceLossReason reason) => reason switch
    {
        RaceLossReason.Behind => "behind",
        RaceLossReason.KnockedOut => "knockedOut",
        RaceLossReason.TimeUp => "timeUp",
        RaceLossReason.BombTimer => "bombTimer",
        RaceLossReason.Hurdle => "hurdle",
        RaceLossReason.Thrown => "thrown",
        _ => null,
    };
}
