using Ridgeline.Engine;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Race;

/// <summary>
/// The tournament's knock-out: after each won round one more opponent is removed for good. Also shows short
/// effects when its rider passes boost zones, and keeps the opponents off in a hurdle race.
/// </summary>
public sealed class Knockout_Cycle : Behaviour
{
    private const float EffectSeconds = 2f;

    /// <summary>Entries into the finish-line trigger in this race.</summary>
    public static int Counter;

    /// <summary>"Cycle 2".</summary>
    public GameObject? Dalmatian;

    /// <summary>"Cycle 4".</summary>
    public GameObject? dog1;

    /// <summary>"Cycle 3".</summary>
    public GameObject? Chart;

    /// <summary>"Cycle 5".</summary>
    public GameObject? Dobermann;

    /// <summary>"Cycle 6", the opponent of the final; never knocked out.</summary>
    public GameObject? Dobermann1;

    public GameObject? P_One;
    public GameObject? P_two;
    public GameObject? P_three;

    /// <summary>
    /// The settings key stored when the round held in "round" has just been reached by a win: the opponent of the
    /// round before is out. Round 5 stores "Cycle 5" again (the final removes nobody new).
    /// </summary>
    public static string? KnockOutKey(int roundReached) => roundReached switch
    {
        2 => OpponentNames.Cycle2,
        3 => OpponentNames.Cycle4,
        4 => OpponentNames.Cycle3,
        5 => OpponentNames.Cycle5,
        _ => null,
    };

    /// <summary>Hides all three boost effects.</summary>
    public void off()
    {
        P_One?.SetActive(false);
        P_two?.SetActive(false);
        P_three?.SetActive(false);
    }

    /// <summary>The rider entered a trigger volume; boost zones show their effect for 2 s.</summary>
    public void ZoneEntered(GameObject zone)
    {
        GameObject? effect;
        switch (zone.Name)
        {
            case "Boost":
                effect = P_One;
                break;
            case "Boosttwo":
                effect = P_two;
                break;
            case "Boostthree":
                effect = P_three;
                break;
            default:
                return;
        }

        Invoke(nameof(off), EffectSeconds);
        effect?.SetActive(true);
    }

    protected override void OnStart() => Counter = 0;

    protected override void OnTriggerEntered(Collider other) => ZoneEntered(other.GameObject);

    protected override void OnFrame()
    {
        string mode = LevelSelection_Script.modeSelection;
        if (mode == RaceModes.Tournament)
        {
            KnockOut();
        }

        if (mode == RaceModes.HurdleMode)
        {
            Dalmatian?.SetActive(false);
            dog1?.SetActive(false);
            Chart?.SetActive(false);
            Dobermann?.SetActive(false);
            Dobermann1?.SetActive(false);
        }
    }

    private void KnockOut()
    {
        string? key = GuiController.missionComplete ? KnockOutKey(Runtime.Settings.GetInt(SaveKeys.Round)) : null;
        if (key != null)
        {
            Runtime.Settings.SetInt(key, 1);
        }

        RemoveIfOut(OpponentNames.Cycle2, Dalmatian);
        RemoveIfOut(OpponentNames.Cycle4, dog1);
        RemoveIfOut(OpponentNames.Cycle3, Chart);
        RemoveIfOut(OpponentNames.Cycle5, Dobermann);
    }

    private void RemoveIfOut(string key, GameObject? opponent)
    {
        if (opponent != null && Runtime.Settings.GetInt(key) == 1)
        {
            opponent.SetActive(false);
        }
    }
}
