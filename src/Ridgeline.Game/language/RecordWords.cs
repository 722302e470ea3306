using static Ridgeline.Game.Language.ScreenWords;

namespace Ridgeline.Game.Language;

/// <summary>The words of the records: the end panels' record line, the level buttons' and the mode cards' bests.</summary>
public static class RecordWords
{
    public static readonly Words NewRecord = new("新纪录！", "New record!");
    public static readonly Words PreviousBest = new("之前最佳", "Previous best");
    public static readonly Words FirstRecord = new("首次纪录", "First record");
    public static readonly Words Best = new("最佳", "Best");
    public static readonly Words NoRecord = new("暂无纪录", "No record yet");
    public static readonly Words Furthest = new("最远", "Furthest");
    public static readonly Words LevelsWon = new("已过关", "Levels won");

    /// <summary>The words the race's end panels use.</summary>
    public static readonly IReadOnlyList<Words> RaceEnd = [NewRecord, PreviousBest, FirstRecord, Best];

    /// <summary>The words the level panel and the mode cards use.</summary>
    public static readonly IReadOnlyList<Words> Menus = [Best, NoRecord, Furthest, LevelsWon];
}
