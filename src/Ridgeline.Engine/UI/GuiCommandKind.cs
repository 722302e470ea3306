/*
 * Picks the branch ImmediateGui.Paint takes for each recorded command.
 */
namespace Ridgeline.Engine.UI;

internal enum GuiCommandKind
{
    /// <summary>
    /// Boxes and buttons record this too, so its text may be null.
    /// </summary>
    Label,
    Fill,
    Texture,
}
