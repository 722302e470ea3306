namespace Ridgeline.Game.Race;

/// <summary>The tap counter of the tap meters: a tap frame raises it by 13 per second up to a limit, other frames lower it by 1 per second.</summary>
public static class TapCounter
{
    public const float RisePerSecond = 13f;

    public static float Step(float counter, bool tapped, float frameTime, float limit)
    {
        if (tapped)
        {
            return counter <= limit ? counter + (RisePerSecond * frameTime) : counter;
        }

        return counter > 0f ? counter - frameTime : counter;
    }
}
