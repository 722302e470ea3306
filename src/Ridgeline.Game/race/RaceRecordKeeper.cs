using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Language;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Race;

/// <summary>
/// Sets the race's records once it is decided and says on the end panels what it did to them. A race the player
/// finished offers its time and place. A lost race offers no time, and a place only in the tournament's final,
/// where going out is second place in the tournament; elsewhere a lost race is last, which is no record.
/// </summary>
public sealed class RaceRecordKeeper : Behaviour
{
    /// <summary>Where the player stands; gives the finish's time and place.</summary>
    public RaceStanding? standing;

    /// <summary>The record line of each end panel.</summary>
    public Text?[] recordLines = [];

    private bool _decided;

    // The round raced, read at the start: a win raises the saved round half a second after the finish.
    private int _round;

    /// <summary>What this race did to its track's records once it was decided, or null before (or without a record to set).</summary>
    public RecordOutcome? Outcome { get; private set; }

    /// <summary>The figures a decided race of <paramref name="track"/> offers: its time in hundredths and its place, each null where it gives none.</summary>
    public static (int? Hundredths, int? Place) Figures(RecordTrack track, RaceStanding standing, RaceLossReason loss)
    {
        if (standing.FinishTime is float time)
        {
            return (RaceRecords.Hundredths(time), standing.Place);
        }

        bool finalLost = loss == RaceLossReason.KnockedOut && track == RecordTrack.Round(RecordTrack.RoundCount);
        return (null, finalLost ? standing.RiderCount : null);
    }

    protected override void OnStart()
    {
        standing ??= Runtime.FindObjectOfType<RaceStanding>();
        _decided = false;
        Outcome = null;
        _round = Runtime.Settings.GetInt(SaveKeys.Round);
        Show(string.Empty);
    }

    protected override void OnFrame()
    {
        if (_decided || !(GuiController.gameOver || GuiController.missionComplete))
        {
            return;
        }

        _decided = true;
        RecordTrack? track = RecordTrack.For(LevelSelection_Script.modeSelection, myLevelSelection.levelNumber, _round);
        if (standing == null || track == null)
        {
            return;
        }

        (int? hundredths, int? place) = Figures(track.Value, standing, GuiController.LossReason);
        RecordOutcome outcome = RaceRecords.Of(Runtime).Offer(track.Value, hundredths, place);
        Outcome = outcome;
        if (outcome.IsNew)
        {
            Runtime.Log.Info("records: " + track.Value + " " + RecordTexts.Figures(outcome.Best, chinese: false));
        }

        Show(RecordTexts.EndLine(outcome, LanguageManager.ShowsChinese));
    }

    private void Show(string line)
    {
        foreach (Text? text in recordLines)
        {
            if (text != null)
            {
                text.Value = line;
            }
        }
    }
}
