using System.Globalization;

namespace Ridgeline.Game.Menus;

/// <summary>
/// A bicycle's speed on its shop card: the race's base speed of that bicycle against the free bicycle's, as a factor
/// ("速度 ×1.33" / "Speed ×1.33"), and the length of its bar against the fastest bicycle's (0..1).
/// </summary>
public static class SpeedFigure
{
    public static string Text(Func<int, float> speedOf, int bicycle, bool chinese) =>
        (chinese ? "速度 ×" : "Speed ×") + (speedOf(bicycle) / speedOf(0)).ToString("0.00", CultureInfo.InvariantCulture);

    public static float BarFraction(Func<int, float> speedOf, int bicycle)
    {
        float fastest = 0f;
        for (int i = 0; i < ShopCatalogue.ItemCount; i++)
        {
            fastest = MathF.Max(fastest, speedOf(i));
        }

        return fastest > 0f ? speedOf(bicycle) / fastest : 0f;
    }
}
