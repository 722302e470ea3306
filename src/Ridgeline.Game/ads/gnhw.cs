namespace Ridgeline.Game.Ads;

/// <summary>The build region of <see cref="ADManager.Locale_area"/>: overseas or domestic.</summary>
// The build's name for the type; it is all lower case, which the compiler would keep free for future keywords.
#pragma warning disable CS8981
public enum gnhw
#pragma warning restore CS8981
{
    EN = 0,
    CN = 1,
}
