using System.Numerics;
using Ridgeline.Engine.Input;

namespace Ridgeline.Engine.UI;

/// <summary>
/// The direction a gamepad asks the key focus to move in: the cross, or the left stick held past half way (the
/// nearer axis wins). A direction moves once when it is pushed and, held, again after <see cref="RepeatDelay"/> and
/// then every <see cref="RepeatInterval"/>, as a held key repeats; a new direction moves at once.
/// </summary>
public sealed class PadNavigation
{
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.15f;

    /// <summary>The stick moves the focus once it is pushed this far.</summary>
    public const float StickThreshold = 0.5f;

    private Vector2 _held;
    private float _wait;

    /// <summary>This frame's move (a unit step along x or y, screen y up), or zero.</summary>
    public Vector2 Read(GamepadState pad, float unscaledDelta)
    {
        Vector2 direction = Direction(pad);
        if (direction == Vector2.Zero)
        {
            _held = Vector2.Zero;
            return Vector2.Zero;
        }

        if (direction != _held)
        {
            _held = direction;
            _wait = RepeatDelay;
            return direction;
        }

        _wait -= unscaledDelta;
        if (_wait > 0f)
        {
            return Vector2.Zero;
        }

        _wait = MathF.Max(_wait + RepeatInterval, 0f);
        return direction;
    }

    /// <summary>The step of four arrows, the first of up, down, left, right that is on; zero when none is.</summary>
    internal static Vector2 Step(bool up, bool down, bool left, bool right) =>
        up ? Vector2.UnitY : down ? -Vector2.UnitY : left ? -Vector2.UnitX : right ? Vector2.UnitX : Vector2.Zero;

    private static Vector2 Direction(GamepadState pad)
    {
        Vector2 cross = Step(pad.Button(PadNames.DpadUp), pad.Button(PadNames.DpadDown), pad.Button(PadNames.DpadLeft), pad.Button(PadNames.DpadRight));
        if (cross != Vector2.Zero)
        {
            return cross;
        }

        var stick = new Vector2(pad.Axis(PadNames.LeftX), pad.Axis(PadNames.LeftY));
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickThreshold)
        {
            return Vector2.Zero;
        }

        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y)
            ? new Vector2(MathF.Sign(stick.X), 0f)
            : new Vector2(0f, MathF.Sign(stick.Y));
    }
}
