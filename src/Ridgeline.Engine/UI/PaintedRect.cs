using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>A rectangle (filled, or a texture when <see cref="Texture"/> is set) the headless painter was asked to draw.</summary>
public readonly record struct PaintedRect(RectF Rect, Color Color, Texture? Texture);
