using System.Collections;
using System.Globalization;
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Menus;

/// <summary>
/// The shop's rewarded videos: 2000 coins after a confirmation popup, or the unlocking of the rider or bicycle on
/// show. The reward runs when the advert manager reports the video watched (at once while adverts are off) and reads
/// the shop's selection at that moment. Its operations are bound to the shop's buttons.
/// </summary>
public sealed class VideoAd_Script : Behaviour
{
    public const string CoinReward = "Yes";
    public const string RiderReward = "UnLockMan";
    public const string BicycleReward = "UnLockBike";
    public const int RewardCoins = 2000;
    public const int EffectCoins = 10;
    public const float CoinRemovalDelay = 2f;
    public const string CoinNamePart = "coin";

    /// <summary>The popup that offers coins for a video.</summary>
    public GameObject? Popup;

    /// <summary>The 3D showcase of the riders.</summary>
    public GameObject? ShowCase;

    /// <summary>The 3D showcase of the bicycles.</summary>
    public GameObject? ShowCaseBike;

    /// <summary>The rider selection screen.</summary>
    public GameObject? playerSecletion;

    /// <summary>The bicycle selection screen.</summary>
    public GameObject? bikeSelection;

    /// <summary>One flying coin of the reward effect.</summary>
    public Template? coins;

    /// <summary>Coins spawned so far by the reward effect.</summary>
    public int countCoins;

    /// <summary>Offers coins for a video, hiding the showcase of the screen that is open.</summary>
    public void BringPopUp()
    {
        if (playerSecletion?.ActiveInHierarchy == true)
        {
            ShowCase?.SetActive(false);
        }

        if (bikeSelection?.ActiveInHierarchy == true)
        {
            ShowCaseBike?.SetActive(false);
        }

        Popup?.SetActive(true);
    }

    public void Yes()
    {
        Popup?.SetActive(false);
        showVideo(CoinReward);
    }

    public void No()
    {
        ShowOpenShowcase();
        Popup?.SetActive(false);
    }

    /// <summary>Requests a video with the reward of <paramref name="Name"/> ("Yes", "UnLockMan", "UnLockBike", exact); other names do nothing.</summary>
    public void showVideo(string Name)
    {
        Action? reward = Name switch
        {
            CoinReward => AddCoins,
            RiderReward => UnlockRider,
            BicycleReward => UnlockBicycle,
            _ => null,
        };
        if (reward != null)
        {
            ADManager._instance?.showVideo(reward, null);
        }
    }

    public void SimpleVedio() => showVideo(RiderReward);

    public void SimpleVedioBike() => showVideo(BicycleReward);

    public void VideoAd()
    {
    }

    /// <summary>After <paramref name="sec"/> s, shows the open screen's showcase again and shrinks <paramref name="obj"/> to nothing.</summary>
    public IEnumerator renable(GameObject obj, float sec)
    {
        yield return Wait.Seconds(sec);
        ShowOpenShowcase();
        obj.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>One step of the coin effect, called repeatedly: ten coins, then the removal of every coin 2 s later.</summary>
    public void CoinSpawner()
    {
        countCoins += 1;
        if (countCoins <= EffectCoins)
        {
            if (coins != null)
            {
                Runtime.Instantiate(coins, parent: Transform);
            }

            return;
        }

        CancelInvoke(nameof(CoinSpawner));
        RemoveCoins();
    }

    private void ShowOpenShowcase()
    {
        if (playerSecletion?.ActiveInHierarchy == true)
        {
            ShowCase?.SetActive(true);
        }

        if (bikeSelection?.ActiveInHierarchy == true)
        {
            ShowCaseBike?.SetActive(true);
        }
    }

    private void AddCoins() =>
        Runtime.Settings.SetInt(SaveKeys.TotalCoins, Runtime.Settings.GetInt(SaveKeys.TotalCoins) + RewardCoins);

    private void UnlockRider() => Runtime.Settings.SetInt(SaveKeys.RiderPurchased(PlayerSelection_Script.BIKEIndex), 1);

    private void UnlockBicycle()
    {
        int index = BikeSelectionScript.BycycleIndex;
        Runtime.Log.Info(index.ToString(CultureInfo.InvariantCulture));
        Runtime.Settings.SetInt(SaveKeys.CyclePurchased(index), 1);
    }

    private void RemoveCoins()
    {
        var all = new List<Transform>();
        foreach (GameObject root in Runtime.Roots)
        {
            if (root.ActiveInHierarchy)
            {
                all.Add(root.Transform);
                root.Transform.GetDescendants(all);
            }
        }

        foreach (Transform t in all)
        {
            if (t.GameObject.ActiveInHierarchy && t.GameObject.Name.Contains(CoinNamePart, StringComparison.Ordinal))
            {
                Runtime.Destroy(t.GameObject, CoinRemovalDelay);
            }
        }
    }
}
