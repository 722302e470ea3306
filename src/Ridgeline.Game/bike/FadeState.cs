/*
 * Tells a dark fade from a bright one; an unset field reads as FadeDark.
 */
namespace Ridgeline.Game.Bike;

public enum FadeState
{
    FadeDark = 0,
    FadeBright = 1,
}
