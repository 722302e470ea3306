namespace Ridgeline.Engine;

/// <summary>
/// What a step sequence yields: <c>null</c> waits one frame; these wait longer. Instances hold only their
/// duration or condition, so a sequence may keep one and yield it again.
/// </summary>
public abstract class Wait
{
    public static WaitSeconds Seconds(float seconds) => new(seconds, unscaled: false);

    public static WaitSeconds UnscaledSeconds(float seconds) => new(seconds, unscaled: true);

    public static WaitUntil Until(Func<bool> condition) => new(condition);
}

/// <summary>Waits a number of seconds of game time (or of unscaled time).</summary>
public sealed class WaitSeconds : Wait
{
    public WaitSeconds(float seconds, bool unscaled)
    {
        Duration = seconds;
        Unscaled = unscaled;
    }

    public float Duration { get; }

    public bool Unscaled { get; }
}

/// <summary>Waits until a condition holds; the condition is checked once per frame.</summary>
public sealed class WaitUntil : Wait
{
    public WaitUntil(Func<bool> condition)
    {
        Condition = condition;
    }

    public Func<bool> Condition { get; }
}
