using Ridgeline.Game.Menus;

namespace Ridgeline.Game.Tests.Menus;

/// <summary>Where a step left or right takes a row: a volume to the next multiple of the step, within 0..100; a list round its ends.</summary>
public sealed class OptionRowStepTests
{
    [Theory]
    [InlineData(OptionRows.MasterVolume, 37, 1, 40)]
    [InlineData(OptionRows.MasterVolume, 37, -1, 35)]
    [InlineData(OptionRows.MasterVolume, 40, -1, 35)]
    [InlineData(OptionRows.MasterVolume, 100, 1, 100)]
    [InlineData(OptionRows.MasterVolume, 0, -1, 0)]
    [InlineData(OptionRows.FrameRateCap, 4, 1, 0)] // "no cap" round to 30
    [InlineData(OptionRows.FrameRateCap, 0, -1, 4)]
    [InlineData(OptionRows.WindowSize, -1, 1, 0)] // a size of none of the list's: right to the first
    [InlineData(OptionRows.WindowSize, -1, -1, 5)] // and left to the last
    public void AStepGoesWhereThePlayerExpects(string row, int value, int direction, int expected)
    {
        OptionRow option = OptionRows.Build().Single(r => r.Name == row);
        Assert.Equal(expected, option.Stepped(value, direction));
    }
}
