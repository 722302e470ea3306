using System.Globalization;
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Content;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Race;

/// <summary>
/// The race's head-up display and state manager: resets the race flags at the start, shows the distance, the
/// bonus and the game-over reason, switches between the playing, pause, game-over and mission-complete panels,
/// serves the buttons of all four panels, advances the tournament round after a win and runs the gesture tutorial.
/// </summary>
public sealed class GuiController : Behaviour
{
    public const string DefaultGameOverReason = "You must tap  'Quickly'  to win the Race !!!";
    public const string GamePlayPanelName = "GamePlayPanel";
    public const string PausePanelName = "PausePanel";
    public const string GameOverPanelName = "GameOverPanel";
    public const string MissionCompletePanelName = "MissionCompletePanel";

    private const float MissionPanelDelay = 0.5f;
    private const int TopMissionCount = 7;
    private const int GestureRaces = 3;

    // The distance shown is formatted up front from this far beyond both ends of the race, so the HUD never allocates.
    private const int DistanceTextsPastDestination = 100;

    public static bool buttonControl;
    public static bool pause;
    public static bool gameOver;
    public static bool missionComplete;
    public static string strGameOverReason = string.Empty;

    /// <summary>Why the race is lost once <see cref="gameOver"/> is up; <see cref="strGameOverReason"/> says it to the player.</summary>
    public static RaceLossReason gameOverCause;
    public static bool gestureLeft;
    public static bool gestureRight;
    public static bool gestureUp;

    public Slider? modeSlider;
    public GameObject? fad;
    public GameObject? player;
    public GameObject? destination;
    public Vector3 playerPosVec;
    public Vector3 endPosVec;
    public Vector3 playerEndDist;
    public float distance;
    public int finalDist;
    public Text? distanceText;
    public GameObject? Tilt;
    public GameObject? Swap;
    public GameObject? loadingPanel;
    public GameObject? GamePlayPanel;
    public GameObject? PausePanel;
    public GameObject? GameOverPanel;
    public GameObject? MissionCompletePanel;
    public Text? missionBonusText;
    public Text? gameOverReasonText;
    public bool isMissionCompleteApear;

    /// <summary>The tutorial prompts: 0 swipe left, 1 swipe right, 2 swipe up.</summary>
    public GameObject?[] GO_Gesture = new GameObject?[3];

    private static readonly string[] GestureLines = BuildGestureLines();

    private int _loggedGestures = -1;

    private readonly CachedNumberText _distanceShown = new();
    private readonly CachedNumberText _bonusShown = new();

    /// <summary>Asks the advert manager for an interstitial.</summary>
    public void showInsert() => ADManager._instance?.showInsert();

    /// <summary>The handler of every button of the four panels; <paramref name="btnName"/> is the button's object name.</summary>
    public void BtnController(string btnName)
    {
        if (IsShown(GamePlayPanelName) && btnName == "Pause")
        {
            Pause();
        }

        if (IsShown(GameOverPanelName))
        {
            GameOverButton(btnName);
        }

        if (IsShown(PausePanelName))
        {
            PauseButton(btnName);
        }

        if (IsShown(MissionCompletePanelName))
        {
            MissionCompleteButton(btnName);
        }
    }

    /// <summary>Shows the mission-complete panel (which pays the bonus), after advancing a tournament's round.</summary>
    public void MissionCompleteDialogueApear()
    {
        if (LevelSelection_Script.modeSelection == RaceModes.Tournament)
        {
            int round = Runtime.Settings.GetInt(SaveKeys.Round);
            if (round is >= 1 and <= 4)
            {
                round++;
                Runtime.Settings.SetInt(SaveKeys.Round, round);
            }

            Runtime.Log.Info("Complete Round :" + round.ToString(CultureInfo.InvariantCulture));
        }

        MissionCompletePanel?.SetActive(true);
        showInsert();
    }

