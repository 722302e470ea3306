using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Menus;

/// <summary>
/// The tournament panel: of its five round buttons only the round reached ("round", 1..5) is usable and
/// highlighted. A fresh installation stores round 1 the first time the panel shows. A round button stores its
/// round and starts the race through the loading panel. Each round button carries a lock, drawn on the rounds not
/// yet reached, and a "won" mark, drawn on the rounds already won.
/// </summary>
public sealed class Tournament_Rounds : Behaviour
{
    /// <summary>The round buttons' object names, rounds 1..5.</summary>
    public static readonly IReadOnlyList<string> RoundNames = ["Round1", "Round2", "Quater Final", "Semi Final", "Final"];

    /// <summary>The object name of a round button's lock picture.</summary>
    public const string LockName = "Lock";

    /// <summary>The object name of a round button's "won" mark.</summary>
    public const string WonName = "Won";

    public GameObject? round1;
    public GameObject? round2;
    public GameObject? quarterfinal;
    public GameObject? semi;
    public GameObject? finale;
    public GameObject? loading;

    public void Round1() => Choose(1);

    public void Round2() => Choose(2);

    public void QuarerFinal() => Choose(3);

    public void SemiFinal() => Choose(4);

    public void Final() => Choose(5);

    protected override void OnStart()
    {
        LockAllRounds();
        OpenRoundReached();
        MarkRounds();
    }

    /// <summary>The panel's first showing: every round locked; a fresh installation reaches round 1.</summary>
    private void LockAllRounds()
    {
        // Looked up once the panel is live (its children become active after its own hooks).
        round1 = Runtime.Find(RoundNames[0]);
        round2 = Runtime.Find(RoundNames[1]);
        quarterfinal = Runtime.Find(RoundNames[2]);
        semi = Runtime.Find(RoundNames[3]);
        finale = Runtime.Find(RoundNames[4]);
        for (int round = 1; round <= RoundNames.Count; round++)
        {
            SetUsable(ButtonOf(round), false);
        }

        if (Runtime.Settings.GetInt(SaveKeys.Round) == 0)
        {
            Runtime.Settings.SetInt(SaveKeys.Round, 1);
        }
    }

    private void OpenRoundReached()
    {
        int round = Runtime.Settings.GetInt(SaveKeys.Round);
        if (round is >= 1 and <= 5)
        {
            SetUsable(ButtonOf(round), true);
        }
    }

    /// <summary>Rounds before the one reached are won, rounds after it are locked; the one reached shows neither.</summary>
    private void MarkRounds()
    {
        int reached = Runtime.Settings.GetInt(SaveKeys.Round);
        for (int round = 1; round <= RoundNames.Count; round++)
        {
            Transform? button = ButtonOf(round)?.Transform;
            button?.Find(LockName)?.GameObject.SetActive(round > reached);
            button?.Find(WonName)?.GameObject.SetActive(round < reached);
        }
    }

    private static void SetUsable(GameObject? roundButton, bool usable)
    {
        if (roundButton == null)
        {
            return;
        }

        Button? button = roundButton.GetComponent<Button>();
        if (button != null)
        {
            button.Interactable = usable;
        }

        UiPulse? highlight = roundButton.GetComponent<UiPulse>();
        if (highlight != null)
        {
            highlight.Playing = usable;
        }
    }

    private GameObject? ButtonOf(int round) => round switch
    {
        1 => round1,
        2 => round2,
        3 => quarterfinal,
        4 => semi,
        _ => finale,
    };

    private void Choose(int round)
    {
        Runtime.Settings.SetInt(SaveKeys.Round, round);
        LevelSelection_Script.loadedLevelName = SceneNames.GamePlay;
        loading?.SetActive(true);
    }
}
