using Ridgeline.Engine.UI;

namespace Ridgeline.Host;

/// <summary>
/// A text the desktop host drew this frame and its box in window pixels, origin bottom left; covered when the host's
/// own card is drawn over it (the banner's words under an advert).
/// </summary>
public readonly record struct HostText(string Text, RectF Box, bool Covered);
