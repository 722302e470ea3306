namespace Ridgeline.Game.Platform;

/// <summary>The advertising SDK as the race sees it: an interstitial show with no arguments and no result.</summary>
public interface IAdvertisingSdk
{
    void ShowInterstitial();
}
