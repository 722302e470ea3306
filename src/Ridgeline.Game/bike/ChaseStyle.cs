namespace Ridgeline.Game.Bike;

/// <summary>How <see cref="BikeCamera"/> follows its target.</summary>
public enum ChaseStyle
{
    /// <summary>
    /// The physics bicycle's chase: the heading smoothed from behind at a fixed downward pitch, every frame in game
    /// time, with the instruments, the on-screen controls' hooks and the quick keys.
    /// </summary>
    BikeHeading,

    /// <summary>
    /// The tap race's chase: after the riders have moved, the camera eases towards a spot behind and above its
    /// target and looks a little ahead of it, in unscaled time so that it settles while the race is paused, too.
    /// It drives no bicycle.
    /// </summary>
    EasedSpot,
}
