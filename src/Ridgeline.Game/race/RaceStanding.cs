using System.Globalization;
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Language;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Race;

/// <summary>
/// Where the player stands: the live place among the riders still in the race, the race time from the start signal,
/// and the place and time at the player's finish. Sits on the finish line, so it sees the same entries as the
/// race's judge; shows the place and time on the HUD and the result on the end panels.
/// </summary>
public sealed class RaceStanding : Behaviour
{
    /// <summary>The race clock shown on the HUD is formatted up front up to this many seconds.</summary>
    public const int PreparedClockSeconds = 1200;

    private const int MaxRiders = OpponentLineup.OpponentCount + 1;

    // Riders closer than this (in track units) are level: on the start line nobody is ahead of anybody.
    private const float Level = 0.25f;

    private static readonly Built<string[]> ClockTexts = new(PrepareClock);
    private static readonly Built<string[,]> PlaceTexts = new(() => PreparePlaces(chinese: false));
    private static readonly Built<string[,]> ChinesePlaceTexts = new(() => PreparePlaces(chinese: true));

    /// <summary>The player's rider.</summary>
    public Transform? player;

    /// <summary>The opponents in visiting order; the inactive ones are out of the race.</summary>
    public GameObject?[] opponents = [];

    /// <summary>How far along the track a position is; riders further along are ahead. Without it, −x.</summary>
    public Func<Vector3, float>? progress;

    /// <summary>The place's value text; its parent (label and value) is hidden when the player rides alone.</summary>
    public Text? placeText;
    public Text? timeText;

    /// <summary>The big result line of each end panel (the place).</summary>
    public Text?[] placeResults = [];

    /// <summary>The small result line of each end panel (level and time).</summary>
    public Text?[] timeResults = [];

    private int _crossed;
    private bool _resultShown;
    private int _firstRacing;
    private bool _chinese;

    /// <summary>1 is first; the player's finishing place once finished.</summary>
    public int Place { get; private set; } = 1;

    /// <summary>The player and the opponents still in the race.</summary>
    public int RiderCount { get; private set; } = 1;

