namespace Ridgeline.Game.Platform;

/// <summary>Asks the advert manager for an interstitial; the manager's spacing rules decide whether one shows.</summary>
public interface IInterstitialRequests
{
    void ShowInsert();
}
