using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Content;
using Ridgeline.Game.Language;
using Ridgeline.Game.Menus;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// The options screen, the same in the menu and over a paused race: a title, one row a setting (its name on the
/// left; on the right its value between two arrows, a volume's slider beside its figure), then "Reset to defaults"
/// and Back, and the keys along the bottom. One column, so that left and right on a row only ever change its value.
/// </summary>
internal static class MenuOptions
{
    public const string PanelName = "OptionsPanel";

    private const float RowWidth = 860f;
    private const float RowHeight = 36f;
    private const float RowStep = 40f;

    // Reference-canvas heights from its centre: the first row's, and the buttons' below the last row.
    private const float FirstRow = 266f;
    private const float ButtonsAt = -279f;

    private const string Hint = "↑/↓ 选择    ←/→ 调整    Enter 确定    Esc 返回";

    // The rows' names on screen, in the order of OptionRows.Build().
    private static readonly string[] RowLabels =
    [
        "主音量", "音乐音量", "音效音量", "全屏", "窗口大小", "帧率上限", "帧时间显示", "语言", "控制方案", "模拟广告", "渲染比例", "失去焦点时暂停", "幽灵车手",
    ];

    private static readonly ColorBlock RowColors = new(
        new Color(0.14f, 0.18f, 0.27f, 0.92f),
        new Color(0.26f, 0.32f, 0.46f, 0.96f),
        new Color(0.36f, 0.42f, 0.58f, 1f),
        new Color(0.3f, 0.3f, 0.3f, 0.5f));

    /// <summary>
    /// Builds the hidden screen under <paramref name="root"/>, whose scene starts with the saved volumes. It covers <paramref name="cover"/> while open, or only
    /// the contents of <paramref name="coverContentsOf"/> (a panel that its owner keeps shown).
    /// </summary>
    public static OptionsScreen Build(Transform root, GameObject? cover = null, GameObject? coverContentsOf = null)
    {
        root.GameObject.AddComponent<SoundLevels>();
        GameObject panel = MenuKit.Screen(PanelName, root, shown: false);
        MenuKit.Title(panel.Transform, "设置", 0.93f);
        OptionRow[] rows = OptionRows.Build();
        OptionsScreen screen = panel.AddComponent<OptionsScreen>(s =>
        {
            s.Rows = rows;
            s.Cover = cover;
            s.CoverContentsOf = coverContentsOf;
            s.IsChinese = static () => LanguageManager.ShowsChinese;
            s.LanguageChosen = static language => LanguageManager._instance?.Choose(language);
            s.PreviewClip = GameSounds.Click;
        });
        screen.EffectsPreview = panel.AddComponent<AudioSource>(a => a.Bus = AudioBus.Effects);
        screen.MusicPreview = panel.AddComponent<AudioSource>(a => a.Bus = AudioBus.Music);

        for (int i = 0; i < rows.Length; i++)
        {
            BuildRow(panel.Transform, screen, rows[i], RowLabels[i], FirstRow - (i * RowStep));
        }

        rows[0].Face!.PreferredFocus = true;
        Vector2 buttonSize = new(300f, 48f);
        MenuKit.Button(OptionsScreen.ResetName, panel.Transform, "恢复默认设置", screen.ResetToDefaults, MenuKit.Centre, buttonSize, new Vector2(-170f, ButtonsAt), 22);
        MenuKit.Button(OptionsScreen.BackName, panel.Transform, "返回", screen.Back, MenuKit.Centre, buttonSize, new Vector2(170f, ButtonsAt), 22);
        MenuKit.Hint(panel.Transform, Hint);
        return screen;
    }

    /// <summary>The button that opens the screen, beside the other buttons of the screen it is opened from.</summary>
    public static Button OpenButton(Transform parent, OptionsScreen screen, Vector2 anchor, Vector2 size, Vector2 position, int fontSize) =>
        MenuKit.Button(OptionsScreen.OpenName, parent, "设置", screen.Open, anchor, size, position, fontSize);

