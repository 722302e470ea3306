/*
 * Completes or refuses a shop purchase from the name a button passes in. A confirmed purchase goes
 * through Purchase, which writes ownership and the new balance to the settings, and the popup then
 * gives way to the matching selection screen and showcase.
 */
using System.Globalization;
using Ridgeline.Engine;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Menus;

/// <summary>
/// A purchase popup: "Yes" buys the rider on show, "YesCycle" the bicycle on show, "No" refuses. The balance was
/// checked when "Buy" was pressed and is not checked again here.
/// </summary>
public sealed class buyPopUP : Behaviour
{
    public GameObject? showCase;
    public GameObject? dogSelection;
    public GameObject? showCaseCycle;
    public GameObject? dogSelectionCycle;

    /// <summary>
    /// Names match exactly, case included; any other name changes nothing and leaves the popup
    /// open.
    /// </summary>
    public void BtnController(string btnName)
    {
        switch (btnName)
        {
            case "Yes":
                // The static selection is read at confirmation, so the index current at that
                // moment is bought.
                int rider = PlayerSelection_Script.BIKEIndex;
                Purchase(SaveKeys.RiderPurchased(rider), rider);
                Runtime.Log.Info("rider bought " + rider.ToString(CultureInfo.InvariantCulture));
                dogSelection?.SetActive(true);
                GameObject.SetActive(false);
                showCase?.SetActive(true);
                break;
            case "YesCycle":
                int bicycle = BikeSelectionScript.BycycleIndex;
                Purchase(SaveKeys.CyclePurchased(bicycle), bicycle);
                dogSelectionCycle?.SetActive(true);
                GameObject.SetActive(false);
                showCaseCycle?.SetActive(true);
                break;
            case "No":
                showCase?.SetActive(true);
                dogSelection?.SetActive(true);
                GameObject.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Riders and bicycles share one price lookup by index; only the ownership key differs. The
    /// caller must ensure the coins suffice: 500 coins at a price of 800 would store -300.
    /// </summary>
    private void Purchase(string ownershipKey, int index)
    {
        Runtime.Settings.SetInt(ownershipKey, 1);
        int coins = Runtime.Settings.GetInt(SaveKeys.TotalCoins) - ShopCatalogue.PriceOf(index);
        Runtime.Settings.SetInt(SaveKeys.TotalCoins, coins);
    }
}
