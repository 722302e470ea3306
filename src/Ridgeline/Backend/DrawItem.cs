using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Backend;

/// <summary>A renderer picked for this frame, with its world matrix and its place in the drawing order.</summary>
internal readonly record struct DrawItem(MeshRenderer Renderer, Matrix4x4 World, DrawOrder Order);