    private static void BuildRow(Transform panel, OptionsScreen screen, OptionRow row, string label, float y)
    {
        Button face = UiFactory.CreateButton(row.Name, panel, null, _ => screen.Choose(row), Color.White);
        face.GetComponent<Image>()!.Sprite = null;
        face.Colors = RowColors;
        face.RectTransform.Place(MenuKit.Centre, new Vector2(RowWidth, RowHeight), new Vector2(0f, y));
        Transform t = face.Transform;
        Text name = HudKit.Label(row.Name + "Label", t, label, 20, new Vector2(0f, 0.5f), new Vector2(400f, RowHeight - 4f), new Vector2(218f, 0f), TextAnchor.MiddleLeft);
        name.Color = Color.White;
        MenuKit.OneLine(name, 14);

        MenuKit.Arrow(row.Name + "Less", t, "ArrowLeft", _ => screen.Step(row, -1), MenuKit.Centre, 30f, new Vector2(60f, 0f)).Navigable = false;
        MenuKit.Arrow(row.Name + "More", t, "ArrowRight", _ => screen.Step(row, 1), MenuKit.Centre, 30f, new Vector2(400f, 0f)).Navigable = false;
        if (row.Kind == OptionRowKind.Volume)
        {
            row.Slider = VolumeSlider(row.Name + "Slider", t, new Vector2(198f, 0f), value => screen.Slide(row, value));
            row.Value = ValueText(row.Name + "Value", t, new Vector2(70f, RowHeight - 4f), new Vector2(345f, 0f));
        }
        else
        {
            row.Value = ValueText(row.Name + "Value", t, new Vector2(290f, RowHeight - 4f), new Vector2(230f, 0f));
        }

        row.Face = face;
    }

    private static Text ValueText(string name, Transform row, Vector2 size, Vector2 position)
    {
        Text value = HudKit.Label(name, row, string.Empty, 20, MenuKit.Centre, size, position);
        value.Color = MenuKit.Gold;
        MenuKit.OneLine(value, 14);
        return value;
    }

    /// <summary>A 0..100 slider in whole numbers, its lit part filling from the left up to the knob.</summary>
    private static Slider VolumeSlider(string name, Transform row, Vector2 position, Action<float> changed)
    {
        var size = new Vector2(200f, 18f);
        Image track = UiFactory.CreateImage(name, row, new Color(0.05f, 0.06f, 0.1f, 1f));
        track.RectTransform.Place(MenuKit.Centre, size, position);
        RectTransform fillArea = UiFactory.CreateElement("Fill Area", track.Transform).Stretch(Vector2.Zero, Vector2.One, new Vector2(2f, 3f), new Vector2(-2f, -3f));
        Image fill = UiFactory.CreateImage("Fill", fillArea.Transform, MenuKit.Gold);
        fill.RectTransform.StretchToParent();
        fill.RaycastTarget = false;
        RectTransform area = UiFactory.CreateElement("Handle Slide Area", track.Transform)
            .Stretch(Vector2.Zero, Vector2.One, new Vector2(size.Y * 0.5f, 0f), new Vector2(-size.Y * 0.5f, 0f));
        Image handle = UiFactory.CreateImage("Handle", area.Transform, null, UiSprites.Get("SliderHandle"));
        handle.RectTransform.Place(MenuKit.Centre, new Vector2(size.Y + 8f, size.Y + 8f), Vector2.Zero);
        return track.GameObject.AddComponent<Slider>(s =>
        {
            s.MinValue = 0f;
            s.MaxValue = 100f;
            s.WholeNumbers = true;
            s.SetValueWithoutNotify(100f);
            s.TargetGraphic = handle;
            s.HandleRect = handle.RectTransform;
            s.FillRect = fill.RectTransform;
            s.OnValueChanged = changed;
        });
    }
}
