using Ridgeline.Engine;

namespace Ridgeline.Game.Shared;

/// <summary>
/// The guard of the game's one-per-run managers, each reached through a static field of its own: the first made
/// becomes the instance and is carried across scene changes; a copy met in a later scene discards its object
/// before it does anything else. The field is cleared when its instance is destroyed, and when a run starts
/// (<see cref="ProcessState.ResetRun"/>).
/// </summary>
public static class SingleInstance
{
    /// <summary>
    /// Makes <paramref name="candidate"/> the instance unless a live one is already held. Returns false for a copy,
    /// whose object is then destroyed: its caller must return at once.
    /// </summary>
    public static bool Claim<T>(ref T? instance, T candidate)
        where T : Behaviour
    {
        if (instance != null && instance != candidate && !instance.IsDestroyed)
        {
            candidate.Runtime.Destroy(candidate.GameObject);
            return false;
        }

        instance = candidate;
        candidate.Runtime.KeepAcrossScenes(candidate.GameObject);
        return true;
    }

    /// <summary>Clears the field when <paramref name="leaving"/> is its instance.</summary>
    public static void Release<T>(ref T? instance, T leaving)
        where T : Behaviour
    {
        if (instance == leaving)
        {
            instance = null;
        }
    }
}
