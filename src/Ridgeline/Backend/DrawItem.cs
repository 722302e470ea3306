using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Backend;

/// <summary>
/// A renderer picked for this frame, with its world matrix, its place in the drawing order, the pixels where a lamp
/// reaches it (none when no lamp does) and the bits of the lamps that do.
/// </summary>
internal readonly record struct DrawItem(MeshRenderer Renderer, Matrix4x4 World, DrawOrder Order, PixelRect LampPixels = default, int Lamps = 0);
