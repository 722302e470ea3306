/*
 * Compares the translation table with a full copy of its two text columns, row by row. The order
 * matters as much as the words, because LanguageManager takes the first row that matches a text,
 * and several texts occur more than once. The single test walks both tables to the end of the
 * longer one, gathers the differences and reports them together. The version mark in column 0 is
 * not compared here; LanguageConfigTests checks it.
 */
using Ridgeline.Game.Language;

namespace Ridgeline.Game.Tests.Language;

/// <summary>Every row of the translation table, written out: a changed, dropped or moved cell fails with its row.</summary>
public sealed class LanguageConfigRowsTests
{
    /// <summary>
    /// The position in this array is the row number, and the number after each entry repeats it for
    /// the reader only. Repeated texts are deliberate parts of the expectation: Top Girl stands in
    /// rows 6 and 49 with different Chinese texts, and a lookup from English gives the one in row
    /// 6. Swapping those two rows would change what the player reads although no text was lost. A
    /// change to the game's table needs the same change here, at the same index.
    /// </summary>
    private static readonly (string Chinese, string English)[] Rows =
    [
        ("树叶伪装", "Leaf camouflage"), // 0
        ("玩家", "Player"), // 1
        ("会员", "VIP"), // 2
        ("军人", "Soldier Man"), // 3
        ("女战士", "Soldier Woman"), // 4
        ("基层士兵", "Basic Soldier"), // 5
        ("时尚女孩", "Top Girl"), // 6
        ("简单", "Easy Room"), // 7
        ("简单", "Easy Room 2"), // 8
        ("中等", "Medium Room"), // 9
        ("困难", "Hard Room"), // 10
        ("超级困难", "Super Hard Room"), // 11
        ("疯狂的", "Insane"), // 12
        ("城市", "City"), // 13
        ("战场", "War"), // 14
        ("100金币", "100 Gold Coins"), // 15
        ("2倍", "2x"), // 16
        ("手枪", "Pistol"), // 17
        ("卢卡斯", "Lucas"), // 18
        ("Zed42", "Zed42"), // 19
        ("风行者", "WindRunner"), // 20
        ("MtnGoat7", "MtnGoat7"), // 21
        ("闪电99", "Bolt99"), // 22
        ("夜狼", "NightWolf"), // 23
        ("山猫", "BobCat"), // 24
        ("暂停", "PAUSE"), // 25
        ("灵敏", "Sensibility"), // 26
        ("击败", "KILLED"), // 27
        ("升级", "LEVEL UP"), // 28
        ("BG", "加载"), // 29
        ("黄金枪手", "Golden Revolver"), // 30
        ("迷你左轮手枪", "Mini Revolver"), // 31
        ("奶牛迷你左轮手枪", "Cow Mini Revolver"), // 32
        ("军用手枪", "Army Pistol"), // 33
        ("手枪皮", "Pistol Skin"), // 34
        ("粉色左轮手枪", "Pink Revolver"), // 35
        ("机械手枪", "Mech Pistol"), // 36
        ("警用手枪", "Police Pistol"), // 37
        ("转轮手枪", "Revolver"), // 38
        ("皮斯特尔", "Pistol"), // 39
        ("彩色左轮手枪", "Color Revolver"), // 40
        ("军用迷你左轮手枪", "Army Mini Revolver"), // 41
        ("战士", "War Man"), // 42
        ("基层士兵", "Basic Soldier"), // 43
        ("女战士", "Soldier Woman"), // 44
        ("伤害", "Busines Man"), // 45
        ("运动员", "Athletic Man"), // 46
        ("树叶伪装", "Leaf camouflage"), // 47
        ("摩托女孩", "Moto Girl"), // 48
        ("顶尖女孩", "Top Girl"), // 49
        ("女运动员", "Athletic Woman"), // 50
        ("休闲布", "Casual Cloth"), // 51
        ("军人", "Soldier Man"), // 52
        ("女战士", "War Woman"), // 53
        ("摇滚乐", "Rock'in Roll"), // 54
        ("休闲布", "Casual Cloth"), // 55
        ("摩托男孩", "Moto Boy"), // 56
        ("步枪", "Rifle"), // 57
        ("史诗狙击手", "Epic Sniper"), // 58
        ("史诗寒冰狙击手", "Epic Ice Sniper"), // 59
        ("彩虹狙击手", "Rainbolt Sniper"), // 60
        ("黄金重型步枪", "Golden Heavy Rifle"), // 61
        ("野牛步枪", "Cow Rifle"), // 62
        ("警用自动步枪", "Police Automatic Rifle"), // 63
        ("重型步枪", "Heavy Rifle"), // 64
        ("精英彩虹狙击手", "Rare Rainbow Niper"), // 65
        ("精英机械狙击手", "Mech Rare Sniper"), // 66
        ("彩虹猎枪", "Rainbolt Shotgun"), // 67
        ("狙击手", "Sniper"), // 68
        ("短步枪", "Short Rifle"), // 69
        ("机械自动步枪", "Mech Automatic Rifle"), // 70
        ("机械猎枪", "Mech Shotgun"), // 71
        ("超级机械狙击手", "Mech Super Sniper"), // 72
        ("精英狙击手", "Rare Sniper"), // 73
        ("军用步枪", "Army Rifle"), // 74
        ("自动步枪", "Automatic Rifle"), // 75
        ("超级彩虹狙击手", "Rainbow Super Sniper"), // 76
        ("黄金猎枪", "Golden Shotgun"), // 77
        ("彩色重型步枪", "Color Heavy Rifle"), // 78
        ("必杀狙击手", "One Hit Sniper"), // 79
        ("彩虹步枪", "RainBolt Rifle"), // 80
        ("超级狙击手", "Super Sniper"), // 81
        ("超级警察狙击手", "Super Police Sniper"), // 82
        ("圣约翰狙击手", "Saint John Sniper"), // 83
        ("强力步枪", "Strong Rifle"), // 84
        ("圣约翰步枪", "Saint John Rifle"), // 85
        ("彩虹", "RainBolt"), // 86
        ("猎枪", "Shotgun"), // 87
        ("彩虹猎枪", "Rainbow Shottgun"), // 88
        ("强力机械步枪", "Mech Strong Rifle"), // 89
        ("蝙蝠", "Bat"), // 90
        ("平底锅", "Pan"), // 91
        ("剑", "Sword"), // 92
        ("斧头", "Axe"), // 93
        ("我的选择", "Mine Pick"), // 94
        ("莫伊卡诺", "Moicano"), // 95
        ("风格", "Style"), // 96
        ("黑色力量", "Black Power"), // 97
        ("中性", "Unisex"), // 98
        ("橙色头发", "Orange Hair"), // 99
        ("粉色的网", "Pink Mesh"), // 100
        ("边缘", "Fringe"), // 101
        ("蓝色头发", "Blue Hair"), // 102
        ("忍者", "Ninja"), // 103
        ("女士经典", "Womam Classic"), // 104
        ("女人-长", "Woman Long"), // 105
        ("男士经典", "Man Classic"), // 106
        ("托佩特", "Topete"), // 107
        ("无", "None"), // 108
        ("焊工头盔", "Welder helmet"), // 109
        ("黑色巴拉克拉法帽", "Black Balaclava"), // 110
        ("防毒面具", "Gas Mask"), // 111
        ("巴拉克拉法帽", "Balaclava"), // 112
        ("山羊胡子", "Goatee"), // 113
        ("黑-长", "Long Black"), // 114
        ("完整的", "Complete"), // 115
        ("小山羊胡子", "Little Goatee"), // 116
        ("无", "None"), // 117
        ("头骨巴拉克拉法帽", "Skull Balaclava"), // 118
        ("马拉帽", "Mala Hat"), // 119
        ("露营帽", "Camp Hat"), // 120
        ("支持者帽子", "Supporter Hat"), // 121
        ("警察帽", "Police Hat"), // 122
        ("飞行员头盔", "Pilot Helmet"), // 123
        ("战斗头盔", "Arm Helmet"), // 124
        ("乌贼", "Squid"), // 125
        ("精灵帽子", "Elf Hat"), // 126
        ("布", "Cloth"), // 127
        ("牛仔帽", "Cowboy Hat"), // 128
        ("绿帽", "Green Hat"), // 129
        ("生日", "Birthday"), // 130
        ("冰淇淋……", "Ice Cream..."), // 131
        ("平底锅", "Pan"), // 132
        ("角斗士头盔", "Gladiator's Helmet"), // 133
        ("沙滩帽", "Beach Hat"), // 134
        ("帽子", "Work Hat"), // 135
        ("圆锥体", "Cone"), // 136
        ("电话头盔", "Helmet with Phone"), // 137
        ("粉红兔子", "Pink Bunny"), // 138
        ("无", "None"), // 139
        ("忍者头盔", "Ninja Helmet"), // 140
        ("独角兽", "Unicorn"), // 141
        ("幸运帽子", "Lucky Hat"), // 142
        ("冰激凌", "Ice Cream"), // 143
        ("橄榄球头盔", "Rugby Helmet"), // 144
        ("海盗", "Pirate"), // 145
        ("国王的皇冠", "King's Crown"), // 146
        ("飞行员手机", "Pilot Phone"), // 147
        ("黄金头盔", "Golden Helmet"), // 148
        ("帽子", "Hat"), // 149
        ("魔术师", "Magician"), // 150
        ("小鲨鱼", "BABY SHARK"), // 151
        ("无", "None"), // 152
        ("海盗", "Pirate"), // 153
        ("太阳眼镜", "Sun Glasses"), // 154
    ];

