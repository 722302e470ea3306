using System.Numerics;

namespace Ridgeline.Host;

/// <summary>What the desktop host reads of the window's input in one frame; positions are pixels, origin bottom left.</summary>
public readonly record struct HostInput(Vector2 Pointer, bool PointerPressed, bool PointerHeld, bool BackPressed, bool BackHeld)
{
    public static readonly HostInput None = default;

    public bool AnyHeld => PointerHeld || BackHeld;
}
