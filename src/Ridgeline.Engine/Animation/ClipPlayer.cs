namespace Ridgeline.Engine.Animation;

/// <summary>
/// Plays named clips on the transforms below its object, one at a time. A disabled player, an inactive object or a
/// time scale of 0 holds the pose where it is. With <see cref="PlayAutomatically"/>, the default clip starts the
/// first time the player is enabled.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    private readonly List<ClipState> _clips = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private bool _autoPlayed;

    /// <summary>The clip <see cref="Play()"/> and automatic play start; the first clip added unless set.</summary>
    public AnimationClip? DefaultClip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    public IReadOnlyList<ClipState> Clips => _clips;

    /// <summary>True while any clip plays.</summary>
    public bool IsPlayingAny => Playing() != null;

    /// <summary>Adds a clip (replacing one of the same name) and returns its playing state.</summary>
    public ClipState AddClip(AnimationClip clip)
    {
        int existing = IndexOf(clip.Name);
        var state = new ClipState(clip);
        if (existing >= 0)
        {
            _clips[existing] = state;
        }
        else
        {
            _clips.Add(state);
        }

        DefaultClip ??= clip;
        return state;
    }

    /// <summary>The named clip's state, or null (logged once per name) when there is none.</summary>
    public ClipState? GetState(string name)
    {
        int i = IndexOf(name);
        if (i >= 0)
        {
            return _clips[i];
        }

        ReportUnknown(name);
        return null;
    }

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => DefaultClip != null && Play(DefaultClip.Name);

    /// <summary>
    /// Plays the named clip and stops the others (they keep their pose). A clip already playing carries on; one that
    /// had stopped starts from its beginning (its end when its speed is negative). False for an unknown name.
    /// </summary>
    public bool Play(string name)
    {
        ClipState? state = GetState(name);
        if (state == null)
        {
            return false;
        }

        for (int i = 0; i < _clips.Count; i++)
        {
            if (_clips[i] != state)
            {
                _clips[i].IsPlaying = false;
            }
        }

        if (!state.IsPlaying)
        {
            state.Time = state.Speed < 0f ? state.Clip.Length : 0f;
            state.IsPlaying = true;
        }

        return true;
    }

    public bool IsPlaying(string name)
    {
        int i = IndexOf(name);
        return i >= 0 && _clips[i].IsPlaying;
    }

    /// <summary>Stops every clip and rewinds it; the pose stays where it is.</summary>
    public void Stop()
    {
        for (int i = 0; i < _clips.Count; i++)
        {
            _clips[i].IsPlaying = false;
            _clips[i].Time = 0f;
        }
    }

    public void Stop(string name)
    {
        ClipState? state = GetState(name);
        if (state != null)
        {
            state.IsPlaying = false;
            state.Time = 0f;
        }
    }

    /// <summary>Sets the named clip's speed; an unknown name is logged once and ignored.</summary>
    public void SetSpeed(string name, float speed)
    {
        ClipState? state = GetState(name);
        if (state != null)
        {
            state.Speed = speed;
        }
    }

    public float GetSpeed(string name)
    {
        int i = IndexOf(name);
        return i >= 0 ? _clips[i].Speed : 0f;
    }

    /// <summary>Finds the clips' transforms again after the hierarchy below the player changed.</summary>
    public void Rebind()
    {
        for (int i = 0; i < _clips.Count; i++)
        {
            _clips[i].Rebind();
        }
    }

    internal void Advance(float dt)
    {
        ClipState? state = Playing();
        if (state != null && dt > 0f)
        {
            state.Advance(dt, Transform);
        }
    }

    protected internal override void OnEnabled()
    {
        Runtime.Animation.Add(this);
        if (PlayAutomatically && !_autoPlayed)
        {
            _autoPlayed = true;
            Play();
        }
    }

    protected internal override void OnDisabled() => Runtime.Animation.Remove(this);

    private ClipState? Playing()
    {
        for (int i = 0; i < _clips.Count; i++)
        {
            if (_clips[i].IsPlaying)
            {
                return _clips[i];
            }
        }

        return null;
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < _clips.Count; i++)
        {
            if (_clips[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    private void ReportUnknown(string name)
    {
        if (_reported.Add(name))
        {
            string owner = IsDestroyed ? nameof(ClipPlayer) : GameObject.Name;
            Runtime.Log.Warning($"{owner}: clip player has no clip '{name}' (ignored)");
        }
    }
}
