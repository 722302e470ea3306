using Raylib_cs;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Backend.Text;

/// <summary>An image's place on a UI atlas page: the page, the padded rectangle it holds, and where the image's own texels start.</summary>
internal readonly record struct AtlasPlace(Texture2D Page, int PageIndex, TexelRect Rect, int X, int Y);
