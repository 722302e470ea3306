namespace Ridgeline.Game;

/// <summary>What puts a process-wide field back.</summary>
public enum StateLifetime
{
    /// <summary>Put back to its value at program start when a run starts; it survives scene changes.</summary>
    Run,

    /// <summary>Built or set once and kept for the whole process (a cache, a switch of the backend); never put back.</summary>
    Process,
}
