using Ridgeline.Engine;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Scenes;

/// <summary>The race screen's pieces that components are given as references.</summary>
public sealed class RaceHud
{
    public required Canvas Canvas { get; init; }

    public required GameObject GamePlayPanel { get; init; }

    public required GameObject PausePanel { get; init; }

    public required GameObject GameOverPanel { get; init; }

    public required GameObject MissionCompletePanel { get; init; }

    public required GameObject LoadingPanel { get; init; }

    public required GameObject Fade { get; init; }

    public required Text DistanceText { get; init; }

    public required Text LapText { get; init; }

    /// <summary>The player's live place, "3rd / 6".</summary>
    public required Text PlaceText { get; init; }

    /// <summary>The race time since the start signal, "m:ss".</summary>
    public required Text TimeText { get; init; }

    /// <summary>The place on the game-over and the mission-complete panel.</summary>
    public required Text[] PlaceResults { get; init; }

    /// <summary>The level and time on the game-over and the mission-complete panel.</summary>
    public required Text[] TimeResults { get; init; }

    /// <summary>Pops beside the tap meter at each tap.</summary>
    public required Image TapPulse { get; init; }

    /// <summary>Streaks at the screen's edges while the player keeps tapping.</summary>
    public required Image SpeedLines { get; init; }

    public required Text BonusText { get; init; }

    public required Text ReasonText { get; init; }

    /// <summary>The eleven segments of the rider body's tap meter.</summary>
    public required GameObject[] TapMeter { get; init; }

    /// <summary>The five segments of the spline rider's speed meter.</summary>
    public required GameObject[] SpeedMeter { get; init; }

    public required GameObject Tilt { get; init; }

    public required GameObject Swap { get; init; }

    /// <summary>The gesture tutorial's prompts: swipe left, right, up.</summary>
    public required GameObject[] Prompts { get; init; }

    /// <summary>The physics bicycle's steering choice; null in a race without one.</summary>
    public Slider? SteeringSlider { get; init; }

    /// <summary>The hint shown during the countdown.</summary>
    public required GameObject TapHint { get; init; }
}
