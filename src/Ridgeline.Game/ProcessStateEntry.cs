namespace Ridgeline.Game;

/// <summary>
/// One process-wide static field: its owner and name, what puts it back, and which threads touch it.
/// <paramref name="SceneStart"/> names the scene component that also sets it when it starts (empty when none);
/// <paramref name="Reset"/> puts it back to its value at program start, and is null for what is kept for the
/// whole process.
/// </summary>
public sealed record ProcessStateEntry(Type Owner, string Field, StateLifetime Lifetime, StateThreads Threads, string SceneStart, Action? Reset);
