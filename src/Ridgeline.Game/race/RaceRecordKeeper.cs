using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Language;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Race;

/// <summary>
/// Sets the race's records once it is decided and says on the end panels what it did to them. A race the player
/// finished offers its time and place; a race lost because every rider still in it crossed the line first offers
/// its place (the last: it is decided, although the player did not finish), never a time; a race lost any other
/// way (a clock, a crash, a hurdle) offers nothing.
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

    /// <summary>The figures a decided race offers: its time in hundredths and its place, each null where it gives none.</summary>
    public static (int? Hundredths, int? Place) Figures(RaceStanding standing, RaceLossReason loss)
    {
        if (standing.FinishTime is float time)
        {
            return (RaceRecords.Hundredths(time), standing.Place);
        }

        bool everyoneAhead = loss is RaceLossReason.Behind or RaceLossReason.KnockedOut;
        return (null, everyoneAhead && standing.RiderCount > 1 ? standing.RiderCount : null);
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

        (int? hundredths, int? place) = Figures(standing, GuiController.LossReason);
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
