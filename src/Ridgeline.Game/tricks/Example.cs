using System.Globalization;
using Ridgeline.Engine;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Race;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Tricks;

/// <summary>
/// Swipe tricks under the swap scheme: a swipe makes the chosen rider lean left, lean right or do an acrobatic
/// move for 1.2 s; a trick while the race runs and no score popup is up spawns the popup and pays 5 coins one
/// second later. Left, right and up swipes also advance the gesture tutorial. A down swipe clears the speed term.
/// </summary>
public sealed class Example : Behaviour
{
    public const string ScorePopupName = "PrefabScore(Clone)";
    public const string CoinTextName = "Text_Coin";
    public const int CoinsPerTrick = 5;
    public const float MinSwipeLength = 5f;
    public const float PayDelay = 1f;

    /// <summary>The tricks' extra speed term for the tap-driven rider.</summary>
    public static float speedSwap;

    /// <summary>The rider models by rider index 0..3; the one at the chosen rider's index performs the tricks.</summary>
    public GameObject?[] firstChild = new GameObject?[4];

    /// <summary>The score popup; each copy is named "PrefabScore(Clone)".</summary>
    public Template? scores;

    /// <summary>Where the swipes come from; the scene's recognizer when left empty.</summary>
    public GestureRecognizer? recognizer;

    private Action<int, float>? _onSwipe;
    private Action<int>? _onTap;

    /// <summary>The swipe handler: <paramref name="type"/> is the direction, <paramref name="speed"/> the length in pixels.</summary>
    public void OnSwipe(int type, float speed)
    {
        if (!(speed > MinSwipeLength) || !SwapScheme())
        {
            return;
        }

        switch (type)
        {
            case SwipeDirection.Up:
                if (StartTrick(TrickParameters.Acrobat))
                {
                    Runtime.Log.Info("Swipe Up");
                    TryToScore();
                    GuiController.gestureUp = false;
                }

                break;
            case SwipeDirection.Down:
                speedSwap = 0f;
                Runtime.Log.Info("Swipe Down");
                break;
            case SwipeDirection.Right:
                if (StartTrick(TrickParameters.RightBend))
                {
                    TryToScore();
                    if (GuiController.gestureRight)
                    {
                        GuiController.gestureUp = true;
                        GuiController.gestureRight = false;
                        GuiController.gestureLeft = false;
                    }
                }

                break;
            case SwipeDirection.Left:
                if (StartTrick(TrickParameters.LeftBend))
                {
                    Runtime.Log.Info("Swipe Left");
                    TryToScore();
                    if (GuiController.gestureLeft)
                    {
                        GuiController.gestureRight = true;
                        GuiController.gestureLeft = false;
                    }
                }

                break;
        }
    }

    /// <summary>Tap events are never listened to; this is only ever unregistered.</summary>
    public void OnTap(int tapCount)
    {
    }

    /// <summary>Ends every trick of the chosen rider.</summary>
    public void DisableAnim()
    {
        Animator? animator = RiderAnimator();
        if (animator != null)
        {
            TrickParameters.EndTricks(animator);
        }
    }

    /// <summary>Pays the 5 coins of a scoring trick and refreshes the race's coin text.</summary>
    public void AdPoints()
    {
        int total = Runtime.Settings.GetInt(SaveKeys.TotalCoins) + CoinsPerTrick;
        Runtime.Settings.SetInt(SaveKeys.TotalCoins, total);
        Text? coins = Runtime.Find(CoinTextName)?.GetComponent<Text>();
        if (coins != null)
        {
            coins.Value = total.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>For events authored in the scene: a popup and the payment at once.</summary>
    public void Scoring()
    {
        CancelInvoke(nameof(Scoring));
        SpawnPopup();
        AdPoints();
    }

    protected override void OnEnabled()
    {
        if (!SwapScheme())
        {
            return;
        }

        GestureRecognizer? source = Source();
        if (source != null)
        {
            _onSwipe ??= OnSwipe;
            source.Swipe += _onSwipe;
        }

        speedSwap = 0f;
    }

    protected override void OnDisabled()
    {
        GestureRecognizer? source = SwapScheme() ? Source() : null;
        if (source != null)
        {
            _onSwipe ??= OnSwipe;
            _onTap ??= OnTap;
            source.Swipe -= _onSwipe;
            source.Tap -= _onTap;
        }
    }

    private bool SwapScheme() => Runtime.Settings.GetInt(SaveKeys.Tilt) == 1;

    private GestureRecognizer? Source() => recognizer ??= Runtime.FindObjectOfType<GestureRecognizer>();

    private Animator? RiderAnimator()
    {
        int index = PlayerSelection_Script.BIKEIndex;
        GameObject? model = index >= 0 && index < firstChild.Length ? firstChild[index] : null;
        return model?.GetComponent<Animator>();
    }

    /// <summary>Starts a trick on the chosen rider and schedules its own reset; false when there is no rider to drive.</summary>
    private bool StartTrick(string parameter)
    {
        Animator? animator = RiderAnimator();
        if (animator == null)
        {
            return false;
        }

        TrickParameters.StartTrick(animator, parameter);
        Invoke(nameof(DisableAnim), TrickParameters.TrickSeconds);
        return true;
    }

    private void TryToScore()
    {
        if (GuiController.missionComplete || GuiController.gameOver || Runtime.Find(ScorePopupName) != null)
        {
            return;
        }

        SpawnPopup();
        Invoke(nameof(AdPoints), PayDelay);
    }

    private void SpawnPopup()
    {
        if (scores != null)
        {
            Runtime.Instantiate(scores);
        }
    }
}
