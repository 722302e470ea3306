/*
 * Supplies the data by which LanguageManager turns an authored text into the player's language; it
 * holds no logic, only two constants and two static arrays. LanguageManager.FindRow scans the
 * column of the authored language for the text and hands back a row number, and getLanguageText
 * then reads that row's cell for the player's language. The same number indexes arlarr, which is
 * consulted only for screens authored in Chinese on language type 3; while arlarr is empty, that
 * case falls through to the English cell. FileManager writes candidate rows in this table's source
 * form, and they take effect only once pasted in and compiled.
 */
namespace Ridgeline.Game.Language;

/// <summary>
/// The translation table: pairs of Chinese and English screen texts, constant data of the game. Column 0 holds
/// "1.0" in every row and is never searched; column 1 is the Chinese text, column 2 the English. Lookups search one
/// column from the first row with exact, case-sensitive comparison, so of rows with equal entries only the first
/// counts.
/// </summary>
public static class LanguageConfig
{
    /// <summary>
    /// FindRow uses this as its loop bound, and the compiler rejects the table below when its
    /// number of rows differs, so adding or removing a row means changing this value in the same
    /// edit. The 155 rows have indices 0 to 154, as the numbers at the line ends show. A row added
    /// at the end makes this 156 and gets index 155; the other rows keep their indices and still
    /// win over it where texts are equal. A row inserted higher up moves all later ones, and would
    /// break their pairing with arlarr once that list has entries.
    /// </summary>
    public const int Rows = 155;
    /// <summary>
    /// The compiler holds each row to this width, but the lookups do not use the constant: FindRow
    /// and getLanguageText address columns 1 and 2 by literal number. Swapping the two text columns
    /// would therefore still compile and give the wrong language. A further column would be ignored
    /// until getLanguageText had a case that reads it; the one further language with its own case,
    /// type 3, takes its text from arlarr by row number instead.
    /// </summary>
    public const int Columns = 3;

