/*
 * Draws a small lit scene with a canvas over it in a window, then checks the saved screenshot
 * region by region. The mesh and fog checks look only at rows 0 to 119, above the panel, while the
 * UI checks probe pixels worked out from each widget's anchor, size and offset. Moving or resizing
 * a widget therefore means working out the matching coordinates in the assertions again.
 */
using System.Numerics;
using Ridgeline.Backend.Text;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Color = Ridgeline.Engine.Rendering.Color;
using Material = Ridgeline.Engine.Rendering.Material;

namespace Ridgeline.Tests.Window;

/// <summary>The whole picture: a lit mesh in fog, and the UI drawn over it with Latin and Chinese text.</summary>
[Collection(WindowCollection.Name)]
public sealed class SceneWithUiTests
{
    private static readonly Color PanelColor = new(0.1f, 0.1f, 0.4f);
    private static readonly Color ButtonColor = new(1f, 0.5f, 0f);

    [WindowFact]
    public void AMeshInFogWithAPanelAButtonAndLatinAndChineseText()
    {
        using var scene = new TestScene();
        var fog = new Color(0.55f, 0.6f, 0.85f);
        scene.Settings.Fog = true;
        scene.Settings.FogColor = fog;
        scene.Settings.FogDensity = 0.02f;
        // The background is the fog colour too, so open sky and far, fogged ground both count
        // towards the fog check below.
        scene.AddCamera(new Vector3(0f, 1.5f, 0f), Vector3.UnitZ, fog);
        scene.AddSun(new Vector3(0f, -0.5f, 1f));
        scene.AddMesh("Ground", Primitives.Plane(2000f, 2000f), new Material("Grass", new Color(0.2f, 0.7f, 0.2f)), Vector3.Zero);
        scene.AddMesh("Box", Primitives.Box(), new Material("Red", Color.Red), new Vector3(0f, 2.2f, 5f));

        Canvas canvas = UiFactory.CreateCanvas(scene.Runtime, "Canvas", TestScene.Width, TestScene.Height);
        Image panel = UiFactory.CreateImage("Panel", canvas.Transform, PanelColor);
        panel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(310f, 110f), new Vector2(0f, 60f));
        var latin = UiFactory.CreateText("Hint", panel.Transform, "You must tap  'Quickly'  to win the Race !!!", 10, TextAnchor.MiddleLeft);
        // The panel's top left corner is at x 5, 115 px up, so the centre lands at (120, 100). A
        // size of 220 x 20 then covers x 10..230 and, in a 240 px picture, rows 130..150.
        latin.RectTransform.Place(new Vector2(0f, 1f), new Vector2(220f, 20f), new Vector2(115f, -15f));
        var chinese = UiFactory.CreateText("Price", panel.Transform, "速度竞赛 价格:1000 ", 16, TextAnchor.MiddleLeft);
        chinese.RectTransform.Place(new Vector2(0f, 1f), new Vector2(220f, 26f), new Vector2(115f, -48f));
        Button button = UiFactory.CreateButton("Play", panel.Transform, null, null, ButtonColor);
        button.RectTransform.Place(new Vector2(1f, 0f), new Vector2(60f, 40f), new Vector2(-40f, 30f));

        using FontChain fonts = FontChain.LoadBundled();
        Screenshot shot = scene.Shoot("scene-with-ui.png", painter: () => new RaylibUiPainter(fonts));

        // Screenshot rows count from the top; the panel spans 5..115 px from the bottom.
        Assert.True(shot.Count((1f, 0f, 0f), 0.25f, 0, 0, TestScene.Width, 120) > 30, "the lit red box above the panel");
        Assert.True(shot.Count((fog.R, fog.G, fog.B), 0.06f, 0, 0, TestScene.Width, 120) > 200, "fog-coloured distance");
        Assert.True(shot.Distance(12, 230, (PanelColor.R, PanelColor.G, PanelColor.B)) < 0.06f, "the panel");
        // The button is centred at (275, 35) from the bottom left and covers rows 185..225, so
        // this probe sits near its lower left corner.
        Assert.True(shot.Distance(255, 215, (ButtonColor.R, ButtonColor.G, ButtonColor.B)) < 0.08f, "the button");
        Assert.True(shot.Count((1f, 1f, 1f), 0.35f, 10, 130, 220, 20) > 25, "Latin text on the panel");
        Assert.True(shot.Count((1f, 1f, 1f), 0.35f, 10, 160, 100, 26) > 40, "Chinese text on the panel");
    }
}
