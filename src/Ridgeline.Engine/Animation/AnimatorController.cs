/*
 * Stores the parameters, states and transitions that animators read while they run their own
 * state. Edits made through the Add methods, and those that states and transitions report through
 * Changed, raise Version. An animator compares that number with the one it last bound and, on a
 * difference, calls Prepare and rebinds its values. Prepare turns the parameter names in
 * conditions into indices, so it has to run before transitions are tested.
 */
namespace Ridgeline.Engine.Animation;

/// <summary>
/// A state machine authored in code: parameters, states (the first added is the default) and transitions.
/// Several animators may share one controller; each keeps its own parameter values and current state.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    /// <summary>
    /// Maps a name to its position in _parameters, which is also the slot in each animator's value
    /// array. Parameters are only appended, so an index stays valid and values can be carried over
    /// by index after an edit.
    /// </summary>
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    /// <summary>
    /// Starts below the first Version, 0, so the first Prepare does its work.
    /// </summary>
    private int _preparedVersion = -1;

    public AnimatorController(string name = "Controller")
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions checked from every state, before the current state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>
    /// Read when an animator is given this controller, or at a version change while it has no
    /// state; null leaves it without one.
    /// </summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Bumped on every change, so animators using the controller can pick changes up.</summary>
    internal int Version { get; private set; }

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorParameter AddBool(string name, bool defaultValue = false) =>
        AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (FindState(name) != null)
        {
            throw new ArgumentException($"controller '{Name}' already has a state '{name}'", nameof(name));
        }

        var state = new AnimatorState(this, name, clip);
        _states.Add(state);
        DefaultState ??= state;
        Changed();
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        // A null source marks the transition as leaving any state, which makes Animator apply the
        // CanTransitionToSelf test.
        var t = new AnimatorTransition(this, null, destination);
        _anyState.Add(t);
        Changed();
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == name)
            {
                return _states[i];
            }
        }

        return null;
    }

    /// <summary>Index of a parameter, or -1. Does not allocate.</summary>
    public int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out int i) ? i : -1;

    internal void Changed() => Version++;

    /// <summary>Resolves condition parameters to indices once per change; reports conditions on unknown parameters.</summary>
    internal void Prepare(Diagnostics.Log log)
    {
        // Animators sharing the controller each call this; the first after a change resolves for
        // them all.
        if (_preparedVersion == Version)
        {
            return;
        }

        _preparedVersion = Version;
        Resolve(_anyState, log);
        for (int i = 0; i < _states.Count; i++)
        {
            Resolve(_states[i].Transitions, log);
        }
    }

    private AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        if (_parameterIndex.ContainsKey(name))
        {
            throw new ArgumentException($"controller '{Name}' already has a parameter '{name}'", nameof(name));
        }

        var p = new AnimatorParameter(name, type, defaultValue);
        // The count before the append is the new parameter's index: 0 for the first, 1 for the
        // second.
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add(p);
        Changed();
        return p;
    }

    private void Resolve(IReadOnlyList<AnimatorTransition> transitions, Diagnostics.Log log)
    {
        for (int t = 0; t < transitions.Count; t++)
        {
            IReadOnlyList<AnimatorCondition> conditions = transitions[t].Conditions;
            for (int c = 0; c < conditions.Count; c++)
            {
                AnimatorCondition condition = conditions[c];
                // Looked up afresh after each change, so a condition written before its parameter
                // was added gets its index then. At -1 the animator treats the transition as not
                // ready.
                condition.ParameterIndex = ParameterIndex(condition.Parameter);
                if (condition.ParameterIndex < 0)
                {
                    log.Warning($"animator controller '{Name}': a transition to '{transitions[t].Destination.Name}' tests unknown parameter '{condition.Parameter}'; it never fires");
                }
            }
        }
    }
}
