using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Input;

namespace Ridgeline.Game.Tests.Tricks;

/// <summary>Plays pointer strokes and key presses, one queued state per frame; with nothing queued it writes nothing.</summary>
internal sealed class Strokes : IInputSource
{
    private readonly Queue<(Vector2 Position, bool Held, string? Key)> _frames = new();

    public bool Idle => _frames.Count == 0;

    /// <summary>Down at <paramref name="from"/>, <paramref name="heldFrames"/> frames moving to <paramref name="to"/>, up on the next frame there.</summary>
    public void Stroke(Vector2 from, Vector2 to, int heldFrames = 6)
    {
        for (int i = 0; i < heldFrames; i++)
        {
            _frames.Enqueue((Vector2.Lerp(from, to, i / (float)heldFrames), true, null));
        }

        _frames.Enqueue((to, false, null));
        _frames.Enqueue((to, false, null));
    }

    public void Stroke(Vector2 displacement, int heldFrames = 6) => Stroke(new Vector2(400f, 300f), new Vector2(400f, 300f) + displacement, heldFrames);

    public void Press(string key)
    {
        _frames.Enqueue((Vector2.Zero, false, key));
        _frames.Enqueue((Vector2.Zero, false, null));
    }

    public void Poll(InputState input, double unscaledTime)
    {
        if (_frames.Count == 0)
        {
            return;
        }

        (Vector2 position, bool held, string? key) = _frames.Dequeue();
        input.SetPointer(position, held);
        foreach (string name in (string[])["up", "down", "left", "right", "w", "a", "s", "d"])
        {
            input.SetKey(name, name == key);
        }
    }
}
