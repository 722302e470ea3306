using System.Numerics;
using Ridgeline.Engine.Input;

namespace Ridgeline.Engine.Tests.UI;

/// <summary>An input source that holds the pointer where a test puts it.</summary>
internal sealed class PointerScript : IInputSource
{
    public Vector2 Position { get; set; }

    public bool Held { get; set; }

    public void Poll(InputState input, double unscaledTime) => input.SetPointer(Position, Held);
}
