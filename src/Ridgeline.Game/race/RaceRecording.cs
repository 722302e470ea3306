using Ridgeline.Engine.Input;

namespace Ridgeline.Game.Race;

/// <summary>
/// One race as recorded: when, on which build, with which random numbers (the seed and how many numbers had been
/// drawn before the race was built), the choices (mode, level, round, rider, bicycle, control scheme), the saved
/// settings at its start, its input stamped with physics steps, and its result.
/// </summary>
public sealed record RaceRecording
{
    public required DateTime RecordedUtc { get; init; }

    /// <summary>The build that recorded it (the game's version, and its commit where the build knows it).</summary>
    public required string Build { get; init; }

    public required int Seed { get; init; }

    public required long Drawn { get; init; }

    public required string Mode { get; init; }

    public required int Level { get; init; }

    public required int Round { get; init; }

    public required int Rider { get; init; }

    public required int Bicycle { get; init; }

    /// <summary>The control scheme: 0 taps, 1 swipes (the saved "tilt").</summary>
    public required int Scheme { get; init; }

    public required IReadOnlyList<KeyValuePair<string, int>> Ints { get; init; }

    public required IReadOnlyList<KeyValuePair<string, string>> Strings { get; init; }

    public required IReadOnlyList<StepInputEvent> Events { get; init; }

    public required RaceResult Result { get; init; }
}
