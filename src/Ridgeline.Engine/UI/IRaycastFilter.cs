using System.Numerics;

namespace Ridgeline.Engine.UI;

/// <summary>
/// A component on a graphic's object that can refuse the UI hit test at a point; a refused touch passes through
/// to whatever lies below.
/// </summary>
public interface IRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
