namespace Ridgeline.Game.Race;

/// <summary>Why a race was lost; <see cref="None"/> while it runs or once it is won.</summary>
public enum RaceLossReason
{
    None,

    /// <summary>Enough opponents crossed the finish line first.</summary>
    Behind,

    /// <summary>A tournament round ended with the player among the riders knocked out.</summary>
    KnockedOut,

    /// <summary>The hurdle race's clock ran out.</summary>
    TimeUp,

    /// <summary>The bomb timer ran out.</summary>
    BombTimer,

    /// <summary>The bicycle ran into a hurdle.</summary>
    Hurdle,

    /// <summary>The rider was thrown off: a stone or a crash into another rider.</summary>
    Thrown,
}