    /// <summary>Game seconds since the start signal, stopped at the player's finish.</summary>
    public float RaceTime { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>The race time at the player's finish, or null while the player has not finished.</summary>
    public float? FinishTime => Finished ? RaceTime : null;

    /// <summary>"1st", "2nd", "3rd", "4th"…</summary>
    public static string Ordinal(int n)
    {
        int tens = n % 100;
        string suffix = tens is >= 11 and <= 13 ? "th" : (n % 10) switch
        {
            1 => "st",
            2 => "nd",
            3 => "rd",
            _ => "th",
        };
        return n.ToString(CultureInfo.InvariantCulture) + suffix;
    }

    /// <summary>"第2名".</summary>
    public static string ChineseOrdinal(int n) => "第" + n.ToString(CultureInfo.InvariantCulture) + "名";

    /// <summary>"2nd / 6".</summary>
    public static string PlaceOf(int place, int riders) => PlaceOf(place, riders, chinese: false);

    /// <summary>"2nd / 6", or in Chinese "第2名 / 6".</summary>
    public static string PlaceOf(int place, int riders, bool chinese)
    {
        if (place is >= 1 and <= MaxRiders && riders is >= 1 and <= MaxRiders)
        {
            return (chinese ? ChinesePlaceTexts : PlaceTexts).Value[place, riders];
        }

        return FormatPlace(place, riders, chinese);
    }

    /// <summary>Whole seconds as "m:ss".</summary>
    public static string Clock(int seconds) =>
        seconds is >= 0 and < PreparedClockSeconds ? ClockTexts.Value[seconds] : FormatClock(seconds);

    /// <summary>Seconds as "m:ss.hh".</summary>
    public static string PreciseClock(float seconds)
    {
        int hundredths = (int)MathF.Round(seconds * 100f);
        return FormatClock(hundredths / 100) + "." + (hundredths % 100).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>A collider entered the finish line: the player's entry fixes its place and time.</summary>
    public void FinishLineEntered(GameObject entering)
    {
        Collider? line = GetComponent<Collider>();
        if (Finished || line is { Enabled: false })
        {
            return;
        }

        if (!entering.Name.Contains(LapSystem.PlayerNamePart, StringComparison.Ordinal))
        {
            _crossed++;
            return;
        }

        Finished = true;
        Place = _crossed + 1;
    }

    protected override void OnStart()
    {
        _crossed = 0;
        RaceTime = 0f;
        Finished = false;
        _resultShown = false;
        _chinese = LanguageManager.ShowsChinese;

        // The opponents of earlier tournament rounds are never released: they are not in this race.
        _firstRacing = LevelSelection_Script.modeSelection == RaceModes.Tournament
            ? OpponentLineup.FirstInRound(Runtime.Settings.GetInt(SaveKeys.Round))
            : 0;
        Rank();
    }

    protected override void OnTriggerEntered(Collider other) => FinishLineEntered(other.GameObject);

    protected override void OnPhysicsStep()
    {
        // Counted in the riders' own steps: the first one after the start signal is the race's first.
        if (Start_timer.padle_anim && !Finished)
        {
            RaceTime += Runtime.Time.DeltaTime;
        }
    }

    protected override void OnFrame()
    {
        Rank();
        if (placeText != null)
        {
            placeText.Value = PlaceOf(Place, RiderCount, _chinese);
            placeText.Transform.Parent?.GameObject.SetActive(RiderCount > 1);
        }

        if (timeText != null)
        {
            timeText.Value = Clock((int)RaceTime);
        }

        if (!_resultShown && (GuiController.gameOver || GuiController.missionComplete))
        {
            _resultShown = true;
            ShowResult();
        }
    }

    private static string[] PrepareClock()
    {
        var texts = new string[PreparedClockSeconds];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = FormatClock(i);
        }

        return texts;
    }

    private static string[,] PreparePlaces(bool chinese)
    {
        var texts = new string[MaxRiders + 1, MaxRiders + 1];
        for (int place = 1; place <= MaxRiders; place++)
        {
            for (int riders = 1; riders <= MaxRiders; riders++)
            {
                texts[place, riders] = FormatPlace(place, riders, chinese);
            }
        }

        return texts;
    }

    private static string FormatPlace(int place, int riders, bool chinese) =>
        (chinese ? ChineseOrdinal(place) : Ordinal(place)) + " / " + riders.ToString(CultureInfo.InvariantCulture);

    private static string FormatClock(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    private float Progress(Vector3 position) => progress != null ? progress(position) : -position.X;

    private void Rank()
    {
        // At the finish the place and the field are fixed: a knock-out after the win does not change them.
        if (Finished)
        {
            return;
        }

        int riders = 1;
        int ahead = 0;
        float mine = player != null ? Progress(player.Position) : 0f;
        for (int i = Math.Max(_firstRacing, 0); i < opponents.Length && _firstRacing >= 0; i++)
        {
            GameObject? rival = opponents[i];
            if (rival == null || !rival.ActiveInHierarchy)
            {
                continue;
            }

            riders++;
            if (Progress(rival.Transform.Position) > mine + Level)
            {
                ahead++;
            }
        }

        RiderCount = riders;
        Place = ahead + 1;
    }

    private void ShowResult()
    {
        string place = RiderCount > 1 ? PlaceOf(Place, RiderCount, _chinese) : string.Empty;
        string timed = (_chinese ? "时间 " : "Time ") + PreciseClock(RaceTime);
        string time = Finished || RiderCount <= 1 ? timed : _chinese ? "未完成" : "Did not finish";
        string mode = LevelSelection_Script.modeSelection;
        if (mode == RaceModes.Level)
        {
            // The level as the HUD names it: a race past the tenth level ("Next" after winning it) reads level 1 there.
            string level = levelNumber.TextFor(mode, myLevelSelection.levelNumber);
            time = (_chinese ? "第" + level + "关" : "Level " + level) + "   ·   " + time;
        }

        for (int i = 0; i < placeResults.Length; i++)
        {
            if (placeResults[i] != null)
            {
                placeResults[i]!.Value = place;
            }
        }

        for (int i = 0; i < timeResults.Length; i++)
        {
            if (timeResults[i] != null)
            {
                timeResults[i]!.Value = time;
            }
        }
    }
}
