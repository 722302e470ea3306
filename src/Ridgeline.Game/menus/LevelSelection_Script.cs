using Ridgeline.Engine;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Menus;

/// <summary>
/// The mode panel: a quick race or a hurdle race starts at once through the loading panel; the level ladder and
/// the tournament first show their own panels. Holds the mode and scene handed to the race.
/// </summary>
public sealed class LevelSelection_Script : Behaviour
{
    /// <summary>"QuickRace", "HurdleMode", "Level" or "Tournament"; compared by exact equality.</summary>
    public static string modeSelection = string.Empty;

    /// <summary>The scene the loading panel loads next: "Menu" or "GamePlay".</summary>
    public static string loadedLevelName = string.Empty;

    public GameObject? loading;
    public GameObject? levelSelect;
    public GameObject? Tourni;
    public GameObject? DogSelection;
    public GameObject? SelectMode;
    public GameObject? selectionbikes;

    public void QuickRace() => StartRace(RaceModes.QuickRace);

    public void HurdleMode() => StartRace(RaceModes.HurdleMode);

    public void LevelMode() => OpenPanel(RaceModes.Level, levelSelect);

    public void Tournament() => OpenPanel(RaceModes.Tournament, Tourni);

    /// <summary>Back to the shop.</summary>
    public void Back()
    {
        DogSelection?.SetActive(true);
        GameObject.SetActive(false);
        selectionbikes?.SetActive(true);
    }

    public void TourniBack()
    {
        Tourni?.SetActive(false);
        SelectMode?.SetActive(true);
    }

    private void StartRace(string mode) => OpenPanel(mode, loading);

    private void OpenPanel(string mode, GameObject? panel)
    {
        Ownership.KeepOwnedChoice(Runtime);
        modeSelection = mode;
        loadedLevelName = SceneNames.GamePlay;
        panel?.SetActive(true);
        SelectMode?.SetActive(false);
    }
}
