using Ridgeline.Engine;
using Ridgeline.Engine.Settings;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Language;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Race;

/// <summary>
/// On the mode panel: each mode card's best, each time the panel is shown. The quick race's best time and place, the
/// hurdle race's best time, the levels won, and the tournament's furthest round reached (or the final's best place).
/// </summary>
public sealed class ModeBests : Behaviour
{
    public Text? quickRace;
    public Text? hurdle;
    public Text? levels;
    public Text? tournament;

    /// <summary>
    /// The levels won: those with a best time (only a finish sets one) and those whose next level is open (won
    /// before records were kept).
    /// </summary>
    public static int LevelsWon(RaceRecords records, SettingsStore settings)
    {
        int won = 0;
        for (int level = 1; level <= RecordTrack.LevelCount; level++)
        {
            bool timed = records.Best(RecordTrack.Level(level)!.Value).Hundredths != null;
            if (timed || (level < RecordTrack.LevelCount && LevelBests.IsOpen(settings, level + 1)))
            {
                won++;
            }
        }

        return won;
    }

    protected override void OnEnabled()
    {
        RaceRecords records = RaceRecords.Of(Runtime);
        bool chinese = LanguageManager.ShowsChinese;
        string none = RecordTexts.NoRecord(chinese);
        Show(quickRace, RecordTexts.BestLine(records.Best(RecordTrack.QuickRace), chinese, none));
        Show(hurdle, RecordTexts.BestLine(records.Best(RecordTrack.Hurdle), chinese, none));
        Show(levels, RecordTexts.LevelsWonLine(LevelsWon(records, Runtime.Settings), chinese));
        Show(tournament, RecordTexts.TournamentLine(records, chinese));
    }

    private static void Show(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
