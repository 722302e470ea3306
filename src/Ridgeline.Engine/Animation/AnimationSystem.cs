namespace Ridgeline.Engine.Animation;

/// <summary>
/// Advances the animators and clip players that are active and enabled, once per frame in game time (a time scale
/// of 0 freezes them), and applies the animators' IK goals after the game's IK pass.
/// </summary>
public sealed class AnimationSystem
{
    private readonly List<Animator> _animators = new();
    private readonly List<ClipPlayer> _players = new();

    internal AnimationSystem(Runtime runtime)
    {
        Runtime = runtime;
    }

    public int AnimatorCount => _animators.Count;

    public int ClipPlayerCount => _players.Count;

    internal Runtime Runtime { get; }

    /// <summary>Evaluates state machines and clips for this frame, before the IK pass.</summary>
    internal void Update(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        for (int i = 0; i < _players.Count; i++)
        {
            _players[i].Advance(dt);
        }

        for (int i = 0; i < _animators.Count; i++)
        {
            _animators[i].Advance(dt);
        }
    }

    /// <summary>Before the IK pass: limbs back on their animated pose, goals on it.</summary>
    internal void BeginIk()
    {
        for (int i = 0; i < _animators.Count; i++)
        {
            _animators[i].BeginIk();
        }
    }

    /// <summary>Applies the IK goals set during the IK pass.</summary>
    internal void ApplyIk()
    {
        for (int i = 0; i < _animators.Count; i++)
        {
            _animators[i].ApplyIk();
        }
    }

    internal void Add(Animator animator)
    {
        if (!_animators.Contains(animator))
        {
            _animators.Add(animator);
        }
    }

    internal void Remove(Animator animator) => _animators.Remove(animator);

    internal void Add(ClipPlayer player)
    {
        if (!_players.Contains(player))
        {
            _players.Add(player);
        }
    }

    internal void Remove(ClipPlayer player) => _players.Remove(player);
}
