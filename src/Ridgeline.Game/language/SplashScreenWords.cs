using static Ridgeline.Game.Language.ScreenWords;

namespace Ridgeline.Game.Language;

/// <summary>The words of the domestic build's splash screen, Chinese first (the authored language), then English.</summary>
public static class SplashScreenWords
{
    /// <summary>The health notice a domestic build shows on its splash screen.</summary>
    public static readonly Words HealthNotice = new(
        "抵制不良游戏，拒绝盗版游戏。注意自我保护，谨防受骗上当。\n适度游戏益脑，沉迷游戏伤身。合理安排时间，享受健康生活。",
        "Say no to harmful games and to pirated copies. Look after yourself and beware of scams.\nPlaying in moderation is good for the mind; too much harms the body. Plan your time and live well.");

    public static readonly Words Title = new("Ridgeline", "Ridgeline");

    public static readonly Words Subtitle = new("山地自行车赛", "Mountain bike racing");

    public static readonly IReadOnlyList<Words> All = [Title, Subtitle, HealthNotice];
}
