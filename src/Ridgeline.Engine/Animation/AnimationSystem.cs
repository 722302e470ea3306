namespace Ridgeline.Engine.Animation;

/// <summary>Advances animators and clip players once per frame.</summary>
public sealed class AnimationSystem
{
    internal AnimationSystem(Runtime runtime)
    {
        Runtime = runtime;
    }

    internal Runtime Runtime { get; }

    /// <summary>Evaluates state machines and clips for this frame, before the IK pass.</summary>
    internal void Update(float dt)
    {
    }

    /// <summary>Applies the IK goals set during the IK pass.</summary>
    internal void ApplyIk()
    {
    }
}