    /// <summary>
    /// Strings are compared character by character, so case, spaces and punctuation count: Ice
    /// Cream... in row 131 and Ice Cream in row 143 are different texts.
    /// </summary>
    [Fact]
    public void EachRowHoldsItsTextsExactlyInItsPlace()
    {
        string[,] table = LanguageConfig.languageArray;
        // Differences are collected instead of asserted one at a time, so a single run shows the
        // whole extent of a change. If row 8 were dropped from the game's table, rows 8 to 153
        // would each be listed with the text of their successor and row 154 as missing, which
        // points to a shift and not to many edits.
        var wrong = new List<string>();
        // Runs to the longer length so that surplus rows are seen on either side. With 156 rows in
        // the game's table, row 155 would have cells but no expectation; with 154, row 154 would
        // have an expectation but no cells.
        for (int row = 0; row < Math.Max(Rows.Length, table.GetLength(0)); row++)
        {
            (string, string)? cells = row < table.GetLength(0) ? (table[row, 1], table[row, 2]) : null;
            (string, string)? expected = row < Rows.Length ? Rows[row] : null;
            // A side that has run out is null, which differs from any pair of texts. Both cannot
            // be null at once, since the loop ends with the longer table.
            if (cells != expected)
            {
                // Gives the cells found first and the expected ones second, each as a pair in
                // brackets; a null side is written as missing or no row.
                wrong.Add($"row {row}: {cells?.ToString() ?? "missing"}, expected {expected?.ToString() ?? "no row"}");
            }
        }

        // The message is joined from the whole list, one difference to a line, and is empty when
        // the tables agree.
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
