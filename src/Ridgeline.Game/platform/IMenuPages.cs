namespace Ridgeline.Game.Platform;

/// <summary>
/// What the main menu asks of the advert manager: whether this is the domestic build, and opening the host's
/// more-games and privacy-policy pages.
/// </summary>
public interface IMenuPages
{
    bool isGuoNei { get; }

    void OpenMoreGames();

    void OpenPrivacyPolicy();
}
