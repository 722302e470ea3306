using System.Numerics;
using Ridgeline.Engine.Input;

namespace Ridgeline.Engine.Tests.UI;

/// <summary>An input source that holds the pointer, the keys and the stick where a test puts them.</summary>
internal sealed class PointerScript : IInputSource
{
    public Vector2 Position { get; set; }

    public bool Held { get; set; }

    public HashSet<string> Keys { get; } = new();

    public Vector2 Stick { get; set; }

    public void Poll(InputState input, double unscaledTime)
    {
        input.SetPointer(Position, Held);
        foreach (string key in KeyNames.All)
        {
            input.SetKey(key, Keys.Contains(key));
        }

        input.Stick = Stick;
    }
}
