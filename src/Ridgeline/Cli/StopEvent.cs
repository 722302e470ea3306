namespace Ridgeline.Cli;

/// <summary>What <c>--until</c> waits for.</summary>
public enum StopEvent
{
    None,

    /// <summary>The race is decided and its end panel is up.</summary>
    RaceOver,

    /// <summary>The host has shown an interstitial or a rewarded video.</summary>
    Advert,
}
