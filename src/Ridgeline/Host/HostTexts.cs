/*
 * Supplies the wording that HostPainter puts on banners, cards and pages. For turns a language
 * code into an instance with a fixed language, and each member then picks its Chinese or English
 * form when read. Fixed phrases are properties, while texts that need a number or a path, and the
 * page bodies, are methods.
 */
namespace Ridgeline.Host;

/// <summary>The desktop host's own words, in Chinese or in English.</summary>
public sealed class HostTexts
{
    private HostTexts(bool chinese)
    {
        Chinese = chinese;
    }

    public bool Chinese { get; }

    public string AdvertTitle => Chinese ? "广告" : "Advertisement";

    public string AdvertBody => Chinese ? "这是一则模拟广告：桌面版不显示真实广告。" : "A simulated advert: the desktop build shows no real adverts.";

    /// <summary>
    /// The key named here, as in the other labels, is the Escape that HostScript.BackHeld accepts
    /// as back.
    /// </summary>
    public string Close => Chinese ? "关闭 (Esc)" : "Close (Esc)";

    public string BannerText => Chinese ? "模拟横幅广告" : "Simulated banner advert";

    public string VideoTitle => Chinese ? "激励视频" : "Rewarded video";

    public string VideoBody => Chinese ? "看完视频即可获得奖励。" : "Watch to the end for the reward.";

    public string CloseEarly => Chinese ? "提前关闭 (Esc)" : "Close early (Esc)";

    public string Back => Chinese ? "返回 (Esc)" : "Back (Esc)";

    public string MoreTitle => Chinese ? "更多游戏" : "More games";

    public string PrivacyTitle => Chinese ? "隐私政策" : "Privacy policy";

    /// <summary>
    /// Only code 1 gives Chinese; any other code, such as 2 for Japanese, gives English.
    /// </summary>
    public static HostTexts For(int languageCode) => new(languageCode == HostLanguage.Chinese);

    public string CloseIn(int seconds) => Chinese ? $"{seconds} 秒后可关闭" : $"Close in {seconds} s";

    public string SecondsLeft(int seconds) => Chinese ? $"还剩 {seconds} 秒" : $"{seconds} s left";

    /// <summary>
    /// Each entry becomes a paragraph of its own on the page, wrapped and spaced by HostPainter.
    /// </summary>
    public IReadOnlyList<string> MoreBody() => Chinese
        ? ["桌面版不链接任何应用商店，也不列出其他游戏。", "这里只有 Ridgeline 这一款游戏。"]
        : ["The desktop build links to no store and lists no other games.", "Ridgeline is the only game here."];

    /// <summary>
    /// Both paths stand as separate entries right after the sentence that introduces them, so the
    /// order matters and must match in both languages.
    /// </summary>
    public IReadOnlyList<string> PrivacyBody(string dataFolder, string logFile) => Chinese
        ?
        [
            "桌面版 Ridgeline 不收集任何个人信息，也不通过网络发送任何数据。",
            "广告由游戏自身模拟，不连接任何广告网络。",
            "游戏进度（金币、关卡、购买记录、设置）只保存在本机的 settings.json 中：",
            dataFolder,
            "调试日志写在本机，不会外传：",
            logFile,
            "删除这些文件即可清除游戏保存的全部内容。",
        ]
        :
        [
            "This desktop build of Ridgeline collects no personal data and sends nothing over the network.",
            "Its adverts are simulated by the game itself; no advert network is contacted.",
            "Your progress (coins, levels, purchases, settings) is kept only on this computer, in settings.json in:",
            dataFolder,
            "The debug log is written on this computer too, and stays there:",
            logFile,
            "Deleting these files removes everything the game has stored.",
        ];
}
