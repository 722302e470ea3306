namespace Ridgeline.Game.Race;

/// <summary>
/// The values shared between the menus and the race, put back to their values at program start: the tests' and
/// tools' name for <see cref="ProcessState.ResetRun"/>, which lists each of them.
/// </summary>
public static class SharedState
{
    public static void ResetAll() => ProcessState.ResetRun();
}
