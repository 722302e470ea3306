using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Language;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// The physics bicycle's part of the race screen, inside the playing panel: the instruments (speed, gear, engine
/// speed, boost reserve) at the bottom centre, the steering pads and the hand brake at the bottom left, throttle,
/// reverse, boost (and with manual gears, the gears) at the bottom right, with the button that hands the controls to
/// the police bicycle and back above them, and the first race's hint of the controls at the top centre. On the
/// 1024 × 768 reference canvas (wider on a wider screen, never narrower) nothing of it overlaps the readouts along
/// the top or the countdown in the middle.
/// </summary>
public static class BikeHudBuilder
{
    public const string MissionFailName = "MissionFailPanel";
    public const string HintName = "BikeControlsHint";
    public const string ResetName = "ResetBike";

    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);

    // The pads: the steering pads and the pedals large, for a mouse or a thumb; the rest smaller.
    private static readonly Vector2 BigPad = new(110f, 100f);
    private static readonly Vector2 SmallPad = new(110f, 45f);
    private static readonly Vector2 HandBrakeSize = new(230f, 56f);
    private static readonly Vector2 ResetPadSize = new(150f, 45f);
    private static readonly Color HintGold = new(1f, 0.85f, 0.3f);

    /// <summary>Builds the instruments and pads into the playing panel and the mission-failed panel beside it; returns the pads' group and that panel.</summary>
    public static (GameObject Pads, GameObject MissionFail) Build(Transform playPanel, BikeCamera camera, BikeTouchControls controls, bool manualGears, Action<string> buttons, BikeSwitchToggle? switcher = null)
    {
        BuildInstruments(playPanel, camera.BikeUI);

        RectTransform holder = UiFactory.CreateElement("BikeControls", playPanel).StretchToParent();
        GameObject pads = holder.GameObject;
        controls.bikeCamera = camera;
        controls.left = Pad("Left", pads.Transform, "<", BottomLeft, BigPad, new Vector2(20f, 20f), controls);
        controls.right = Pad("Right", pads.Transform, ">", BottomLeft, BigPad, new Vector2(140f, 20f), controls);
        controls.handBrake = Pad("HandBrake", pads.Transform, "||", BottomLeft, HandBrakeSize, new Vector2(20f, 130f), controls);
        controls.throttle = Pad("Throttle", pads.Transform, "^", BottomRight, BigPad, new Vector2(-20f, 130f), controls);
        controls.reverse = Pad("Reverse", pads.Transform, "v", BottomRight, BigPad, new Vector2(-20f, 20f), controls);
        controls.boost = Pad("Boost", pads.Transform, "»", BottomRight, BigPad, new Vector2(-140f, 20f), controls);
        controls.cruiseMark = CruiseMark(controls.throttle.Transform);
        if (manualGears)
        {
            controls.gearDown = Pad("GearDown", pads.Transform, "-", BottomRight, SmallPad, new Vector2(-140f, 130f), controls);
            controls.gearUp = Pad("GearUp", pads.Transform, "+", BottomRight, SmallPad, new Vector2(-140f, 185f), controls);
        }

        if (switcher != null)
        {
            Button toggle = HudKit.Button(BikeSwitchToggle.ButtonName, pads.Transform, "P", _ => switcher.Next(), BottomRight, Vector2.Zero);
            toggle.RectTransform.Place(BottomRight, new Vector2(110f, 56f), new Vector2(-20f, 240f), BottomRight);
        }

        // The mouse's way out of a fence, a verge or a wedge beside the parked car, as G is the keys'.
        Button reset = HudKit.Button(ResetName, pads.Transform, string.Empty, _ => camera.RestBike(), BottomLeft, Vector2.Zero);
        reset.RectTransform.Place(BottomLeft, ResetPadSize, new Vector2(20f, 196f), BottomLeft);
        Worded(reset.GetComponentInChildren<Text>(includeInactive: true)!, "复位 G", "Reset G");

        camera.leftBut = controls.left.GameObject;
        camera.rightBut = controls.right.GameObject;
        GameObject failed = HudKit.Panel(MissionFailName, playPanel.Parent!, HudKit.PanelTint, shown: false);
        HudKit.Label("Title", failed.Transform, "Mission Failed", 44, new Vector2(0.5f, 0.72f), new Vector2(700f, 70f), Vector2.Zero);
        HudKit.Button("Restart", failed.Transform, "Restart", buttons, new Vector2(0.35f, 0.2f), Vector2.Zero);
        HudKit.Button("Menu", failed.Transform, "Menu", buttons, new Vector2(0.65f, 0.2f), Vector2.Zero);

        // Its keys, as the game-over panel names them.
        HudKit.Label("KeyHint", failed.Transform, "R 重新开始    M 主菜单", 18, new Vector2(0.5f, 0.08f), new Vector2(800f, 28f), Vector2.Zero).Color = new Color(1f, 1f, 1f, 0.8f);
        return (pads, failed);
    }

    /// <summary>The first race's hint of the controls, at the top centre below the readouts, with what makes it go away.</summary>
    public static GameObject BuildHint(Transform playPanel, BikeControl bike)
    {
        RectTransform panel = HudKit.Group(HintName, playPanel, Top, new Vector2(600f, 96f), new Vector2(0f, -112f), Top);
        Image back = UiFactory.CreateImage("HintBack", panel.Transform, HudKit.PanelTint);
        back.RectTransform.StretchToParent();
        back.RaycastTarget = false;
        Text words = HudKit.Label("HintText", panel.Transform, string.Empty, 16, new Vector2(0.5f, 0.5f), new Vector2(580f, 90f), Vector2.Zero);
        words.Color = HintGold;
        Worded(
            words,
            "转向：< >、A/D 或方向键    油门：^ 或 W\n点一下 ^ 保持油门；v 或 S 刹车、倒车\n空格 手刹    Shift 加速    G 复位    手柄：摇杆和扳机",
            "Steer: < >, A/D or the arrows    Throttle: ^ or W\nA click on ^ keeps the throttle on; v or S brakes, reverses\nSpace hand brake    Shift boost    G reset    Gamepad: stick and triggers");
        panel.GameObject.AddComponent<BikeControlsHint>(h =>
        {
            h.hint = panel.GameObject;
            h.bike = bike;
        });
        return panel.GameObject;
    }

    /// <summary>A text authored in Chinese that carries its English, for a system in another language.</summary>
    internal static Text Worded(Text text, string chinese, string english)
    {
        text.Value = chinese;
        text.GameObject.AddComponent<ItemTransalte>(i => i.transstr = english);
        return text;
    }

    private static void BuildInstruments(Transform playPanel, BikeUIClass ui)
    {
        RectTransform dash = HudKit.Group("BikeInstruments", playPanel, Bottom, new Vector2(320f, 130f), new Vector2(0f, 20f), Bottom);
        UiFactory.CreateImage("DashBack", dash.Transform, HudKit.PanelTint).RectTransform.StretchToParent();
        ui.tachometerBar = Bar("Tachometer", dash.Transform, new Vector2(0.5f, 0.9f), new Color(1f, 0.55f, 0.15f));
        Caption(dash.Transform, "RpmLabel", "转速", "Engine", new Vector2(0.5f, 0.77f));
        ui.speedText = HudKit.Label("SpeedText", dash.Transform, "0", 40, new Vector2(0.22f, 0.5f), new Vector2(130f, 50f), Vector2.Zero);
        HudKit.Label("SpeedUnit", dash.Transform, "km/h", 14, new Vector2(0.22f, 0.22f), new Vector2(100f, 20f), Vector2.Zero);
        ui.tachometerNeedle = HudKit.Picture("TachometerNeedle", dash.Transform, "Button", new Vector2(0.5f, 0.45f), new Vector2(4f, 36f), Vector2.Zero, Color.White);
        ui.GearText = HudKit.Label("GearText", dash.Transform, "N", 40, new Vector2(0.78f, 0.5f), new Vector2(80f, 50f), Vector2.Zero);
        Caption(dash.Transform, "GearLabel", "挡位", "Gear", new Vector2(0.78f, 0.22f));
        Caption(dash.Transform, "BoostLabel", "加速", "Boost", new Vector2(0.5f, 0.2f), width: 76f);
        ui.barShiftGUI = Bar("BoostBar", dash.Transform, new Vector2(0.5f, 0.08f), new Color(0.3f, 0.8f, 1f));
    }

    private static void Caption(Transform dash, string name, string chinese, string english, Vector2 anchor, float width = 100f)
    {
        Text caption = HudKit.Label(name, dash, string.Empty, 13, anchor, new Vector2(width, 18f), Vector2.Zero);
        caption.Color = new Color(1f, 1f, 1f, 0.75f);
        Worded(caption, chinese, english);
    }

    /// <summary>The mark on the throttle pad while a click keeps the throttle on.</summary>
    private static GameObject CruiseMark(Transform throttle)
    {
        Text mark = HudKit.Label("CruiseMark", throttle, string.Empty, 14, new Vector2(0.5f, 0.18f), new Vector2(100f, 20f), Vector2.Zero);
        mark.Color = new Color(0.1f, 0.5f, 0.1f);
        mark.RaycastTarget = false;
        Worded(mark, "保持", "ON");
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }

    private static Image Bar(string name, Transform parent, Vector2 anchor, Color color)
    {
        Image bar = HudKit.Picture(name, parent, "Button", anchor, new Vector2(260f, 8f), Vector2.Zero, color);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 1f;
        return bar;
    }

    private static Button Pad(string name, Transform parent, string label, Vector2 anchor, Vector2 size, Vector2 position, BikeTouchControls controls)
    {
        Button? pad = null;
        pad = HudKit.Button(name, parent, label, _ => controls.Clicked(pad!), anchor, position);
        pad.RectTransform.Place(anchor, size, position, anchor);
        return pad;
    }
}