    /// <summary>
    /// Names why the race is being lost, in the player's language, ahead of the game-over flag (some losses end the
    /// race a moment after their cause). Once the race is decided the cause stays as it is.
    /// </summary>
    public static void LoseBecause(RaceLossReason reason)
    {
        if (gameOver || missionComplete)
        {
            return;
        }

        gameOverCause = reason;
        strGameOverReason = RaceLossSentences.InPlayersLanguage(reason);
    }

    /// <summary>The cause of a lost race; <see cref="RaceLossReason.None"/> while the race runs or once it is won.</summary>
    public static RaceLossReason LossReason => gameOver && !missionComplete ? gameOverCause : RaceLossReason.None;

    /// <summary>The tutorial's first prompt: swipe left.</summary>
    public void startGesture() => gestureLeft = true;

    /// <summary>Shows the prompt of the flag that is up (only where "title" holds 1).</summary>
    public void GestureRecognation()
    {
        // The flags are checked a hundred times a second; log them only when they change, not on every check.
        int gestures = GestureIndex();
        if (gestures != _loggedGestures)
        {
            _loggedGestures = gestures;
            Runtime.Log.Info(GestureLines[gestures]);
        }

        if (Runtime.Settings.GetInt(SaveKeys.Title) != 1)
        {
            return;
        }

        if (gestureLeft)
        {
            ShowPromptOnly(0);
        }

        if (gestureRight)
        {
            ShowPromptOnly(1);
        }

        if (gestureUp)
        {
            ShowPromptOnly(2);
            Invoke(nameof(DisableUp), 5f);
        }
    }

    /// <summary>Hides all prompts and lowers the up-swipe flag.</summary>
    public void DisableUp()
    {
        for (int i = 0; i < GO_Gesture.Length; i++)
        {
            GO_Gesture[i]?.SetActive(false);
        }

        gestureUp = false;
    }

    protected override void OnStart()
    {
        buttonControl = false;
        ShowControls(Runtime.Settings.GetInt(SaveKeys.Tilt));
        gestureRight = false;
        gestureUp = false;
        gameOver = false;
        missionComplete = false;
        LoseBecause(RaceLossReason.Behind);
        if (Runtime.Settings.GetInt(SaveKeys.SelectLevel) >= TopMissionCount)
        {
            Runtime.Settings.SetInt(SaveKeys.SelectLevel, TopMissionCount);
        }

        Runtime.Time.Scale = 1f;
        pause = false;
        isMissionCompleteApear = false;
        StartGestureTutorial();
        PrepareDistanceTexts();
    }

    protected override void OnFrame()
    {
        FollowSlider();
        ShowDistance();
        if (missionBonusText != null)
        {
            missionBonusText.Value = _bonusShown.Format(MissionComplete.missionCompleteBonus);
        }

        if (gameOverReasonText != null)
        {
            gameOverReasonText.Value = strGameOverReason;
        }

        ManagePanels();
    }

