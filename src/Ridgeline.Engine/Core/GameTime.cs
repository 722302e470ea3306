namespace Ridgeline.Engine;

/// <summary>
/// Game time and frame time. Game time runs at <see cref="Scale"/> (1 normal, 0 frozen); unscaled time always runs.
/// Physics runs in fixed steps of <see cref="FixedDeltaTime"/> from an accumulator of scaled time.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>At most this many physics steps run in one frame; time beyond that is dropped, so a stall cannot snowball.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private const float SmoothingFactor = 0.2f;

    private float _scale = 1f;
    private float _frameDelta;
    private double _accumulator;
    private bool _smoothStarted;

    public float Scale
    {
        get => _scale;
        set => _scale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Scaled seconds of this frame; inside a physics step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>An exponential average of the scaled frame delta.</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the program started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds since the current scene was loaded.</summary>
    public double TimeSinceSceneLoad { get; private set; }

    /// <summary>Frames begun so far; the frame that is running counts.</summary>
    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = float.IsFinite(unscaledDelta) && unscaledDelta > 0f ? unscaledDelta : 0f;
        _frameDelta = UnscaledDeltaTime * _scale;
        UnscaledTime += UnscaledDeltaTime;
        Time += _frameDelta;
        TimeSinceSceneLoad += _frameDelta;
        _accumulator += _frameDelta;
        if (!_smoothStarted)
        {
            SmoothDeltaTime = _frameDelta;
            _smoothStarted = _frameDelta > 0f;
        }
        else
        {
            SmoothDeltaTime += (_frameDelta - SmoothDeltaTime) * SmoothingFactor;
        }
    }

    /// <summary>How many physics steps this frame runs; consumes them from the accumulator.</summary>
    internal int TakeFixedSteps()
    {
        int steps = 0;
        while (_accumulator + 1e-7 >= FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            _accumulator -= FixedDeltaTime;
            steps++;
        }

        if (steps == MaxFixedStepsPerFrame && _accumulator + 1e-7 >= FixedDeltaTime)
        {
            _accumulator = 0f;
        }

        return steps;
    }

    internal void SceneLoaded() => TimeSinceSceneLoad = 0;
}
