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

    public required Slider SteeringSlider { get; init; }

    /// <summary>The hint shown during the countdown.</summary>
    public required GameObject TapHint { get; init; }
}
