using System.Numerics;
using Ridgeline.Engine.Input;

namespace Ridgeline.Engine.Tests.UI;

/// <summary>An input source that holds the pointer, the keys, the left stick and the pad's buttons where a test puts them.</summary>
internal sealed class PointerScript : IInputSource
{
    public Vector2 Position { get; set; }

    public bool Held { get; set; }

    public HashSet<string> Keys { get; } = new();

    public Vector2 Stick { get; set; }

    public HashSet<string> PadButtons { get; } = new();

    public void Poll(InputState input, double unscaledTime)
    {
        input.SetPointer(Position, Held);
        foreach (string key in KeyNames.All)
        {
            input.SetKey(key, Keys.Contains(key));
        }

        input.Pad.SetAxis(PadNames.LeftX, Stick.X);
        input.Pad.SetAxis(PadNames.LeftY, Stick.Y);
        foreach (string button in PadNames.Buttons)
        {
            input.Pad.SetButton(button, PadButtons.Contains(button));
        }
    }
}
