
namespace Ridgeline.Game.Ads;

/// <summary>The per-build values of the advert manager that every scene's copy of it carries.</summary>
public sealed record AdvertBuild
{
    /// <summary>The class of the host activity the desktop host answers for.</summary>
    public const string DesktopHostClass = "ridgeline.desktop.HostActivity";

    public gnhw Locale_area { get; init; } = gnhw.CN;

    public string calssl { get; init; } = DesktopHostClass;

    public bool hasInsert_Seconds { get; init; } = true;

    public int startAdtime { get; init; }

    /// <summary>The ad-type code until the host has answered (0: adverts off).</summary>
    public int ggtype { get; init; }

    /// <summary>Show the manager's three test buttons (interstitial, banner, video).</summary>
    public bool ShowTestButtons { get; init; }
}
