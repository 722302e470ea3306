namespace Ridgeline.Game.Menus;

/// <summary>The shop's rider panel; its index is the rider the race shows.</summary>
public sealed class PlayerSelection_Script : ShopPanel
{
    /// <summary>The rider shown and chosen, 0..3.</summary>
    public static int BIKEIndex;

    protected override int Index
    {
        get => BIKEIndex;
        set => BIKEIndex = value;
    }

    protected override IReadOnlyList<string> HeadingsIn(bool chinese) =>
        chinese ? ShopCatalogue.RiderHeadings : ShopCatalogue.EnglishRiderHeadings;

    // Riders differ in looks only: the race gives every rider the speed of the bicycle.
    protected override Func<int, float>? SpeedOf => null;

    public void BtnController(string btnName)
    {
        switch (btnName)
        {
            case "ChangeShirt":
                Next();
                break;
            case "ChangeShirtPre":
                Previous();
                break;
            case "PlayToBike":
                KeepOwnedChoice();
                selectionbikes?.SetActive(false);
                BikeSelection?.SetActive(true);
                PlayerSelection?.SetActive(false);
                break;
            default:
                SharedButton(btnName);
                break;
        }
    }

    /// <summary>Bound to a control of the scene: shows the play button.</summary>
    public void OnPlayBtn() => playButton?.SetActive(true);

    protected override bool Owns(int index) => Ownership.OwnsRider(Runtime.Settings, index);
}
