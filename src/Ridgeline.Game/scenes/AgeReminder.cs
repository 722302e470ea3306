using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Language;
using Ridgeline.Game.Menus;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// The age reminder that Chinese players see once per run, on the first loading panel they meet: it exists for
/// Chinese systems only and hides itself after a moment.
/// </summary>
public static class AgeReminder
{
    public const string Name = "AgeReminder";
    public const string NoticeName = "AgeReminderNotice";

    public const string Words = "适龄提示：本游戏适合 8 周岁以上的玩家。";

    public static GameObject Build(Transform loadingPanel)
    {
        RectTransform holder = UiFactory.CreateElement(Name, loadingPanel).StretchToParent();
        Image notice = HudKit.Picture(NoticeName, holder.Transform, "Panel", new Vector2(0.5f, 0f), new Vector2(560f, 56f), new Vector2(0f, 60f), new Color(1f, 1f, 1f, 0.9f));
        notice.GameObject.AddComponent<loadingEnable>();
        HudKit.Label("AgeReminderText", notice.Transform, Words, 20, new Vector2(0.5f, 0.5f), new Vector2(540f, 46f), Vector2.Zero).Color = MenuKit.Gold;
        notice.GameObject.SetActive(false);
        holder.GameObject.AddComponent<guoneishow>(g => g.loading = notice.GameObject);
        return holder.GameObject;
    }
}
