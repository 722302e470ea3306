using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Engine.Animation;

/// <summary>
/// One animator's parameter values (bools and triggers stored as 0 or 1), looked up by name without allocating.
/// A name the controller lacks, or a call of the wrong type, is logged once per name and ignored.
/// </summary>
internal sealed class AnimatorParameterSet
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private AnimatorController? _controller;
    private float[] _values = Array.Empty<float>();

    public string Owner { get; set; } = nameof(Animator);

    public float this[int index] => _values[index];

    /// <summary>Takes a controller's parameters; values of parameters kept from before survive a controller edit.</summary>
    public void Bind(AnimatorController? controller, bool keepValues)
    {
        float[] old = _values;
        int oldCount = keepValues && controller == _controller ? old.Length : 0;
        _controller = controller;
        int count = controller?.Parameters.Count ?? 0;
        _values = count == 0 ? Array.Empty<float>() : new float[count];
        for (int i = 0; i < count; i++)
        {
            _values[i] = i < oldCount ? old[i] : controller!.Parameters[i].DefaultValue;
        }
    }

    public void Set(string name, AnimatorParameterType type, float value, Log log)
    {
        int i = Find(name, type, log);
        if (i >= 0)
        {
            _values[i] = value;
        }
    }

    public float Get(string name, AnimatorParameterType type, Log log)
    {
        int i = Find(name, type, log);
        return i >= 0 ? _values[i] : 0f;
    }

    /// <summary>Clears a trigger a transition has used.</summary>
    public void Consume(int index)
    {
        if (_controller!.Parameters[index].Type == AnimatorParameterType.Trigger)
        {
            _values[index] = 0f;
        }
    }

    private int Find(string name, AnimatorParameterType type, Log log)
    {
        int i = _controller?.ParameterIndex(name) ?? -1;
        if (i < 0)
        {
            Report(name, $"{Owner}: animator has no parameter '{name}' (ignored)", log);
            return -1;
        }

        AnimatorParameterType actual = _controller!.Parameters[i].Type;
        if (actual != type)
        {
            Report(name, $"{Owner}: animator parameter '{name}' is a {actual}, not a {type} (ignored)", log);
            return -1;
        }

        return i;
    }

    public void Report(string name, string message, Log log)
    {
        if (_reported.Add(name))
        {
            log.Warning(message);
        }
    }
}
