using System.Numerics;

namespace Ridgeline.Game.Race;

/// <summary>
/// A run's path as the race went: where the rider's frame stood and how it faced after each physics step from the
/// start signal. Sample 0 is the start line; sample i is i steps of racing later. The buffer is made once, so
/// recording a step allocates nothing.
/// </summary>
public sealed class GhostPath
{
    /// <summary>Room for this long a run: the longest race ends long before (a 90-second bomb timer).</summary>
    public const float LongestRunSeconds = 300f;

    private readonly Vector3[] _positions;
    private readonly Quaternion[] _rotations;

    public GhostPath(float stepSeconds, int capacity)
    {
        if (stepSeconds <= 0f || !float.IsFinite(stepSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(stepSeconds), stepSeconds, "a step lasts a positive time");
        }

        StepSeconds = stepSeconds;
        _positions = new Vector3[Math.Max(1, capacity)];
        _rotations = new Quaternion[_positions.Length];
    }

    /// <summary>A buffer for the longest run at this step.</summary>
    public static GhostPath ForSteps(float stepSeconds) => new(stepSeconds, (int)MathF.Ceiling(LongestRunSeconds / stepSeconds) + 1);

    public float StepSeconds { get; }

    public int Count { get; private set; }

    public int Capacity => _positions.Length;

    /// <summary>The run's race time at the finish; null while the run is not finished.</summary>
    public float? FinishTime { get; set; }

    /// <summary>Race seconds the samples span.</summary>
    public float Duration => Math.Max(0, Count - 1) * StepSeconds;

    public Vector3 PositionAt(int index) => _positions[index];

    public Quaternion RotationAt(int index) => _rotations[index];

    /// <summary>Adds the next step's sample; false (and nothing kept) once the buffer is full.</summary>
    public bool Add(Vector3 position, Quaternion rotation)
    {
        if (Count == _positions.Length)
        {
            return false;
        }

        _positions[Count] = position;
        _rotations[Count] = rotation;
        Count++;
        return true;
    }

    public void Clear()
    {
        Count = 0;
        FinishTime = null;
    }

    /// <summary>
    /// Where the run stood <paramref name="raceTime"/> seconds after the start signal, between the two samples around
    /// it; before the start at the first sample, after the end at the last. False when there is no sample.
    /// </summary>
    public bool Sample(float raceTime, out Vector3 position, out Quaternion rotation)
    {
        if (Count == 0)
        {
            position = default;
            rotation = Quaternion.Identity;
            return false;
        }

        float steps = Math.Clamp(raceTime / StepSeconds, 0f, Count - 1);
        int low = Math.Min((int)steps, Count - 1);
        int high = Math.Min(low + 1, Count - 1);
        float t = steps - low;
        position = Vector3.Lerp(_positions[low], _positions[high], t);
        rotation = Quaternion.Slerp(_rotations[low], _rotations[high], t);
        return true;
    }

    /// <summary>A copy holding just the samples, for keeping after this buffer records the next run.</summary>
    public GhostPath Copy()
    {
        var copy = new GhostPath(StepSeconds, Count);
        for (int i = 0; i < Count; i++)
        {
            copy.Add(_positions[i], _rotations[i]);
        }

        copy.FinishTime = FinishTime;
        return copy;
    }
}
