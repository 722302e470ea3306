namespace Ridgeline.Host;

/// <summary>A full-window overlay of the desktop host; the game stands still while one is open.</summary>
public enum HostCard
{
    Interstitial,
    Video,
    MoreGames,
    Privacy,
}
