using System.Numerics;

namespace Ridgeline.Engine.Input;

/// <summary>
/// One line of an input script. Pointer events use <see cref="From"/>, <see cref="To"/> and <see cref="Duration"/>
/// (a tap or swipe with no position starts at the screen centre, marked by <see cref="AtCenter"/>); key events use
/// <see cref="Key"/>; clicks and presses use <see cref="Button"/> (a press holds until <see cref="ReleaseAt"/>); gamepad
/// events use <see cref="PadControl"/> and <see cref="Value"/> (a button's 1 is down, 0 up).
/// </summary>
public sealed record ScriptEvent(double Time, ScriptEventKind Kind, int Line)
{
    public Vector2 From { get; init; }

    public Vector2 To { get; init; }

    public bool AtCenter { get; init; }

    /// <summary>For swipes: the direction as a unit vector (screen y up).</summary>
    public Vector2 Direction { get; init; }

    public double Duration { get; init; }

    public string Key { get; init; } = string.Empty;

    public string Button { get; init; } = string.Empty;

    /// <summary>For presses: when the matching release lets go (infinity when none does).</summary>
    public double ReleaseAt { get; init; } = double.PositiveInfinity;

    public string PadControl { get; init; } = string.Empty;

    public float Value { get; init; }
}
