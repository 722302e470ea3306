namespace Ridgeline.Game.Platform;

/// <summary>
/// Where the race's advert requests go. Both are null until the advert manager and the SDK register themselves;
/// a request with nobody registered does nothing.
/// </summary>
public static class AdvertRouting
{
    public static IInterstitialRequests? Manager { get; set; }

    public static IAdvertisingSdk? Sdk { get; set; }

    public static void RequestInterstitial() => Manager?.ShowInsert();

    public static void ShowSdkInterstitial() => Sdk?.ShowInterstitial();

    public static void Reset()
    {
        Manager = null;
        Sdk = null;
    }
}
