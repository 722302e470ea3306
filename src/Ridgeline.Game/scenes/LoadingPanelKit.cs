using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Menus;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// The loading panel every scene holds: hidden until a screen names the next scene and shows it; then it fades the
/// screen, says so, and loads that scene 2 s of game time later.
/// </summary>
internal static class LoadingPanelKit
{
    public const string PanelName = "LoadingPanel";

    public static GameObject Build(Transform root)
    {
        GameObject panel = HudKit.Panel(PanelName, root, new Color(0.04f, 0.06f, 0.1f, 0.96f), shown: false);
        GameObject fade = HudKit.Panel("Fade", panel.Transform, new Color(0f, 0f, 0f, 0.35f), shown: false);
        fade.GetComponent<Image>()!.Sprite = null;
        HudKit.Picture("LoadingArt", panel.Transform, "TitleArt", new Vector2(0.5f, 0.58f), new Vector2(480f, 360f), Vector2.Zero);
        HudKit.Label("LoadingText", panel.Transform, "加载中...", 36, new Vector2(0.5f, 0.2f), new Vector2(400f, 60f), Vector2.Zero);
        AgeReminder.Build(panel.Transform);
        panel.AddComponent<PanelFadeOut>(f => f.fade = fade);
        panel.AddComponent<Loading>();
        return panel;
    }
}
