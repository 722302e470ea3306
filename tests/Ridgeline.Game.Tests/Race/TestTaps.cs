using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Input;

namespace Ridgeline.Game.Tests.Race;

/// <summary>Taps on demand. A tap in every frame alternates the pointer and Space, since holding either is not a tap.</summary>
internal sealed class TestTaps : IInputSource
{
    private bool _pointerNext = true;

    public bool EveryFrame { get; set; }

    public void Poll(InputState input, double unscaledTime)
    {
        if (!EveryFrame)
        {
            input.SetPointer(Vector2.Zero, held: false);
            input.SetKey("space", held: false);
            return;
        }

        input.SetPointer(Vector2.Zero, held: _pointerNext);
        input.SetKey("space", held: !_pointerNext);
        _pointerNext = !_pointerNext;
    }
}
