using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Menus;

/// <summary>
/// What the rider panel and the bicycle panel share: paging through the showcase models, the item's heading,
/// description and price, the play or buy button by ownership, buying through a popup, and playing on to the
/// mode panel. Each panel keeps its index in its own static and has its own button names.
/// </summary>
/// <remarks>
/// The index is also what the race gets, and the player may page to an item they do not own: every way out of the
/// panel (<see cref="KeepOwnedChoice"/>) puts the index back to the last owned item shown, so only owned riders and
/// bicycles ever race and the shop reopens on the choice it handed on.
/// </remarks>
public abstract class ShopPanel : Behaviour
{
    public const float PlayDelay = 1f;

    public GameObject? buyButton;
    public GameObject? playButton;
    public GameObject? dogSelection;
    public GameObject? buyPopUpSuccess;
    public GameObject? buyPopUpFailed;
    public GameObject? levelSelection;
    public GameObject?[] BIKEMeshObjs = [];
    public GameObject? selectionbikes;
    public GameObject? Menu;
    public Text? BIKEPriceDisplayText;
    public Text? headingText;
    public Text? totalScore;
    public Text? infoText;
    public GameObject? PlayerSelection;
    public GameObject? BikeSelection;

    /// <summary>The "Owned" mark on the card, shown for an item the player owns (the free one included).</summary>
    public GameObject? ownedMark;

    /// <summary>The "Watch to unlock" button, offered only on an item the player does not own.</summary>
    public GameObject? videoButton;

    /// <summary>Hides the video buttons while adverts are off; the panel then never shows them.</summary>
    public VideoHide? videoHide;

    /// <summary>The speed figure of the card.</summary>
    public Text? speedText;

    /// <summary>The speed bar of the card, scaled across by the item's speed against the fastest; its parent is its track.</summary>
    public RectTransform? speedBar;

    /// <summary>The model's turntable, which presents each model paged to.</summary>
    public Turntable? turntable;

    /// <summary>True while the texts are Chinese; the builder ties it to the game's language.</summary>
    public Func<bool> IsChinese = () => true;

    private readonly CachedNumberText _coins = new();

    // The last item shown that the player owns.
    private int _lastOwned;

    /// <summary>The item shown and chosen (the panel's static index).</summary>
    protected abstract int Index { get; set; }

    protected abstract IReadOnlyList<string> HeadingsIn(bool chinese);

    /// <summary>The race's base speed of an item (by index), or null when the items do not differ in speed.</summary>
    protected abstract Func<int, float>? SpeedOf { get; }

    protected abstract bool Owns(int index);

