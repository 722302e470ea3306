using Ridgeline.Engine;
using Ridgeline.Engine.Animation;
using Ridgeline.Game.Content;

namespace Ridgeline.Game.Race;

/// <summary>
/// Sets a rider's pedalling cadence from its speed: still on the start line, faster on a faster bicycle, and for
/// the player quicker still while a tapping streak lasts, so the taps show in the legs.
/// </summary>
/// <remarks>
/// The pedalling hold plays the clip at speed 1 once the start signal is given, every frame. So the cadence is
/// not a second speed fighting it: after the animation has run, the clip's time is moved on by the difference
/// between the cadence and the speed it was played at, and the clip runs at the cadence whatever that speed was.
/// </remarks>
public sealed class PedalCadence : Behaviour
{
    /// <summary>Crank turns per second for one lane parameter per second: level 1's pace pedals about 1.3 turns a second.</summary>
    public const float TurnsPerSpeed = 80f;

    /// <summary>Extra crank turns per second at a full tapping streak.</summary>
    public const float StreakTurns = 1.4f;

    /// <summary>Where the rider's shown bicycle model is: the first active clip player under it pedals.</summary>
    public GameObject? model;
    public AIAnimator? opponent;
    public PlayerAnimator1? rider;
    public TapFeedback? taps;

    private ClipPlayer? _pedals;
    private ClipState? _clip;

    /// <summary>Crank turns per second in the latest frame.</summary>
    public float Cadence { get; private set; }

    protected override void OnLateFrame()
    {
        Cadence = Moving() * TurnsPerSpeed;
        if (Cadence > 0f && taps != null)
        {
            Cadence += StreakTurns * taps.Streak;
        }

        FindPedals();
        if (_clip == null || _clip.Clip.Length <= 0f)
        {
            return;
        }

        float length = _clip.Clip.Length;
        float time = _clip.Time + ((Cadence - _clip.Speed) * Runtime.Time.DeltaTime);
        _clip.Time = time - (MathF.Floor(time / length) * length);
    }

    // The player's model is chosen (shown) when the race starts; look again only when the shown one changes.
    private void FindPedals()
    {
        ClipPlayer? shown = model?.GetComponentInChildren<ClipPlayer>();
        if (!ReferenceEquals(shown, _pedals))
        {
            _pedals = shown;
            _clip = shown?.GetState(PedalClip.Name);
        }
    }

    private float Moving()
    {
        if (opponent != null)
        {
            bool rolling = opponent.Enabled && opponent.passedTime + opponent.offSet < 1f;
            return rolling ? opponent.speed : 0f;
        }

        if (rider != null)
        {
            return rider.Enabled && rider.passedTime < 1f ? rider.speed : 0f;
        }

        return 0f;
    }
}
