namespace Ridgeline.Engine.Settings;

/// <summary>The moments of one save at which the folder holds a state a crash could leave behind.</summary>
internal enum SaveStep
{
    /// <summary>The new save is complete and flushed under a temporary name of its own; nothing else changed.</summary>
    TemporaryWritten,

    /// <summary>The previous save has become a copy of the current one.</summary>
    PreviousKept,

    /// <summary>The new save has replaced the current one.</summary>
    Replaced,
}
