using System.Globalization;
using Ridgeline.Engine;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Race;

/// <summary>
/// The finish line: counts every collider entering its trigger, decides the race (the player's entry wins, enough
/// other entries before it lose), opens the next level after a won level, and keeps the lap counter text.
/// </summary>
public sealed class LapSystem : Behaviour
{
    public const string PlayerNamePart = "Player";

    /// <summary>Laps shown on the lap counter; raised by the lap marker.</summary>
    public static int Lnum;

    /// <summary>The lap total of the race.</summary>
    public int rand;

    public Text? Lapcounter;

    private int _shownLaps = int.MinValue;
    private int _shownTotal = int.MinValue;
    private Collider? _trigger;

    /// <summary>A collider's object entered the finish-line trigger; ignored once the trigger is switched off.</summary>
    public void FinishLineEntered(GameObject entering)
    {
        Collider? trigger = GetComponent<Collider>();
        if (trigger is { Enabled: false })
        {
            return;
        }

        Knockout_Cycle.Counter++;
        bool player = entering.Name.Contains(PlayerNamePart, StringComparison.Ordinal);
        switch (LevelSelection_Script.modeSelection)
        {
            case RaceModes.Tournament:
                JudgeTournament(player);
                break;
            case RaceModes.QuickRace:
            case RaceModes.HurdleMode:
                JudgeSingleLap(player);
                break;
            case RaceModes.Level:
                JudgeSingleLap(player);
                if (player)
                {
                    OpenNextLevel(myLevelSelection.levelNumber);
                }

                break;
        }
    }

    protected override void OnStart()
    {
        // The finish line's own trigger, switched off every frame once the race is decided.
        _trigger = GetComponent<Collider>();
        Lnum = 0;
        rand = LevelSelection_Script.modeSelection switch
        {
            RaceModes.QuickRace or RaceModes.Level or RaceModes.HurdleMode => Runtime.Random.Range(1, 2),
            RaceModes.Tournament => 1,
            _ => rand,
        };
        if (Lapcounter != null)
        {
            Lapcounter.Value = rand.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnTriggerEntered(Collider other) => FinishLineEntered(other.GameObject);

    protected override void OnFrame()
    {
        if ((GuiController.gameOver || GuiController.missionComplete) && _trigger != null)
        {
            _trigger.Enabled = false;
        }

        ShowLaps();
    }

    private void JudgeTournament(bool player)
    {
        if (player)
        {
            GuiController.missionComplete = true;
            return;
        }

        int round = Runtime.Settings.GetInt(SaveKeys.Round);
        if (round is >= 1 and <= 5 && Knockout_Cycle.Counter >= 6 - round)
        {
            Lose(RaceLossReason.KnockedOut);
        }
    }

    private void JudgeSingleLap(bool player)
    {
        if (player)
        {
            GuiController.missionComplete = true;
        }
        else if (Knockout_Cycle.Counter >= OpponentLineup.OpponentCount)
        {
            Lose(RaceLossReason.Behind);
        }
    }

    private void Lose(RaceLossReason reason)
    {
        GuiController.LoseBecause(reason);
        GuiController.gameOver = true;
        Runtime.Log.Info("GameOver");
    }

    private void OpenNextLevel(int won)
    {
        string? key = won is >= 1 and <= 9 ? SaveKeys.LevelKey(won + 1) : null;
        if (key != null)
        {
            Runtime.Settings.SetString(key, SaveKeys.OpenValue);
        }
    }

    private void ShowLaps()
    {
        if (Lapcounter == null || (Lnum == _shownLaps && rand == _shownTotal))
        {
            return;
        }

        _shownLaps = Lnum;
        _shownTotal = rand;
        Lapcounter.Value = Lnum.ToString(CultureInfo.InvariantCulture) + "/" + rand.ToString(CultureInfo.InvariantCulture);
    }
}
