using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// What the race screen carries for the menus and the keyboard: the mode title and the level number at the top,
/// the hurdle race's time display, the keys of each panel in a hint line, the race's keys, a fitted canvas and
/// the screenshot key. The playing panel's controls take no key focus, so the arrow keys only steer.
/// </summary>
public static class RaceScreenExtras
{
    public const string ModeTitleName = "ModeTitle";
    public const string LevelNumberName = "LevelNumber";
    public const string TimerName = "Timer";

    internal static void Build(Runtime runtime, RaceHud hud, GameObject? hurdles)
    {
        hud.Canvas.GameObject.AddComponent<CanvasFit>();
        hud.Canvas.GameObject.AddComponent<RaceKeys>();
        Transform play = hud.GamePlayPanel.Transform;
        // The mode's title and, in a level race, the level's number under it, between the lap and the race time:
        // beside the place there is no room for a long title on a 4:3 window.
        Text level = HudKit.Label(LevelNumberName, play, string.Empty, 26, new Vector2(0.5f, 1f), new Vector2(120f, 34f), new Vector2(180f, -90f));
        level.Color = MenuKit.Gold;
        level.GameObject.AddComponent<levelNumber>();

        Image timeBack = HudKit.Picture("TimeBack", play, "Panel", new Vector2(0f, 1f), new Vector2(170f, 84f), new Vector2(110f, -122f), HudKit.PanelTint);
        Text timeLabel = HudKit.Label("TimeLabel", play, "时间", 16, new Vector2(0f, 1f), new Vector2(160f, 22f), new Vector2(110f, -96f));
        Text timer = HudKit.Label(TimerName, play, CountDown.Format(1f, 0f), 30, new Vector2(0f, 1f), new Vector2(160f, 40f), new Vector2(110f, -134f));
        Text title = HudKit.Label(ModeTitleName, play, string.Empty, 22, new Vector2(0.5f, 1f), new Vector2(220f, 30f), new Vector2(180f, -56f));
        title.GameObject.AddComponent<CountDown>(c =>
        {
            c.timeLeft = TrackProps.HurdleSeconds;
            c.text = timer;
        });
        title.GameObject.AddComponent<showLevelName>(s =>
        {
            s.hurdles = hurdles;
            s.timeBack = timeBack.GameObject;
            s.timeLabel = timeLabel.GameObject;
            s.timer = timer.GameObject;
        });

        NotNavigable(hud.GamePlayPanel);
        Hint(hud.PausePanel, "Esc 继续    R 重新开始    M 主菜单", "Resume");
        Hint(hud.GameOverPanel, "R 重新开始    M 主菜单", "Restart");
        Hint(hud.MissionCompletePanel, "N / Enter 下一场    M 主菜单", "Next");
        runtime.CreateObject("Screenshots").AddComponent<TakeScreenshot>(t => t.directory = ScreenshotFolder.Of(runtime));
    }

    private static void NotNavigable(GameObject panel)
    {
        var controls = new List<Selectable>();
        panel.GetComponentsInChildren(controls, includeInactive: true);
        foreach (Selectable control in controls)
        {
            control.Navigable = false;
        }
    }

    /// <summary>A panel's keys along its bottom edge; the keys' focus starts on <paramref name="preferred"/>.</summary>
    private static void Hint(GameObject panel, string keys, string preferred)
    {
        Text hint = HudKit.Label("KeyHint", panel.Transform, keys, 18, new Vector2(0.5f, 0.08f), new Vector2(800f, 28f), Vector2.Zero);
        hint.Color = new Color(1f, 1f, 1f, 0.8f);
        var buttons = new List<Button>();
        panel.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (Button button in buttons)
        {
            button.PreferredFocus = button.Name == preferred;
        }
    }
}