    private static string[] BuildGestureLines()
    {
        var lines = new string[8];
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i] = $"gestureLeft {(i & 1) != 0} gestureRight {(i & 2) != 0} gestureUp {(i & 4) != 0}";
        }

        return lines;
    }

    private static int GestureIndex() => (gestureLeft ? 1 : 0) | (gestureRight ? 2 : 0) | (gestureUp ? 4 : 0);

    private bool IsShown(string panelName) => Runtime.Find(panelName) != null;

    private void ShowControls(int tilt)
    {
        if (tilt == 0)
        {
            Tilt?.SetActive(true);
            Swap?.SetActive(false);
        }
        else if (tilt == 1)
        {
            Tilt?.SetActive(false);
            Swap?.SetActive(true);
        }
    }

    private void StartGestureTutorial()
    {
        int gesture = Runtime.Settings.GetInt(SaveKeys.Gesture);
        if (gesture < GestureRaces)
        {
            Runtime.Settings.SetInt(SaveKeys.Gesture, gesture + 1);
            InvokeRepeating(nameof(GestureRecognation), 4f, 0.01f);
            Invoke(nameof(startGesture), 8f);
        }

        Runtime.Log.Info("gesture " + Runtime.Settings.GetInt(SaveKeys.Gesture).ToString(CultureInfo.InvariantCulture) + " " + GestureLines[GestureIndex()]);
    }

    private void FollowSlider()
    {
        if (modeSlider == null)
        {
            return;
        }

        float value = modeSlider.Value;
        if (value == 0f)
        {
            buttonControl = true;
        }
        else if (value == 1f)
        {
            buttonControl = false;
        }
    }

    private void ShowDistance()
    {
        if (player == null || destination == null)
        {
            return;
        }

        playerPosVec = player.Transform.Position;
        endPosVec = destination.Transform.Position;
        playerEndDist.X = playerPosVec.X - endPosVec.X;
        distance = playerEndDist.X / TrackLength.StartToFinish * 1000f;
        finalDist = (int)MathF.Round(distance, MidpointRounding.ToEven);
        if (distanceText != null)
        {
            distanceText.Value = _distanceShown.Format(finalDist);
        }
    }

    private void PrepareDistanceTexts()
    {
        if (player == null || destination == null)
        {
            return;
        }

        float atStart = (player.Transform.Position.X - destination.Transform.Position.X) / TrackLength.StartToFinish * 1000f;
        int first = (int)MathF.Round(atStart, MidpointRounding.ToEven);
        _distanceShown.Prepare(Math.Min(first, 0) - DistanceTextsPastDestination, Math.Max(first, 0) + DistanceTextsPastDestination);
    }

    private void ManagePanels()
    {
        if (pause)
        {
            PausePanel?.SetActive(true);
        }
        else if (gameOver)
        {
            PausePanel?.SetActive(false);
            GamePlayPanel?.SetActive(false);
            GameOverPanel?.SetActive(true);
        }
        else if (missionComplete)
        {
            PausePanel?.SetActive(false);
            GamePlayPanel?.SetActive(false);
            if (!isMissionCompleteApear)
            {
                isMissionCompleteApear = true;
                Invoke(nameof(MissionCompleteDialogueApear), MissionPanelDelay);
            }
        }
    }

    private void Pause()
    {
        showInsert();
        GamePlayPanel?.SetActive(false);
        PausePanel?.SetActive(true);
        pause = true;
        Runtime.Time.Scale = 0f;
        Runtime.Services.Find<IAdvertisingSdk>()?.ShowInterstitial();
    }

    private void GameOverButton(string btnName)
    {
        if (btnName == "Restart")
        {
            Restart();
        }
        else if (btnName == "Menu")
        {
            showInsert();
            Load(SceneNames.Menu);
        }
    }

    private void PauseButton(string btnName)
    {
        switch (btnName)
        {
            case "Resume":
                fad?.SetActive(false);
                pause = false;
                GamePlayPanel?.SetActive(true);
                PausePanel?.SetActive(false);
                Runtime.Time.Scale = 1f;
                break;
            case "Restart":
                Restart();
                break;
            case "Menu":
                showInsert();
                Runtime.Time.Scale = 1f;
                Load(SceneNames.Menu);
                break;
        }
    }

    private void MissionCompleteButton(string btnName)
    {
        showInsert();
        if (btnName == "Next")
        {
            if (LevelSelection_Script.modeSelection == RaceModes.Level)
            {
                myLevelSelection.levelNumber++;
            }

            Restart();
        }
        else if (btnName == "Menu")
        {
            showInsert();
            Load(SceneNames.Menu);
        }
    }

    private void Restart()
    {
        Runtime.Time.Scale = 1f;
        Load(SceneNames.GamePlay);
    }

    private void Load(string scene)
    {
        LevelSelection_Script.loadedLevelName = scene;
        loadingPanel?.SetActive(true);
    }

    private void ShowPromptOnly(int index)
    {
        for (int i = 0; i < GO_Gesture.Length; i++)
        {
            GO_Gesture[i]?.SetActive(i == index);
        }
    }
}
