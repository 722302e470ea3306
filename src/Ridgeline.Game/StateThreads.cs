namespace Ridgeline.Game;

/// <summary>The threads that touch a process-wide field.</summary>
[Flags]
public enum StateThreads
{
    /// <summary>Only the main thread, the one that steps the runtime.</summary>
    Main = 1,

    /// <summary>Worker threads building content, besides the main thread.</summary>
    Workers = 2,
}
