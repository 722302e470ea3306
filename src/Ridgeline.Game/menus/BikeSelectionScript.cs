using System.Globalization;

namespace Ridgeline.Game.Menus;

/// <summary>The shop's bicycle panel; its index is the bicycle the race gives the player.</summary>
public sealed class BikeSelectionScript : ShopPanel
{
    /// <summary>The bicycle shown and chosen, 0..3.</summary>
    public static int BycycleIndex;

    protected override int Index
    {
        get => BycycleIndex;
        set => BycycleIndex = value;
    }

    protected override IReadOnlyList<string> HeadingsIn(bool chinese) =>
        chinese ? ShopCatalogue.BicycleHeadings : ShopCatalogue.EnglishBicycleHeadings;

    /// <summary>The race's base speed of a bicycle by index; the builder gives it the race's own numbers.</summary>
    public Func<int, float>? BicycleSpeed;

    protected override Func<int, float>? SpeedOf => BicycleSpeed;

    public void BtnController(string btnName)
    {
        switch (btnName)
        {
            case "ChangeBike":
                Next();
                break;
            case "ChangeBikePre":
                Previous();
                break;
            case "PlayToBike":
                BikeSelection?.SetActive(true);
                PlayerSelection?.SetActive(false);
                break;
            case "BackBike":
                KeepOwnedChoice();
                selectionbikes?.SetActive(false);
                BikeSelection?.SetActive(false);
                PlayerSelection?.SetActive(true);
                break;
            default:
                SharedButton(btnName);
                break;
        }
    }

    protected override void WentOnToPlay() =>
        Runtime.Log.Info("bicycle " + BycycleIndex.ToString(CultureInfo.InvariantCulture));

    protected override bool Owns(int index) => Ownership.OwnsBicycle(Runtime.Settings, index);
}
