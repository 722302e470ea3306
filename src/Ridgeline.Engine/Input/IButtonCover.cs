using System.Numerics;

namespace Ridgeline.Engine.Input;

/// <summary>
/// Tells whether something drawn over a button (a splash, a popup) would take a click at its centre, so that a
/// scripted click on it can be refused with a warning instead of landing on whatever covers it.
/// </summary>
public interface IButtonCover
{
    bool IsCovered(string objectName, Vector2 screenPoint);
}