    /// <summary>
    /// After the delay of "Play": on to the mode panel with the owned choice. A panel the player left in the meantime
    /// (for the other panel, the main menu or a purchase popup) stays where the player went.
    /// </summary>
    public void PlayButton()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        KeepOwnedChoice();
        levelSelection?.SetActive(true);
        selectionbikes?.SetActive(false);
        GameObject.SetActive(false);
        WentOnToPlay();
    }

    /// <summary>Called once "Play" has gone on to the mode panel.</summary>
    protected virtual void WentOnToPlay()
    {
    }

    /// <summary>The buttons both panels share; false when the name is not one of them.</summary>
    protected bool SharedButton(string btnName)
    {
        switch (btnName)
        {
            case "Next":
                Next();
                return true;
            case "Previous":
                Previous();
                return true;
            case "Play":
                Invoke(nameof(PlayButton), PlayDelay);
                return true;
            case "Buy":
                Buy();
                selectionbikes?.SetActive(false);
                return true;
            case "buyBack":
                buyPopUpFailed?.SetActive(false);
                dogSelection?.SetActive(true);
                selectionbikes?.SetActive(true);
                return true;
            case "Back":
                KeepOwnedChoice();
                GameObject.SetActive(false);
                selectionbikes?.SetActive(false);
                Menu?.SetActive(true);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Leaving the panel: an item on show that the player does not own gives way to the last owned one.</summary>
    protected void KeepOwnedChoice()
    {
        if (!Owns(Index))
        {
            Index = _lastOwned;
        }
    }

    protected void Next()
    {
        int i = Index + 1;
        Index = i > BIKEMeshObjs.Length - 1 ? 0 : i;
        ShowModel();
    }

    protected void Previous()
    {
        int i = Index - 1;
        Index = i < 0 ? BIKEMeshObjs.Length - 1 : i;
        ShowModel();
    }

    protected override void OnCreate() => Runtime.Time.Scale = 1f;

    /// <summary>
    /// Shows the showcase and the current item's texts and buttons: the index survives leaving the shop, so a panel
    /// shown again must not keep the texts of an item it showed before.
    /// </summary>
    protected override void OnEnabled()
    {
        selectionbikes?.SetActive(true);
        dogSelection = GameObject;
        if (Index != 0)
        {
            ButtonsFromOwnership();
        }

        ShowDetails();
    }

    protected override void OnFrame()
    {
        if (totalScore != null)
        {
            totalScore.Value = _coins.Format(Runtime.Settings.GetInt(SaveKeys.TotalCoins));
        }

        int index = Index;
        if (ShopCatalogue.HasDetails(index))
        {
            for (int i = 0; i < ShopCatalogue.ItemCount && i < BIKEMeshObjs.Length; i++)
            {
                BIKEMeshObjs[i]?.SetActive(i == index);
            }
        }

        if (index > 0)
        {
            ButtonsFromOwnership();
        }

        ShowOwnership();
        NoteOwned(); // an item bought or unlocked by a video while on show
    }

    private void ShowModel()
    {
        int index = Index;
        if (index >= 0 && index < BIKEMeshObjs.Length)
        {
            BIKEMeshObjs[index]?.SetActive(true);
        }

        turntable?.Present();
        ShowDetails();
    }

    private void ShowDetails()
    {
        int index = Index;
        if (!ShopCatalogue.HasDetails(index))
        {
            return;
        }

        NoteOwned();
        bool chinese = IsChinese();
        SetText(infoText, ShopCatalogue.DescriptionsIn(chinese)[index]);
        SetText(headingText, HeadingsIn(chinese)[index]);
        SetText(BIKEPriceDisplayText, ShopCatalogue.PriceTextsIn(chinese)[index]);
        ShowSpeed(index, chinese);
        ShowOwnership();
        if (index == 0)
        {
            playButton?.SetActive(true);
            buyButton?.SetActive(false);
        }
        else
        {
            ButtonsFromOwnership();
        }
    }

    /// <summary>Play for an owned item, buy for one that is not (items 1..3).</summary>
    private void ButtonsFromOwnership()
    {
        int index = Index;
        if (index is < 1 or > 3)
        {
            return;
        }

        bool owned = Owns(index);
        playButton?.SetActive(owned);
        buyButton?.SetActive(!owned);
    }

    /// <summary>The owned mark on an owned item, the video offer on one the player does not own.</summary>
    private void ShowOwnership()
    {
        bool owned = Owns(Index);
        ownedMark?.SetActive(owned);
        videoButton?.SetActive(!owned && videoHide?.Hidden != true);
    }

    private void ShowSpeed(int index, bool chinese)
    {
        Func<int, float>? speedOf = SpeedOf;
        if (speedOf == null)
        {
            SetText(speedText, chinese ? ShopCatalogue.RiderSpeedChinese : ShopCatalogue.RiderSpeedEnglish);
            speedBar?.Transform.Parent?.GameObject.SetActive(false);
            return;
        }

        SetText(speedText, SpeedFigure.Text(speedOf, index, chinese));
        if (speedBar != null)
        {
            speedBar.Transform.Parent?.GameObject.SetActive(true);
            speedBar.Transform.LocalScale = new System.Numerics.Vector3(SpeedFigure.BarFraction(speedOf, index), 1f, 1f);
        }
    }

    private void NoteOwned()
    {
        int index = Index;
        if (Owns(index))
        {
            _lastOwned = index;
        }
    }

    private void Buy()
    {
        int price = ShopCatalogue.PriceOf(Index);
        if (price == 0)
        {
            return;
        }

        bool enough = Runtime.Settings.GetInt(SaveKeys.TotalCoins) >= price;
        (enough ? buyPopUpSuccess : buyPopUpFailed)?.SetActive(true);
        dogSelection?.SetActive(false);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
