using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Bike;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// The physics bicycle's part of the race screen, inside the playing panel: the instruments (speed, gear,
/// tachometer, boost bar) at the bottom centre and the on-screen controls at the bottom corners, with the button that
/// hands the controls to the police bicycle and back.
/// </summary>
public static class BikeHudBuilder
{
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 PadSize = new(76f, 64f);

    public const string MissionFailName = "MissionFailPanel";

    /// <summary>Builds the instruments and pads into the playing panel and the mission-failed panel beside it; returns the pads' group and that panel.</summary>
    public static (GameObject Pads, GameObject MissionFail) Build(Transform playPanel, BikeCamera camera, BikeTouchControls controls, bool manualGears, Action<string> buttons, BikeSwitchToggle? switcher = null)
    {
        RectTransform dash = HudKit.Group("BikeInstruments", playPanel, Bottom, new Vector2(300f, 110f), new Vector2(0f, 64f), Bottom);
        UiFactory.CreateImage("DashBack", dash.Transform, HudKit.PanelTint).RectTransform.StretchToParent();
        camera.BikeUI.speedText = HudKit.Label("SpeedText", dash.Transform, "0", 40, new Vector2(0.25f, 0.55f), new Vector2(130f, 50f), Vector2.Zero);
        HudKit.Label("SpeedUnit", dash.Transform, "km/h", 14, new Vector2(0.25f, 0.2f), new Vector2(100f, 20f), Vector2.Zero);
        camera.BikeUI.GearText = HudKit.Label("GearText", dash.Transform, "N", 40, new Vector2(0.75f, 0.55f), new Vector2(80f, 50f), Vector2.Zero);
        camera.BikeUI.tachometerBar = Bar("Tachometer", dash.Transform, new Vector2(0.5f, 0.9f), new Color(1f, 0.55f, 0.15f));
        camera.BikeUI.tachometerNeedle = HudKit.Picture("TachometerNeedle", dash.Transform, "Button", new Vector2(0.5f, 0.55f), new Vector2(4f, 36f), Vector2.Zero, Color.White);
        camera.BikeUI.barShiftGUI = Bar("BoostBar", dash.Transform, new Vector2(0.5f, 0.08f), new Color(0.3f, 0.8f, 1f));

        RectTransform holder = UiFactory.CreateElement("BikeControls", playPanel).StretchToParent();
        GameObject pads = holder.GameObject;
        controls.bikeCamera = camera;
        controls.left = Pad("Left", pads.Transform, "<", BottomLeft, new Vector2(20f, 110f));
        controls.right = Pad("Right", pads.Transform, ">", BottomLeft, new Vector2(106f, 110f));
        controls.handBrake = Pad("HandBrake", pads.Transform, "||", BottomLeft, new Vector2(63f, 30f));
        controls.throttle = Pad("Throttle", pads.Transform, "^", BottomRight, new Vector2(-106f, 110f));
        controls.reverse = Pad("Reverse", pads.Transform, "v", BottomRight, new Vector2(-106f, 30f));
        controls.boost = Pad("Boost", pads.Transform, "»", BottomRight, new Vector2(-20f, 110f));
        if (manualGears)
        {
            controls.gearUp = Pad("GearUp", pads.Transform, "+", BottomRight, new Vector2(-20f, 190f));
            controls.gearDown = Pad("GearDown", pads.Transform, "-", BottomRight, new Vector2(-20f, 30f));
        }

        if (switcher != null)
        {
            Pad(BikeSwitchToggle.ButtonName, pads.Transform, "P", BottomRight, new Vector2(-106f, 190f), _ => switcher.Next());
        }

        camera.leftBut = controls.left.GameObject;
        camera.rightBut = controls.right.GameObject;
        GameObject failed = HudKit.Panel(MissionFailName, playPanel.Parent!, HudKit.PanelTint, shown: false);
        HudKit.Label("Title", failed.Transform, "Mission Failed", 44, new Vector2(0.5f, 0.72f), new Vector2(700f, 70f), Vector2.Zero);
        HudKit.Button("Restart", failed.Transform, "Restart", buttons, new Vector2(0.35f, 0.2f), Vector2.Zero);
        HudKit.Button("Menu", failed.Transform, "Menu", buttons, new Vector2(0.65f, 0.2f), Vector2.Zero);
        return (pads, failed);
    }

    private static Image Bar(string name, Transform parent, Vector2 anchor, Color color)
    {
        Image bar = HudKit.Picture(name, parent, "Button", anchor, new Vector2(260f, 8f), Vector2.Zero, color);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 1f;
        return bar;
    }

    private static Button Pad(string name, Transform parent, string label, Vector2 anchor, Vector2 position, Action<string>? onClick = null)
    {
        Button pad = HudKit.Button(name, parent, label, onClick ?? (static _ => { }), anchor, position);
        pad.RectTransform.Place(anchor, PadSize, position, anchor);
        return pad;
    }
}
