namespace Ridgeline.Game.Shared;

/// <summary>The settings-store keys that hold the player's progress.</summary>
public static class SaveKeys
{
    public const string TotalCoins = "TotalCoins";
    public const string SelectLevel = "SelectLevel";
    public const string Round = "round";
    public const string Tilt = "tilt";
    public const string Gesture = "gesture";
    public const string Title = "title";
    public const string GoodItem = "gooditme";
    public const string OpenValue = "open";

    /// <summary>1 once the hurdle race's hint of the bicycle's controls has been shown to its end.</summary>
    public const string BikeHintSeen = "bikeHint";

    private static readonly string[] LevelKeys = ["level2", "level3", "level4", "level5", "level6", "level7", "level8", "level9", "level10"];

    /// <summary>"level2" … "level10": the key that opens level <paramref name="level"/>; null for 1 and outside 2..10.</summary>
    public static string? LevelKey(int level) => level is >= 2 and <= 10 ? LevelKeys[level - 2] : null;

    public static string CyclePurchased(int bicycle) => "isCycle" + bicycle.ToString(System.Globalization.CultureInfo.InvariantCulture) + "Purchased";

    public static string RiderPurchased(int rider) => "isBIKE" + rider.ToString(System.Globalization.CultureInfo.InvariantCulture) + "Purchased";
}
