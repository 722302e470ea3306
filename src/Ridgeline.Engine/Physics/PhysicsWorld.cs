namespace Ridgeline.Engine.Physics;

/// <summary>The rigid-body world of the current runtime.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Runtime runtime)
    {
        Runtime = runtime;
    }

    internal Runtime Runtime { get; }

    /// <summary>Advances the world by one fixed step.</summary>
    internal void Step(float dt)
    {
    }

    /// <summary>Delivers the trigger and collision callbacks of the last step.</summary>
    internal void DispatchCallbacks()
    {
    }
}
