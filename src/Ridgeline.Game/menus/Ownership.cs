using System.Globalization;
using Ridgeline.Engine;
using Ridgeline.Engine.Settings;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Menus;

/// <summary>
/// Which riders and bicycles the player owns: item 0 of each is free and always owned, items 1..3 once their
/// ownership key holds 1. A race started from the menus only ever gets owned ones.
/// </summary>
public static class Ownership
{
    public static bool OwnsRider(SettingsStore settings, int rider) =>
        rider == 0 || (IsForSale(rider) && settings.GetInt(SaveKeys.RiderPurchased(rider)) == 1);

    public static bool OwnsBicycle(SettingsStore settings, int bicycle) =>
        bicycle == 0 || (IsForSale(bicycle) && settings.GetInt(SaveKeys.CyclePurchased(bicycle)) == 1);

    /// <summary>
    /// The last guard before the menus hand the choice to a race: a rider or bicycle the player does not own (which
    /// the shop's exits never let through) is replaced by the free one, with a line in the log.
    /// </summary>
    public static void KeepOwnedChoice(Runtime runtime)
    {
        if (!OwnsRider(runtime.Settings, PlayerSelection_Script.BIKEIndex))
        {
            runtime.Log.Warning(NotOwned("rider", PlayerSelection_Script.BIKEIndex));
            PlayerSelection_Script.BIKEIndex = 0;
        }

        if (!OwnsBicycle(runtime.Settings, BikeSelectionScript.BycycleIndex))
        {
            runtime.Log.Warning(NotOwned("bicycle", BikeSelectionScript.BycycleIndex));
            BikeSelectionScript.BycycleIndex = 0;
        }
    }

    private static bool IsForSale(int index) => index is >= 1 and < ShopCatalogue.ItemCount;

    private static string NotOwned(string what, int index) =>
        what + " " + index.ToString(CultureInfo.InvariantCulture) + " is not owned: the free " + what + " races";
}
