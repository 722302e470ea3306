namespace Ridgeline.Engine.Animation;

/// <summary>What a clip does past its end.</summary>
public enum ClipWrapMode
{
    /// <summary>Holds the last frame and stops (a clip player reports it as no longer playing).</summary>
    Once,
    Loop,
    PingPong,
}
