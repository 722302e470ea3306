/*
 * Assembles the advert manager's object tree in one call. Build creates the root, copies the
 * advert build's settings onto the manager, then hangs a canvas under the root for the splash and
 * the test buttons. The button handlers call back into that manager, and the video's reward goes
 * through CountReward into the saved settings. Build returns the manager alone and gives it no
 * reference to the canvas, splash or buttons, so their names and nesting in the tree matter.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Settings;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Language;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// The "ADManager" object every scene starts with: the manager, its canvas over everything, the domestic build's
/// splash image (hidden until the manager shows it) and the test buttons under "ADTest".
/// </summary>
public static class ADManagerObject
{
    public const int CanvasOrder = 1000;

    private static readonly Color SplashTint = new(0.06f, 0.1f, 0.18f);
    private static readonly Color Gold = new(1f, 0.8f, 0.25f);

    /// <summary>
    /// The manager has to exist before BuildTestButtons runs, because the click handlers capture
    /// it.
    /// </summary>
    public static ADManager Build(Runtime runtime, AdvertBuild build)
    {
        GameObject root = runtime.CreateObject(ADManager.ObjectName);
        ADManager manager = root.AddComponent<ADManager>(m =>
        {
            // The settings are copied one by one, so a further field the manager needs from
            // AdvertBuild has to be added here too.
            m.calssl = build.calssl;
            m.Locale_area = build.Locale_area;
            m.hasInsert_Seconds = build.hasInsert_Seconds;
            m.startAdtime = build.startAdtime;
            m.ggtype = build.ggtype;
        });

        Canvas canvas = runtime.CreateObject("Canvas", root.Transform).AddComponent<Canvas>(c => c.SortOrder = CanvasOrder);
        BuildSplash(canvas.Transform);
        BuildTestButtons(canvas.Transform, manager, build.ShowTestButtons);
        return manager;
    }

    private static void BuildSplash(Transform canvas)
    {
        Image splash = UiFactory.CreateImage("Image", canvas, SplashTint);
        splash.RectTransform.StretchToParent();
        Text title = UiFactory.CreateText("Title", splash.Transform, SplashScreenWords.Title.Chinese, 84);
        title.Color = Gold;
        // Taken about their middles, the title covers 20 to 160 above the centre and the subtitle
        // -40 to 20, so the two meet without overlapping.
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(900f, 140f), new Vector2(0f, 90f));
        Text subtitle = UiFactory.CreateText("Subtitle", splash.Transform, SplashScreenWords.Subtitle.Chinese, 36);
        subtitle.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(900f, 60f), new Vector2(0f, -10f));
        Text notice = UiFactory.CreateText("Notice", splash.Transform, SplashScreenWords.HealthNotice.Chinese, 18);
        notice.Color = new Color(0.8f, 0.85f, 0.9f);
        notice.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(900f, 80f), new Vector2(0f, 70f));
        // Comes after the three texts so that they already hang under the splash it is given.
        ScreenWords.Author(splash.Transform, SplashScreenWords.All);
        splash.GameObject.SetActive(false);
    }

    // The test video's reward: the counter of the advert sample screen.
    private static void CountReward(ADManager manager)
    {
        // Reads the saved count and stores it one higher, so 4 becomes 5.
        SettingsStore settings = manager.Runtime.Settings;
        settings.SetInt(SaveKeys.GoodItem, settings.GetInt(SaveKeys.GoodItem) + 1);
    }

    private static void BuildTestButtons(Transform canvas, ADManager manager, bool shown)
    {
        RectTransform group = UiFactory.CreateElement("ADTest", canvas).StretchToParent();
        UiFactory.CreateButton("InsertTest", group.Transform, "Interstitial", _ => manager.showInsert())
            .RectTransform.Place(new Vector2(0f, 1f), new Vector2(160f, 44f), new Vector2(90f, -30f));
        // The click itself leaves the reward counter alone; it rises only when showVideo runs this
        // first callback.
        UiFactory.CreateButton("videoTest", group.Transform, "Video", _ => manager.showVideo(() => CountReward(manager), null))
            .RectTransform.Place(new Vector2(0f, 1f), new Vector2(160f, 44f), new Vector2(90f, -80f));

        // The manager sets its height: it sits on the bottom edge.
        UiFactory.CreateButton("bannerTest", group.Transform, "Banner", _ => manager.showBanner())
            .RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(160f, 44f), Vector2.Zero);
        // The buttons are built either way and only their group is switched off, so the tree has
        // the same shape in each build.
        group.GameObject.SetActive(shown);
    }
}
