namespace Ridgeline.Game.Menus;

/// <summary>
/// The shop's four riders and four bicycles: headings, speed descriptions, price texts and prices, the same for
/// both (texts exact, trailing blanks included). Index 0 is free and always owned.
/// </summary>
public static class ShopCatalogue
{
    public const int ItemCount = 4;

    public static readonly IReadOnlyList<string> RiderHeadings = ["骑手 1", "骑手 2", "骑手 3", "骑手 4"];

    public static readonly IReadOnlyList<string> BicycleHeadings = ["车辆 1", "车辆 2", "车辆 3", "车辆 4"];

    public static readonly IReadOnlyList<string> Descriptions = ["速度慢的", "速度一般的", "速度快的", "速度飞快的"];

    public static readonly IReadOnlyList<string> PriceTexts = ["价格  :   免费 ", "价格:1000 ", "价格:3000 ", "价格:5000 "];

    public static readonly IReadOnlyList<string> EnglishRiderHeadings = ["Rider 1", "Rider 2", "Rider 3", "Rider 4"];

    public static readonly IReadOnlyList<string> EnglishBicycleHeadings = ["Bicycle 1", "Bicycle 2", "Bicycle 3", "Bicycle 4"];

    public static readonly IReadOnlyList<string> EnglishDescriptions = ["Slow", "Average speed", "Fast", "Very fast"];

    public static readonly IReadOnlyList<string> EnglishPriceTexts = ["Price: Free", "Price: 1000", "Price: 3000", "Price: 5000"];

    /// <summary>A rider is a look: every rider races at the speed of the bicycle.</summary>
    public const string RiderSpeedChinese = "速度由车辆决定";

    public const string RiderSpeedEnglish = "Speed: set by the bicycle";

    public static IReadOnlyList<string> DescriptionsIn(bool chinese) => chinese ? Descriptions : EnglishDescriptions;

    public static IReadOnlyList<string> PriceTextsIn(bool chinese) => chinese ? PriceTexts : EnglishPriceTexts;

    /// <summary>The price of a purchase: 1000, 3000, 5000 and 10000 for indices 1..4; 0 (nothing to buy) otherwise.</summary>
    public static int PriceOf(int index) => index switch
    {
        1 => 1000,
        2 => 3000,
        3 => 5000,
        4 => 10000,
        _ => 0,
    };

    public static bool HasDetails(int index) => index is >= 0 and < ItemCount;
}
