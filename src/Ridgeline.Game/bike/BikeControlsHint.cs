using Ridgeline.Engine;
using Ridgeline.Game.Race;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Bike;

/// <summary>
/// The first hurdle race's hint of the bicycle's controls: shown from the countdown on, it goes away
/// <see cref="SecondsAfterStart"/> seconds of game time after the start signal, or as soon as the player steers
/// after it, and is then saved as seen (<see cref="SaveKeys.BikeHintSeen"/>), so later races start without it. A
/// race left before that shows it again next time.
/// </summary>
public sealed class BikeControlsHint : Behaviour
{
    public const float SecondsAfterStart = 6f;

    public GameObject? hint;
    public BikeControl? bike;

    private float _sinceStart;

    protected override void OnStart()
    {
        bool seen = Runtime.Settings.GetInt(SaveKeys.BikeHintSeen) != 0;
        hint?.SetActive(!seen);
        Enabled = !seen;
    }

    protected override void OnFrame()
    {
        if (!Start_timer.padle_anim)
        {
            return;
        }

        _sinceStart += Runtime.Time.DeltaTime;
        bool steered = bike != null && bike.steerAmount != 0f;
        if (_sinceStart >= SecondsAfterStart || steered)
        {
            hint?.SetActive(false);
            Runtime.Settings.SetInt(SaveKeys.BikeHintSeen, 1);
            Enabled = false;
        }
    }
}
