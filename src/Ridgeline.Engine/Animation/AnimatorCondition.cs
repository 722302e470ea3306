namespace Ridgeline.Engine.Animation;

/// <summary>One test of a transition; all conditions of a transition must hold for it to fire.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(string parameter, ConditionMode mode, float threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    public string Parameter { get; }

    public ConditionMode Mode { get; }

    public float Threshold { get; }

    /// <summary>Index of the parameter in the controller, or -1 when the controller has no such parameter.</summary>
    internal int ParameterIndex { get; set; } = -1;

    internal bool Holds(float value) => Mode switch
    {
        ConditionMode.Greater => value > Threshold,
        ConditionMode.Less => value < Threshold,
        ConditionMode.IsTrue => value != 0f,
        _ => value == 0f,
    };
}
