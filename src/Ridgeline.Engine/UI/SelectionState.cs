namespace Ridgeline.Engine.UI;

/// <summary>The visible state of a selectable.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
