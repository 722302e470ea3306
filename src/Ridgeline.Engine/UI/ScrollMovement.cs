namespace Ridgeline.Engine.UI;

/// <summary>Whether a scroll strip's content may be dragged past its ends.</summary>
public enum ScrollMovement
{
    Unrestricted,
    Clamped,
}
