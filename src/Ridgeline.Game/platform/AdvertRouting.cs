namespace Ridgeline.Game.Platform;

/// <summary>
/// Where the race's advert requests and the main menu's page requests go. All are null until the advert manager
/// and the SDK register themselves; a request with nobody registered does nothing, and without a manager the
/// build counts as the overseas one.
/// </summary>
public static class AdvertRouting
{
    public static IInterstitialRequests? Manager { get; set; }

    public static IAdvertisingSdk? Sdk { get; set; }

    public static IMenuPages? Pages { get; set; }

    /// <summary>The domestic build: the more-games and privacy buttons show.</summary>
    public static bool IsGuoNei => Pages?.isGuoNei ?? false;

    public static void RequestInterstitial() => Manager?.ShowInsert();

    public static void ShowSdkInterstitial() => Sdk?.ShowInterstitial();

    public static void OpenMoreGames() => Pages?.OpenMoreGames();

    public static void OpenPrivacyPolicy() => Pages?.OpenPrivacyPolicy();

    public static void Reset()
    {
        Manager = null;
        Sdk = null;
        Pages = null;
    }
}
