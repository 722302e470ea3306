using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>The sprites a sprite-swap selectable shows instead of its image's own sprite; null keeps the image's.</summary>
public readonly record struct SpriteState(Sprite? Highlighted, Sprite? Pressed, Sprite? Disabled)
{
    public Sprite? For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => null,
    };
}
