using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>A text line the headless painter was asked to draw.</summary>
public readonly record struct PaintedText(string Text, Vector2 Position, float Size, Color Color);
