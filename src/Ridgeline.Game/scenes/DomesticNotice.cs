using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Language;
using Ridgeline.Game.Menus;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// The healthy-gaming notice that Chinese players see once per run, over the main menu the first time it shows: it
/// exists for Chinese systems only and hides itself after a moment; touches pass through it.
/// </summary>
public static class DomesticNotice
{
    public const string Name = "DomesticNotice";
    public const string NoticeName = "HealthNotice";

    public const string Words = "健康游戏忠告：抵制不良游戏，拒绝盗版游戏。注意自我保护，谨防受骗上当。适度游戏益脑，沉迷游戏伤身。合理安排时间，享受健康生活。";

    public static GameObject Build(Transform root)
    {
        RectTransform holder = UiFactory.CreateElement(Name, root).StretchToParent();
        Image notice = HudKit.Picture(NoticeName, holder.Transform, "Panel", new Vector2(0.5f, 0f), new Vector2(880f, 86f), new Vector2(0f, 160f), new Color(1f, 1f, 1f, 0.9f));
        notice.RaycastTarget = true;
        notice.GameObject.AddComponent<GraphicIgnoreRaycast>();
        notice.GameObject.AddComponent<loadingEnable>();
        HudKit.Label("HealthNoticeText", notice.Transform, Words, 18, new Vector2(0.5f, 0.5f), new Vector2(860f, 76f), Vector2.Zero).Color = MenuKit.Gold;
        notice.GameObject.SetActive(false);
        holder.GameObject.AddComponent<guoneishow>(g => g.loading = notice.GameObject);
        return holder.GameObject;
    }
}
