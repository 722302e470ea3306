using Ridgeline.Engine;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Tricks;

namespace Ridgeline.Game.Race;

/// <summary>
/// A rider on its spline whose speed rises while the player taps; lights a five-segment tap meter and now and
/// then silences the cheering crowd for 8 s.
/// </summary>
public sealed class PlayerAnimator1 : Behaviour
{
    public const float Limit = 5f;
    public const string CheerTag = "AudioCheer";

    private const float MaxTimeGame = 5f;
    private const float SilenceSeconds = 8f;

    public Spline? spline;
    public SplineWrapMode wrapMode = SplineWrapMode.Once;
    public float speed = 1f;
    public float speedAdded = 1f;
    public float passedTime;
    public float rotationOffset;

    /// <summary>The meter segments, 0..4.</summary>
    public GameObject?[] buttonArray = new GameObject?[5];

    public GameObject[] audio1Resources = [];
    public float timeGame;
    public bool SpeedBool;
    public int rand;
    public float counter;

    private readonly List<GameObject> _found = new();

    /// <summary>Draws whether the crowd falls silent; with 0 it stays silent for 8 s.</summary>
    public void AudioSwitching()
    {
        rand = Runtime.Random.Range(0, 2);
        if (rand == 0 && GameObject.ActiveInHierarchy)
        {
            // A delayed call rather than a step sequence: the same wait, without allocating every ten seconds.
            SetCheering(false);
            Invoke(nameof(EndSilence), SilenceSeconds);
        }
    }

    protected override void OnStart()
    {
        _found.Clear();
        Runtime.FindAllWithTag(CheerTag, _found);
        audio1Resources = _found.ToArray();
        counter = 0f;
        InvokeRepeating(nameof(AudioSwitching), 6f, 10f);
    }

    protected override void OnPhysicsStep()
    {
        // The physics step's game time, so that speeds are parameter per second at any frame rate.
        float s = Runtime.Time.DeltaTime;
        float swap = Example.speedSwap;
        float p = SplineWrap.Wrap(passedTime, wrapMode);
        SpeedBool = TapInput.HappenedSinceLastStep(Runtime.Input);
        passedTime += SpeedBool ? s * (speed + speedAdded + swap) : (s * speed) + swap;
        UpdateIntensity(s);
        if (spline != null)
        {
            // The position trails the orientation by one step.
            SplinePlacement.Place(Transform, spline, p, passedTime + rotationOffset, wrapMode);
        }
    }

    protected override void OnFrame()
    {
        counter = TapCounter.Step(counter, TapInput.Happened(Runtime.Input), Runtime.Time.DeltaTime, Limit);
        if (Start_timer.padle_anim)
        {
            ShowSegment();
        }
    }

    private void UpdateIntensity(float s)
    {
        if (SpeedBool)
        {
            if (timeGame <= MaxTimeGame)
            {
                timeGame += 2f * s;
                speedAdded = SpeedStepTable.Apply(timeGame, speedAdded);
            }

            return;
        }

        if (timeGame >= 0f)
        {
            timeGame -= 2f * s;
        }

        speedAdded = SpeedStepTable.Apply(timeGame, speedAdded);
    }

    private void ShowSegment()
    {
        int lit = counter <= 1f ? 0 : counter <= 2f ? 1 : counter <= 3f ? 2 : counter <= 4f ? 3 : 4;
        for (int i = 0; i < buttonArray.Length; i++)
        {
            buttonArray[i]?.SetActive(i == lit);
        }
    }

    private void EndSilence()
    {
        if (rand == 0)
        {
            SetCheering(true);
        }
    }

    private void SetCheering(bool on)
    {
        for (int i = 0; i < audio1Resources.Length; i++)
        {
            CheerSound.Switch(audio1Resources[i], on);
        }
    }
}
