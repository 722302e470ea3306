using System.Numerics;

namespace Ridgeline.Engine.Input;

/// <summary>Finds the screen centre of the active button with an object name (for scripted clicks).</summary>
public interface IButtonLocator
{
    bool TryGetButtonCenter(string objectName, out Vector2 screenPoint);
}
