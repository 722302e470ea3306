using System.Numerics;

namespace Ridgeline.Engine.UI;

/// <summary>A UI element that follows the pointer while it is held: sliders, scrollbars, scroll strips.</summary>
internal interface IUiDragHandler
{
    /// <summary>True when the element follows the pointer from the press on; false when it waits for the drag threshold.</summary>
    bool DragsFromPress { get; }

    bool AcceptsDrag { get; }

    void BeginDrag(Vector2 screenPoint);

    void Drag(Vector2 screenPoint, Vector2 delta);

    void EndDrag(Vector2 screenPoint);
}
