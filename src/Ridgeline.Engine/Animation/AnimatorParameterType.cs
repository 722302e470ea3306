namespace Ridgeline.Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Bool,

    /// <summary>A bool that clears itself when a transition uses it.</summary>
    Trigger,
}
