using Ridgeline.Game.Race;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Tests.Race;

/// <summary>
/// The names under which progress is saved. Renaming one in the code would orphan that value in every existing
/// save, so each is pinned here to its literal name.
/// </summary>
public sealed class SaveKeyTests
{
    /// <summary>Where the game takes the key from, the key it writes and reads, and the name existing saves hold.</summary>
    public static TheoryData<string, string?, string> Keys => new()
    {
        { "SaveKeys.TotalCoins", SaveKeys.TotalCoins, "TotalCoins" },
        { "SaveKeys.SelectLevel", SaveKeys.SelectLevel, "SelectLevel" },
        { "SaveKeys.LevelKey(2)", SaveKeys.LevelKey(2), "level2" },
        { "SaveKeys.LevelKey(3)", SaveKeys.LevelKey(3), "level3" },
        { "SaveKeys.LevelKey(4)", SaveKeys.LevelKey(4), "level4" },
        { "SaveKeys.LevelKey(5)", SaveKeys.LevelKey(5), "level5" },
        { "SaveKeys.LevelKey(6)", SaveKeys.LevelKey(6), "level6" },
        { "SaveKeys.LevelKey(7)", SaveKeys.LevelKey(7), "level7" },
        { "SaveKeys.LevelKey(8)", SaveKeys.LevelKey(8), "level8" },
        { "SaveKeys.LevelKey(9)", SaveKeys.LevelKey(9), "level9" },
        { "SaveKeys.LevelKey(10)", SaveKeys.LevelKey(10), "level10" },
        { "SaveKeys.OpenValue", SaveKeys.OpenValue, "open" }, // the value stored under a level's key: a renamed one locks every opened level
        { "SaveKeys.Round", SaveKeys.Round, "round" },
        { "Knockout_Cycle.KnockOutKey(2)", Knockout_Cycle.KnockOutKey(2), "Cycle 2" },
        { "Knockout_Cycle.KnockOutKey(3)", Knockout_Cycle.KnockOutKey(3), "Cycle 4" },
        { "Knockout_Cycle.KnockOutKey(4)", Knockout_Cycle.KnockOutKey(4), "Cycle 3" },
        { "Knockout_Cycle.KnockOutKey(5)", Knockout_Cycle.KnockOutKey(5), "Cycle 5" },
        { "OpponentNames.Cycle2", OpponentNames.Cycle2, "Cycle 2" }, // read back by the knock-out under the opponent's name
        { "OpponentNames.Cycle4", OpponentNames.Cycle4, "Cycle 4" },
        { "OpponentNames.Cycle3", OpponentNames.Cycle3, "Cycle 3" },
        { "OpponentNames.Cycle5", OpponentNames.Cycle5, "Cycle 5" },
        { "SaveKeys.Tilt", SaveKeys.Tilt, "tilt" },
        { "SaveKeys.Gesture", SaveKeys.Gesture, "gesture" },
        { "SaveKeys.Title", SaveKeys.Title, "title" },
        { "SaveKeys.CyclePurchased(0)", SaveKeys.CyclePurchased(0), "isCycle0Purchased" },
        { "SaveKeys.CyclePurchased(1)", SaveKeys.CyclePurchased(1), "isCycle1Purchased" },
        { "SaveKeys.CyclePurchased(2)", SaveKeys.CyclePurchased(2), "isCycle2Purchased" },
        { "SaveKeys.CyclePurchased(3)", SaveKeys.CyclePurchased(3), "isCycle3Purchased" },
        { "SaveKeys.RiderPurchased(0)", SaveKeys.RiderPurchased(0), "isBIKE0Purchased" },
        { "SaveKeys.RiderPurchased(1)", SaveKeys.RiderPurchased(1), "isBIKE1Purchased" },
        { "SaveKeys.RiderPurchased(2)", SaveKeys.RiderPurchased(2), "isBIKE2Purchased" },
        { "SaveKeys.RiderPurchased(3)", SaveKeys.RiderPurchased(3), "isBIKE3Purchased" },
        { "SaveKeys.GoodItem", SaveKeys.GoodItem, "gooditme" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void EverySavedKeyKeepsItsName(string source, string? key, string saved) => Assert.True(saved == key, $"{source} is '{key}', but saves hold '{saved}'");

    [Theory]
    [InlineData(1)] // level 1 is always open: it has no key
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void OnlyLevelsTwoToTenHaveAKey(int level) => Assert.Null(SaveKeys.LevelKey(level));
}
