using System.Collections;
using System.Globalization;
using Ridgeline.Engine;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Bike;

/// <summary>
/// A whole-second race clock: shows the seconds left ("12s"), ticks once a second with a hurry-up call in the last
/// six seconds, and when the time is up sets the "Time Over!" reason and ends the race 0.75 s later. It does
/// nothing once the race is decided. The time left is shared: the mission bonus pays for the seconds remaining.
/// </summary>
/// <remarks>
/// This component never raises the time; the race scene gives it its start value through
/// <see cref="BombTimerStart"/> before the first frame.
/// </remarks>
public partial class BombDisposeTimer : Behaviour
{
    public const string TimeOverReason = "Time Over!";
    public const float HurryUpAt = 6f;
    public const float TickSeconds = 1f;
    public const float TimeUpDelay = 0.75f;

    /// <summary>Seconds left on the bomb timer (0 when it is not running or has run out).</summary>
    public static float activationTime;

    public Text? countdownTotalText;
    public AudioClip? sound;
    public AudioClip? timeUpSound;
    public AudioClip? hurryUpSound;
    public bool soundController;
    public bool hurryUpAudioPlayOnce;
    public bool timeUpAudioPlayOnce;

    private string[] _secondTexts = [];
    private AudioSource? _audio;

    /// <summary>The end of a tick: the next one may start.</summary>
    public void TickDone() => soundController = false;

    protected override void OnStart()
    {
        soundController = false;
        _audio = GetComponent<AudioSource>();

        // Every whole second the display can show, formatted before the clock runs.
        _secondTexts = new string[(int)Math.Clamp(activationTime, 0f, 3600f) + 1];
        for (int i = 0; i < _secondTexts.Length; i++)
        {
            _secondTexts[i] = i.ToString(CultureInfo.InvariantCulture) + "s";
        }
    }

    protected override void OnFrame()
    {
        if (GuiController.gameOver || GuiController.missionComplete)
        {
            return;
        }

        if (activationTime > 1f)
        {
            ShowWholeSeconds();
            if (activationTime <= HurryUpAt)
            {
                LastSeconds();
            }
        }

        activationTime -= Runtime.Time.DeltaTime;
        if (activationTime <= 0f)
        {
            ShowWholeSeconds();
            GuiController.LoseBecause(RaceLossReason.BombTimer);
            activationTime = 0f;
            if (!timeUpAudioPlayOnce)
            {
                StartSequence(TimeUp());
            }
        }
    }

    private void LastSeconds()
    {
        if (!soundController)
        {
            Tick();
        }

        if (!hurryUpAudioPlayOnce)
        {
            hurryUpAudioPlayOnce = true;
            Play(hurryUpSound);
        }
    }

    // A tick lasts a second; a delayed call rather than a step sequence, so ticking allocates nothing.
    private void Tick()
    {
        soundController = true;
        Play(sound);
        Invoke(nameof(TickDone), TickSeconds);
    }

    private IEnumerator TimeUp()
    {
        timeUpAudioPlayOnce = true;
        Play(timeUpSound);
        yield return Wait.Seconds(TimeUpDelay);
        GuiController.gameOver = true;
    }

    private void Play(AudioClip? clip)
    {
        if (clip != null)
        {
            _audio?.PlayOneShot(clip);
        }
    }

    private void ShowWholeSeconds()
    {
        if (countdownTotalText == null)
        {
            return;
        }

        int whole = (int)activationTime;
        countdownTotalText.Value = whole >= 0 && whole < _secondTexts.Length
            ? _secondTexts[whole]
            : whole.ToString(CultureInfo.InvariantCulture) + "s";
    }
}
