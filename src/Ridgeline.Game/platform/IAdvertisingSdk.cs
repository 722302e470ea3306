namespace Ridgeline.Game.Platform;

/// <summary>
/// The advertising SDK as the race sees it: an interstitial show with no arguments and no result. A runtime's SDK,
/// when one is present, is in its <see cref="Ridgeline.Engine.Runtime.Services"/>; the desktop build has none, so
/// every interstitial the player sees there comes through the advert manager's gate.
/// </summary>
public interface IAdvertisingSdk
{
    void ShowInterstitial();
}