    /// <summary>
    /// Row order decides the result where a text occurs twice. Authored in Chinese, "简单" stops at
    /// row 7 and gives "Easy Room"; row 8 is reached only from the English "Easy Room 2". Authored
    /// in English, "Pistol" stops at row 17 and gives "手枪", not row 39's "皮斯特尔". So look for an
    /// equal text higher up before adding a pair. A text in no row is shown unchanged. A row pasted
    /// with its Chinese cell still empty would blank that English text on a Chinese system. The
    /// readonly covers the reference only: writing to a cell would alter later lookups.
    /// </summary>
    public static readonly string[,] languageArray = new string[Rows, Columns]
    {
        { "1.0", "树叶伪装", "Leaf camouflage" }, // 0
        { "1.0", "玩家", "Player" }, // 1
        { "1.0", "会员", "VIP" }, // 2
        { "1.0", "军人", "Soldier Man" }, // 3
        { "1.0", "女战士", "Soldier Woman" }, // 4
        { "1.0", "基层士兵", "Basic Soldier" }, // 5
        { "1.0", "时尚女孩", "Top Girl" }, // 6
        { "1.0", "简单", "Easy Room" }, // 7
        { "1.0", "简单", "Easy Room 2" }, // 8
        { "1.0", "中等", "Medium Room" }, // 9
        { "1.0", "困难", "Hard Room" }, // 10
        { "1.0", "超级困难", "Super Hard Room" }, // 11
        { "1.0", "疯狂的", "Insane" }, // 12
        { "1.0", "城市", "City" }, // 13
        { "1.0", "战场", "War" }, // 14
        { "1.0", "100金币", "100 Gold Coins" }, // 15
        { "1.0", "2倍", "2x" }, // 16
        { "1.0", "手枪", "Pistol" }, // 17
        { "1.0", "卢卡斯", "Lucas" }, // 18
        { "1.0", "Zed42", "Zed42" }, // 19
        { "1.0", "风行者", "WindRunner" }, // 20
        { "1.0", "MtnGoat7", "MtnGoat7" }, // 21
        { "1.0", "闪电99", "Bolt99" }, // 22
        { "1.0", "夜狼", "NightWolf" }, // 23
        { "1.0", "山猫", "BobCat" }, // 24
        { "1.0", "暂停", "PAUSE" }, // 25
        { "1.0", "灵敏", "Sensibility" }, // 26
        { "1.0", "击败", "KILLED" }, // 27
        { "1.0", "升级", "LEVEL UP" }, // 28
        { "1.0", "BG", "加载" }, // 29
        { "1.0", "黄金枪手", "Golden Revolver" }, // 30
        { "1.0", "迷你左轮手枪", "Mini Revolver" }, // 31
        { "1.0", "奶牛迷你左轮手枪", "Cow Mini Revolver" }, // 32
        { "1.0", "军用手枪", "Army Pistol" }, // 33
        { "1.0", "手枪皮", "Pistol Skin" }, // 34
        { "1.0", "粉色左轮手枪", "Pink Revolver" }, // 35
        { "1.0", "机械手枪", "Mech Pistol" }, // 36
        { "1.0", "警用手枪", "Police Pistol" }, // 37
        { "1.0", "转轮手枪", "Revolver" }, // 38
        { "1.0", "皮斯特尔", "Pistol" }, // 39
        { "1.0", "彩色左轮手枪", "Color Revolver" }, // 40
        { "1.0", "军用迷你左轮手枪", "Army Mini Revolver" }, // 41
        { "1.0", "战士", "War Man" }, // 42
        { "1.0", "基层士兵", "Basic Soldier" }, // 43
        { "1.0", "女战士", "Soldier Woman" }, // 44
        { "1.0", "伤害", "Busines Man" }, // 45
        { "1.0", "运动员", "Athletic Man" }, // 46
        { "1.0", "树叶伪装", "Leaf camouflage" }, // 47
        { "1.0", "摩托女孩", "Moto Girl" }, // 48
        { "1.0", "顶尖女孩", "Top Girl" }, // 49
        { "1.0", "女运动员", "Athletic Woman" }, // 50
        { "1.0", "休闲布", "Casual Cloth" }, // 51
        { "1.0", "军人", "Soldier Man" }, // 52
        { "1.0", "女战士", "War Woman" }, // 53
        { "1.0", "摇滚乐", "Rock'in Roll" }, // 54
        { "1.0", "休闲布", "Casual Cloth" }, // 55
        { "1.0", "摩托男孩", "Moto Boy" }, // 56
        { "1.0", "步枪", "Rifle" }, // 57
        { "1.0", "史诗狙击手", "Epic Sniper" }, // 58
        { "1.0", "史诗寒冰狙击手", "Epic Ice Sniper" }, // 59
        { "1.0", "彩虹狙击手", "Rainbolt Sniper" }, // 60
        { "1.0", "黄金重型步枪", "Golden Heavy Rifle" }, // 61
        { "1.0", "野牛步枪", "Cow Rifle" }, // 62
        { "1.0", "警用自动步枪", "Police Automatic Rifle" }, // 63
        { "1.0", "重型步枪", "Heavy Rifle" }, // 64
        { "1.0", "精英彩虹狙击手", "Rare Rainbow Niper" }, // 65
        { "1.0", "精英机械狙击手", "Mech Rare Sniper" }, // 66
        { "1.0", "彩虹猎枪", "Rainbolt Shotgun" }, // 67
        { "1.0", "狙击手", "Sniper" }, // 68
        { "1.0", "短步枪", "Short Rifle" }, // 69
        { "1.0", "机械自动步枪", "Mech Automatic Rifle" }, // 70
        { "1.0", "机械猎枪", "Mech Shotgun" }, // 71
        { "1.0", "超级机械狙击手", "Mech Super Sniper" }, // 72
        { "1.0", "精英狙击手", "Rare Sniper" }, // 73
        { "1.0", "军用步枪", "Army Rifle" }, // 74
        { "1.0", "自动步枪", "Automatic Rifle" }, // 75
        { "1.0", "超级彩虹狙击手", "Rainbow Super Sniper" }, // 76
        { "1.0", "黄金猎枪", "Golden Shotgun" }, // 77
        { "1.0", "彩色重型步枪", "Color Heavy Rifle" }, // 78
        { "1.0", "必杀狙击手", "One Hit Sniper" }, // 79
        { "1.0", "彩虹步枪", "RainBolt Rifle" }, // 80
        { "1.0", "超级狙击手", "Super Sniper" }, // 81
        { "1.0", "超级警察狙击手", "Super Police Sniper" }, // 82
        { "1.0", "圣约翰狙击手", "Saint John Sniper" }, // 83
        { "1.0", "强力步枪", "Strong Rifle" }, // 84
        { "1.0", "圣约翰步枪", "Saint John Rifle" }, // 85
        { "1.0", "彩虹", "RainBolt" }, // 86
        { "1.0", "猎枪", "Shotgun" }, // 87
        { "1.0", "彩虹猎枪", "Rainbow Shottgun" }, // 88
        { "1.0", "强力机械步枪", "Mech Strong Rifle" }, // 89
        { "1.0", "蝙蝠", "Bat" }, // 90
        { "1.0", "平底锅", "Pan" }, // 91
        { "1.0", "剑", "Sword" }, // 92
        { "1.0", "斧头", "Axe" }, // 93
        { "1.0", "我的选择", "Mine Pick" }, // 94
        { "1.0", "莫伊卡诺", "Moicano" }, // 95
        { "1.0", "风格", "Style" }, // 96
        { "1.0", "黑色力量", "Black Power" }, // 97
        { "1.0", "中性", "Unisex" }, // 98
        { "1.0", "橙色头发", "Orange Hair" }, // 99
        { "1.0", "粉色的网", "Pink Mesh" }, // 100
        { "1.0", "边缘", "Fringe" }, // 101
        { "1.0", "蓝色头发", "Blue Hair" }, // 102
        { "1.0", "忍者", "Ninja" }, // 103
        { "1.0", "女士经典", "Womam Classic" }, // 104
        { "1.0", "女人-长", "Woman Long" }, // 105
        { "1.0", "男士经典", "Man Classic" }, // 106
        { "1.0", "托佩特", "Topete" }, // 107
        { "1.0", "无", "None" }, // 108
        { "1.0", "焊工头盔", "Welder helmet" }, // 109
        { "1.0", "黑色巴拉克拉法帽", "Black Balaclava" }, // 110
        { "1.0", "防毒面具", "Gas Mask" }, // 111
        { "1.0", "巴拉克拉法帽", "Balaclava" }, // 112
        { "1.0", "山羊胡子", "Goatee" }, // 113
        { "1.0", "黑-长", "Long Black" }, // 114
        { "1.0", "完整的", "Complete" }, // 115
        { "1.0", "小山羊胡子", "Little Goatee" }, // 116
        { "1.0", "无", "None" }, // 117
        { "1.0", "头骨巴拉克拉法帽", "Skull Balaclava" }, // 118
        { "1.0", "马拉帽", "Mala Hat" }, // 119
        { "1.0", "露营帽", "Camp Hat" }, // 120
        { "1.0", "支持者帽子", "Supporter Hat" }, // 121
        { "1.0", "警察帽", "Police Hat" }, // 122
        { "1.0", "飞行员头盔", "Pilot Helmet" }, // 123
        { "1.0", "战斗头盔", "Arm Helmet" }, // 124
        { "1.0", "乌贼", "Squid" }, // 125
        { "1.0", "精灵帽子", "Elf Hat" }, // 126
        { "1.0", "布", "Cloth" }, // 127
        { "1.0", "牛仔帽", "Cowboy Hat" }, // 128
        { "1.0", "绿帽", "Green Hat" }, // 129
        { "1.0", "生日", "Birthday" }, // 130
        { "1.0", "冰淇淋……", "Ice Cream..." }, // 131
        { "1.0", "平底锅", "Pan" }, // 132
        { "1.0", "角斗士头盔", "Gladiator's Helmet" }, // 133
        { "1.0", "沙滩帽", "Beach Hat" }, // 134
        { "1.0", "帽子", "Work Hat" }, // 135
        { "1.0", "圆锥体", "Cone" }, // 136
        { "1.0", "电话头盔", "Helmet with Phone" }, // 137
        { "1.0", "粉红兔子", "Pink Bunny" }, // 138
        { "1.0", "无", "None" }, // 139
        { "1.0", "忍者头盔", "Ninja Helmet" }, // 140
        { "1.0", "独角兽", "Unicorn" }, // 141
        { "1.0", "幸运帽子", "Lucky Hat" }, // 142
        { "1.0", "冰激凌", "Ice Cream" }, // 143
        { "1.0", "橄榄球头盔", "Rugby Helmet" }, // 144
        { "1.0", "海盗", "Pirate" }, // 145
        { "1.0", "国王的皇冠", "King's Crown" }, // 146
        { "1.0", "飞行员手机", "Pilot Phone" }, // 147
        { "1.0", "黄金头盔", "Golden Helmet" }, // 148
        { "1.0", "帽子", "Hat" }, // 149
        { "1.0", "魔术师", "Magician" }, // 150
        { "1.0", "小鲨鱼", "BABY SHARK" }, // 151
        { "1.0", "无", "None" }, // 152
        { "1.0", "海盗", "Pirate" }, // 153
        { "1.0", "太阳眼镜", "Sun Glasses" }, // 154
    };

    /// <summary>Texts for the host's further language of type 3, parallel to the rows; none yet.</summary>
    public static readonly string[] arlarr = [];
}
