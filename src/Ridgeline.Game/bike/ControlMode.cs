namespace Ridgeline.Game.Bike;

/// <summary>Where the physics bicycle's input comes from.</summary>
public enum ControlMode
{
    /// <summary>Keyboard axes.</summary>
    simple = 1,

    /// <summary>The on-screen controls' hooks and tilt.</summary>
    touch = 2,
}
