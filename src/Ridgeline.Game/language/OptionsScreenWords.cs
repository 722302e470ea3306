using static Ridgeline.Game.Language.ScreenWords;

namespace Ridgeline.Game.Language;

/// <summary>
/// The options screen's words, Chinese first, then English; the screen is in both scenes (the main menu's and the
/// pause panel's), so both scenes' word lists hold these. The rows' values are set by the screen's code.
/// </summary>
public static class OptionsScreenWords
{
    public static readonly IReadOnlyList<Words> All =
    [
        new("设置", "Options"),
        new("主音量", "Master volume"),
        new("音乐音量", "Music volume"),
        new("音效音量", "Effects volume"),
        new("全屏", "Fullscreen"),
        new("窗口大小", "Window size"),
        new("帧率上限", "Frame-rate cap"),
        new("帧时间显示", "Frame-time read-out"),
        new("语言", "Language"),
        new("控制方案", "Control scheme"),
        new("模拟广告", "Simulated adverts"),
        new("渲染比例", "Render scale"),
        new("失去焦点时暂停", "Pause on focus loss"),
        new("幽灵车手", "Ghost rider"),
        new("恢复默认设置", "Reset to defaults"),
        new("返回", "Back"),
        new("↑/↓ 选择    ←/→ 调整    Enter 确定    Esc 返回", "Up/Down choose    Left/Right change    Enter confirm    Esc back"),
    ];
}
