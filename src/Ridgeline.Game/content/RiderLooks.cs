using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Content;

/// <summary>The four riders' and four bicycles' colours, the same in the shop's showcase and in the race.</summary>
public static class RiderLooks
{
    public static readonly IReadOnlyList<Color> Jerseys =
    [
        new(0.1f, 0.55f, 0.95f), new(0.95f, 0.25f, 0.45f), new(0.2f, 0.8f, 0.4f), new(0.98f, 0.8f, 0.15f),
    ];

    public static readonly IReadOnlyList<Color> Frames =
    [
        new(0.6f, 0.6f, 0.6f), new(0.2f, 0.4f, 0.9f), new(0.9f, 0.2f, 0.2f), new(0.1f, 0.1f, 0.1f),
    ];

    /// <summary>The player on a bicycle: frame and model by the bicycle, jersey by the rider (indices outside 0..3 as 0).</summary>
    public static RiderLook Player(int rider, int bicycle)
    {
        int r = Valid(rider);
        int b = Valid(bicycle);
        return new RiderLook(Frames[b], Jerseys[r], Color.White, b);
    }

    /// <summary>Rider <paramref name="rider"/> on the free bicycle, as the shop shows riders.</summary>
    public static RiderLook Rider(int rider) => Player(rider, 0);

    /// <summary>Bicycle <paramref name="bicycle"/> as the shop shows it.</summary>
    public static RiderLook Bicycle(int bicycle) => Player(0, bicycle);

    private static int Valid(int index) => index is >= 0 and <= 3 ? index : 0;
}
