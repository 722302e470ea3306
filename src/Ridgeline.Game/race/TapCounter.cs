namespace Ridgeline.Game.Race;

/// <summary>
/// The tap counter of the tap meters. At 60 frames per second a frame with a tap raises it by 13/60 (13 per second of
/// tapping frames) up to a limit, and every other frame lowers it by its frame time (1 per second). So that a tap is
/// worth the same at any frame rate, a tap here adds what it adds at 60 frames per second plus the sixtieth of a
/// second that frame does not fall, and time lowers the counter in every frame: at 60 frames per second this is the
/// rule exactly; at any other rate the counter follows the same curve.
/// </summary>
public static class TapCounter
{
    public const float RisePerSecond = 13f;

    /// <summary>The frame time at which a tap's worth is defined.</summary>
    public const float ReferenceFrame = 1f / 60f;

    private const float RisePerTap = (RisePerSecond + 1f) * ReferenceFrame;

    public static float Step(float counter, bool tapped, float frameTime, float limit)
    {
        if (frameTime <= 0f)
        {
            return counter; // game time stands still
        }

        if (tapped)
        {
            return counter <= limit ? counter + RisePerTap - frameTime : counter;
        }

        return counter > 0f ? counter - frameTime : counter;
    }
}
