using System.Numerics;

namespace Ridgeline.Engine.Animation;

/// <summary>
/// Keyframes for one local channel of one transform, found by <see cref="Path"/> below the animated object
/// ("" is the object itself, "Frame/Crank" a descendant). Values between keys are interpolated linearly
/// (rotations spherically); outside the keys the nearest key holds.
/// </summary>
public sealed class ClipCurve
{
    private readonly ClipKey[] _keys;

    internal ClipCurve(string path, TransformProperty property, ClipKey[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("a curve needs at least one key", nameof(keys));
        }

        Path = path;
        Property = property;
        _keys = (ClipKey[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public string Path { get; }

    public TransformProperty Property { get; }

    public IReadOnlyList<ClipKey> Keys => _keys;

    public float EndTime => _keys[^1].Time;

    public Vector3 SampleVector(float time)
    {
        int i = Segment(time, out float t);
        return i < 0 ? _keys[0].Value : i >= _keys.Length - 1 ? _keys[^1].Value : Vector3.Lerp(_keys[i].Value, _keys[i + 1].Value, t);
    }

    public Quaternion SampleRotation(float time)
    {
        int i = Segment(time, out float t);
        return i < 0 ? _keys[0].Rotation : i >= _keys.Length - 1 ? _keys[^1].Rotation : Quaternion.Slerp(_keys[i].Rotation, _keys[i + 1].Rotation, t);
    }

    /// <summary>The key index starting the segment holding <paramref name="time"/> (-1 before the first, last index after the end).</summary>
    private int Segment(float time, out float t)
    {
        t = 0f;
        if (time <= _keys[0].Time)
        {
            return -1;
        }

        for (int i = 0; i < _keys.Length - 1; i++)
        {
            float span = _keys[i + 1].Time - _keys[i].Time;
            if (time < _keys[i + 1].Time)
            {
                t = span > 0f ? (time - _keys[i].Time) / span : 1f;
                return i;
            }
        }

        return _keys.Length - 1;
    }
}
