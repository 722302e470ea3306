using System.Numerics;

namespace Ridgeline.Engine.Animation;

/// <summary>
/// Runs a state machine (<see cref="Controller"/>) on the object: parameters set by game code pick the state by the
/// controller's transitions, and the current state's clip poses the transforms below the object. After the frame
/// steps the state machine advances; game code then sets IK goals in <c>OnIkPass</c>, and the goals move the
/// assigned limb bones. A limb with bones has its goal put back on its animated pose before each pass. A disabled animator (or an inactive object) holds its state, pose and time.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly AnimatorParameterSet _parameters = new();
    private readonly IkLimb[] _limbs = { new(), new(), new(), new() };
    private readonly IkLookAt _lookAt = new();
    private readonly Dictionary<AnimationClip, Transform?[]> _bindings = new();
    private AnimatorController? _controller;
    private int _boundVersion;
    private AnimatorState? _state;
    private AnimatorState? _previous;
    private float _stateTime;
    private float _previousTime;
    private float _fadeElapsed;
    private float _fadeDuration;

    /// <summary>Assigning a controller starts its default state with every parameter at its default.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _parameters.Owner = GameObject.Name;
            _controller?.Prepare(Runtime.Log);
            _boundVersion = _controller?.Version ?? 0;
            _parameters.Bind(_controller, keepValues: false);
            _previous = null;
            Enter(_controller?.DefaultState, 0f);
        }
    }

    /// <summary>Playback speed of the whole state machine; 0 stops time in the state but transitions still fire.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorState? CurrentState => _state;

    public string CurrentStateName => _state?.Name ?? string.Empty;

    /// <summary>Time in the current state in units of its length: 0 on entry, 1 after one clip length, 2 after two loops.</summary>
    public float NormalizedTime => _state == null ? 0f : _stateTime / _state.Length;

    /// <summary>Seconds spent in the current state, at its speed.</summary>
    public float StateTime => _stateTime;

    /// <summary>True while crossfading from the previous state.</summary>
    public bool IsInTransition => _previous != null;

    public bool IsInState(string stateName) => _state != null && _state.Name == stateName;

    // ---- parameters ---------------------------------------------------------------------------------------------

    public void SetFloat(string name, float value) => _parameters.Set(name, AnimatorParameterType.Float, value, Runtime.Log);

    public float GetFloat(string name) => _parameters.Get(name, AnimatorParameterType.Float, Runtime.Log);

    public void SetBool(string name, bool value) => _parameters.Set(name, AnimatorParameterType.Bool, value ? 1f : 0f, Runtime.Log);

    public bool GetBool(string name) => _parameters.Get(name, AnimatorParameterType.Bool, Runtime.Log) != 0f;

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires.</summary>
    public void SetTrigger(string name) => _parameters.Set(name, AnimatorParameterType.Trigger, 1f, Runtime.Log);

    public void ResetTrigger(string name) => _parameters.Set(name, AnimatorParameterType.Trigger, 0f, Runtime.Log);

    /// <summary>Jumps to a state at once (no crossfade); an unknown name is logged once and ignored.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        AnimatorState? state = _controller?.FindState(stateName);
        if (state == null)
        {
            _parameters.Report("state:" + stateName, $"{Name}: animator has no state '{stateName}' (ignored)", Runtime.Log);
            return;
        }

        _previous = null;
        Enter(state, normalizedTime * state.Length);
    }

    // ---- IK goals -----------------------------------------------------------------------------------------------

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => Limb(goal).Position = position;

    public Vector3 GetIKPosition(AvatarIKGoal goal) => Limb(goal).Position;

    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => Limb(goal).Rotation = Quaternion.Normalize(rotation);

    public Quaternion GetIKRotation(AvatarIKGoal goal) => Limb(goal).Rotation;

    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => Limb(goal).PositionWeight = Mathx.Clamp01(weight);

    public float GetIKPositionWeight(AvatarIKGoal goal) => Limb(goal).PositionWeight;

    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => Limb(goal).RotationWeight = Mathx.Clamp01(weight);

    public float GetIKRotationWeight(AvatarIKGoal goal) => Limb(goal).RotationWeight;

    /// <summary>Assigns the bones a goal moves (upper arm or thigh, forearm or shin, hand or foot); nulls unassign.</summary>
    public void SetIKBones(AvatarIKGoal goal, Transform? upper, Transform? lower, Transform? end) => Limb(goal).SetBones(upper, lower, end);

    /// <summary>The bone turned towards the look-at position (a head), or null.</summary>
    public Transform? LookAtBone
    {
        get => _lookAt.Bone;
        set => _lookAt.SetBone(value);
    }

    public void SetLookAtPosition(Vector3 position) => _lookAt.Position = position;

    public void SetLookAtWeight(float weight) => _lookAt.Weight = Mathx.Clamp01(weight);

    /// <summary>Finds the clips' transforms again after the hierarchy below the animator changed.</summary>
    public void Rebind() => _bindings.Clear();

    /// <summary>Finds the transforms of every state's clip now, so that entering a state later allocates nothing.</summary>
    public void BindAllClips()
    {
        if (_controller == null)
        {
            return;
        }

        for (int i = 0; i < _controller.States.Count; i++)
        {
            AnimationClip? clip = _controller.States[i].Clip;
            if (clip != null && !_bindings.ContainsKey(clip))
            {
                _bindings[clip] = ClipBindings.Resolve(clip, Transform);
            }
        }
    }

    // ---- system -------------------------------------------------------------------------------------------------

    internal void Advance(float dt)
    {
        if (_controller == null)
        {
            return;
        }

        PickUpControllerChanges();
        if (_state == null)
        {
            return;
        }

        float step = dt * Speed;
        _stateTime += step * _state.Speed;
        AdvanceFade(step);
        EvaluateTransitions();
        ApplyPose();
    }

    internal void BeginIk()
    {
        for (int i = 0; i < _limbs.Length; i++)
        {
            _limbs[i].BeginPass();
        }
    }

    internal void ApplyIk()
    {
        for (int i = 0; i < _limbs.Length; i++)
        {
            _limbs[i].Apply();
        }

        _lookAt.Apply();
    }

    protected internal override void OnCreate() => _parameters.Owner = Name;

    protected internal override void OnEnabled() => Runtime.Animation.Add(this);

    protected internal override void OnDisabled() => Runtime.Animation.Remove(this);

    private IkLimb Limb(AvatarIKGoal goal) => _limbs[Math.Clamp((int)goal, 0, _limbs.Length - 1)];

    private void PickUpControllerChanges()
    {
        if (_boundVersion == _controller!.Version)
        {
            return;
        }

        _controller.Prepare(Runtime.Log);
        _boundVersion = _controller.Version;
        _parameters.Bind(_controller, keepValues: true);
        if (_state == null)
        {
            Enter(_controller.DefaultState, 0f);
        }
    }

    private void Enter(AnimatorState? state, float time)
    {
        _state = state;
        _stateTime = time;
    }

    private void AdvanceFade(float step)
    {
        if (_previous == null)
        {
            return;
        }

        _previousTime += step * _previous.Speed;
        _fadeElapsed += step;
        if (_fadeElapsed >= _fadeDuration)
        {
            _previous = null;
        }
    }

    private void EvaluateTransitions()
    {
        AnimatorTransition? next = FirstReady(_controller!.AnyStateTransitions) ?? FirstReady(_state!.Transitions);
        if (next == null)
        {
            return;
        }

        for (int i = 0; i < next.Conditions.Count; i++)
        {
            _parameters.Consume(next.Conditions[i].ParameterIndex);
        }

        if (next.Duration > 0f && next.Destination != _state)
        {
            _previous = _state;
            _previousTime = _stateTime;
            _fadeElapsed = 0f;
            _fadeDuration = next.Duration;
        }
        else
        {
            _previous = null;
        }

        Enter(next.Destination, 0f);
    }

    private AnimatorTransition? FirstReady(IReadOnlyList<AnimatorTransition> transitions)
    {
        for (int i = 0; i < transitions.Count; i++)
        {
            if (IsReady(transitions[i]))
            {
                return transitions[i];
            }
        }

        return null;
    }

    private bool IsReady(AnimatorTransition t)
    {
        if ((t.Source == null && t.Destination == _state && !t.CanTransitionToSelf)
            || (t.Conditions.Count == 0 && t.ExitTime == null)
            || (t.ExitTime is float exit && NormalizedTime < exit))
        {
            return false;
        }

        for (int i = 0; i < t.Conditions.Count; i++)
        {
            AnimatorCondition c = t.Conditions[i];
            if (c.ParameterIndex < 0 || !c.Holds(_parameters[c.ParameterIndex]))
            {
                return false;
            }
        }

        return true;
    }

    private void ApplyPose()
    {
        if (_previous?.Clip != null)
        {
            Sample(_previous.Clip, _previousTime, 1f);
        }

        if (_state!.Clip != null)
        {
            float weight = _previous != null ? Mathx.Clamp01(_fadeElapsed / _fadeDuration) : 1f;
            Sample(_state.Clip, _stateTime, weight);
        }
    }

    private void Sample(AnimationClip clip, float time, float weight)
    {
        if (!_bindings.TryGetValue(clip, out Transform?[]? targets))
        {
            targets = ClipBindings.Resolve(clip, Transform);
            _bindings[clip] = targets;
        }

        ClipBindings.Apply(clip, targets, clip.WrapTime(time), weight);
    }
}
