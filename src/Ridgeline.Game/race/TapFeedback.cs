using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Content;

namespace Ridgeline.Game.Race;

/// <summary>
/// Makes the player's taps felt while the race runs: each tap ticks and pops a ring beside the tap meter, and a
/// sustained tapping streak brings in speed lines and widens the camera's view a little. The streak is a tap rate
/// that decays over about a second, measured in game time, so it reads the same at any frame rate.
/// </summary>
public sealed class TapFeedback : Behaviour
{
    /// <summary>Taps per second at which the streak starts to show, and the rate above that at which it is full.</summary>
    public const float StreakFrom = 3f;
    public const float StreakSpan = 4f;

    private const float RateSeconds = 1f;
    private const float PulseSeconds = 0.25f;
    private const float FovKick = 7f;
    private const float SpeedLinesAlpha = 0.45f;

    public Image? pulse;
    public Image? speedLines;
    public Camera? view;
    public AudioSource? sound;
    public float baseFieldOfView = 60f;

    private float _rate;
    private float _pulse;

    /// <summary>0 without tapping, 1 for a sustained streak of about 7 taps per second or more.</summary>
    public float Streak { get; private set; }

    /// <summary>Taps this frame while the race runs.</summary>
    public int TapsShown { get; private set; }

    protected override void OnStart()
    {
        _rate = 0f;
        _pulse = 0f;
        Streak = 0f;
        Show();
    }

    protected override void OnFrame()
    {
        float dt = Runtime.Time.DeltaTime;
        TapsShown = 0;
        _rate *= MathF.Exp(-dt / RateSeconds);
        if (Racing() && TapInput.Happened(Runtime.Input))
        {
            TapsShown = 1;
            _rate += 1f / RateSeconds;
            _pulse = 1f;
            sound?.PlayOneShot(GameSounds.Tap, 0.55f + (0.35f * Streak));
        }

        _pulse = MathF.Max(0f, _pulse - (dt / PulseSeconds));
        Streak = Math.Clamp((_rate - StreakFrom) / StreakSpan, 0f, 1f);
        Show();
    }

    private static bool Racing() =>
        Start_timer.padle_anim && !GuiController.pause && !GuiController.gameOver && !GuiController.missionComplete;

    private void Show()
    {
        if (pulse != null)
        {
            pulse.GameObject.SetActive(_pulse > 0f);
            float grow = 1f + ((1f - _pulse) * 0.7f);
            pulse.Transform.LocalScale = new Vector3(grow, grow, 1f);
            pulse.Color = pulse.Color.WithAlpha(_pulse);
        }

        if (speedLines != null)
        {
            speedLines.Color = speedLines.Color.WithAlpha(SpeedLinesAlpha * Streak);
        }

        if (view != null)
        {
            view.FieldOfView = baseFieldOfView + (FovKick * Streak);
        }
    }
}
