namespace Ridgeline.Engine.Input;

public sealed partial class GamepadState
{
    /// <summary>Sets a button as held since before this frame, so that no frame hook sees it go down or up.</summary>
    internal void SetButtonWithoutEdge(int button, bool held) => _buttons[button] = _previousButtons[button] = held;
}
