using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Language;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Shared;
using static Ridgeline.Game.Language.ScreenWords;

namespace Ridgeline.Game.Race;

/// <summary>
/// What the end panels of a tournament race say about the tournament: on the mission-complete panel the round won,
/// the opponent the win knocks out and the round that comes next (or that the tournament is won); on the game-over
/// panel the round the player went out at. Reads the round raced when the race starts, before a win advances it;
/// outside a tournament its lines stay empty.
/// </summary>
public sealed class TournamentResult : Behaviour
{
    public const int RoundCount = 5;

    /// <summary>Mission-complete panel: the round won and who goes out.</summary>
    public Text? roundWonText;

    /// <summary>Mission-complete panel: the round that comes next, or that the tournament is won.</summary>
    public Text? nextRoundText;

    /// <summary>Game-over panel: the round the player went out at.</summary>
    public Text? roundLostText;

    /// <summary>The name of round <paramref name="round"/> (1..5) in both languages.</summary>
    public static Words RoundName(int round) => MenuScreenWords.TournamentRounds[round - 1];

    /// <summary>
    /// The opponent a win of <paramref name="round"/> knocks out, by the number the player knows them by (their
    /// place in the line-up), or null for the final, which knocks out nobody new.
    /// </summary>
    public static Words? KnockedOutBy(int round)
    {
        if (round is < 1 or >= RoundCount)
        {
            return null;
        }

        string number = round.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new Words("对手" + number, "Rival " + number);
    }

    /// <summary>The mission-complete panel's two lines after winning <paramref name="round"/> (1..5).</summary>
    public static (string RoundWon, string Next) WonLines(int round, bool chinese)
    {
        string name = Say(RoundName(round), chinese);
        if (KnockedOutBy(round) is not Words rival)
        {
            return chinese ? ("赢得" + name + "！", "锦标赛夺冠！") : ("Round won: " + name, "Tournament won!");
        }

        string next = Say(RoundName(round + 1), chinese);
        return chinese
            ? ("赢得" + name + "！" + rival.Chinese + "被淘汰", "下一轮：" + next)
            : ("Round won: " + name + "  ·  " + rival.English + " is knocked out", "Next: " + next);
    }

    /// <summary>The game-over panel's line after losing <paramref name="round"/> (1..5).</summary>
    public static string LostLine(int round, bool chinese)
    {
        string name = Say(RoundName(round), chinese);
        return chinese ? "止步" + name + "  ·  重新开始可再赛一次" : "Out at: " + name + "  ·  Restart to race it again";
    }

    protected override void OnStart()
    {
        int round = Runtime.Settings.GetInt(SaveKeys.Round);
        bool tournament = LevelSelection_Script.modeSelection == RaceModes.Tournament && round is >= 1 and <= RoundCount;
        bool chinese = LanguageManager.ShowsChinese;
        (string won, string next) = tournament ? WonLines(round, chinese) : (string.Empty, string.Empty);
        Show(roundWonText, won);
        Show(nextRoundText, next);
        Show(roundLostText, tournament ? LostLine(round, chinese) : string.Empty);
    }

    private static string Say(Words words, bool chinese) => chinese ? words.Chinese : words.English;

    private static void Show(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
