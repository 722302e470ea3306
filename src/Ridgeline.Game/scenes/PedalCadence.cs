using Ridgeline.Engine;
using Ridgeline.Engine.Animation;
using Ridgeline.Game.Content;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// Sets a rider's pedalling cadence from its speed: still on the start line, faster on a faster bicycle, and for
/// the player quicker still while a tapping streak lasts, so the taps show in the legs.
/// </summary>
public sealed class PedalCadence : Behaviour
{
    /// <summary>Crank turns per second for one lane parameter per second: level 1's pace pedals about 1.3 turns a second.</summary>
    public const float TurnsPerSpeed = 80f;

    /// <summary>Extra crank turns per second at a full tapping streak.</summary>
    public const float StreakTurns = 1.4f;

    public ClipPlayer? pedals;
    public AIAnimator? opponent;
    public PlayerAnimator1? rider;
    public TapFeedback? taps;

    /// <summary>Crank turns per second set in the latest frame.</summary>
    public float Cadence { get; private set; }

    protected override void OnFrame()
    {
        Cadence = Moving() * TurnsPerSpeed;
        if (Cadence > 0f && taps != null)
        {
            Cadence += StreakTurns * taps.Streak;
        }

        pedals?.SetSpeed(PedalClip.Name, Cadence);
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
