/*
 * Checks the form of the translation table, where each row is a version mark, a Chinese text and
 * an English text, and spot-checks rows by index. LanguageConfigRowsTests holds the full contents;
 * the tests here state rules that a new row has to keep as well.
 */
using Ridgeline.Game.Language;

namespace Ridgeline.Game.Tests.Language;

public sealed class LanguageConfigTests
{
    [Fact]
    public void EveryRowHasTheVersionMarkAndBothTexts()
    {
        string[,] table = LanguageConfig.languageArray;

        // Adding a row means raising this count and extending the copy in LanguageConfigRowsTests.
        Assert.Equal((155, 3), (table.GetLength(0), table.GetLength(1)));
        for (int row = 0; row < table.GetLength(0); row++)
        {
            Assert.Equal("1.0", table[row, 0]);
            Assert.False(string.IsNullOrWhiteSpace(table[row, 1]), $"row {row} has no Chinese text");
            Assert.False(string.IsNullOrWhiteSpace(table[row, 2]), $"row {row} has no English text");
        }

        Assert.Empty(LanguageConfig.arlarr);
    }

    [Theory]
    [InlineData(0, "树叶伪装", "Leaf camouflage")]
    [InlineData(25, "暂停", "PAUSE")]
    [InlineData(29, "BG", "加载")]
    [InlineData(54, "摇滚乐", "Rock'in Roll")]
    [InlineData(131, "冰淇淋……", "Ice Cream...")]
    [InlineData(133, "角斗士头盔", "Gladiator's Helmet")]
    [InlineData(154, "太阳眼镜", "Sun Glasses")]
    public void RowsHoldTheirTextsExactly(int row, string chinese, string english)
    {
        Assert.Equal((chinese, english), (LanguageConfig.languageArray[row, 1], LanguageConfig.languageArray[row, 2]));
    }

    [Fact]
    public void TheSevenNamesRepeatTheirLatinNameInRowsNineteenAndTwentyOne()
    {
        string[,] table = LanguageConfig.languageArray;

        Assert.Equal(table[19, 2], table[19, 1]);
        Assert.Equal(table[21, 2], table[21, 1]);
        // Rows 18 to 24 are the names. Their last column may hold only Latin letters, digits and
        // underscores, while the Chinese column is free to differ, as it does in row 20.
        for (int row = 18; row <= 24; row++)
        {
            Assert.Matches("^[A-Za-z0-9_]+$", table[row, 2]);
        }
    }
}
