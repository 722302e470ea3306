using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Bike;

/// <summary>A coloured marker for the scene's author; it does nothing in the game.</summary>
public sealed class GizmoObject : Behaviour
{
    public Color GColor = Color.White;
    public float GSize = 1f;
}
