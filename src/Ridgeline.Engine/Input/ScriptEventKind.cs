/*
 * Tells which ScriptEvent fields carry data, such as Button for Click.
 */
namespace Ridgeline.Engine.Input;

public enum ScriptEventKind
{
    Tap,
    Swipe,
    Drag,
    Click,
    Key,
    KeyDown,
    KeyUp,
    Press,
    Release,
    PadAxis,
    PadButton,
}
