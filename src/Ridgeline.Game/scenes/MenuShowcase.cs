/*
 * Builds the 3D scenery behind the shop panels. Build sets the scene-wide light, sky and camera
 * once, then creates two showcases that share them and hangs four models from each one's
 * turntable. Showcase and model are switched off separately, so both must be activated for an item
 * to appear. MenuShop finds the models again through RiderName and BicycleName, which ties the two
 * classes together.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Content;
using Ridgeline.Game.Menus;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// The shop's 3D showcases, one per panel: a lit stage under a sky, turning slowly, with the four riders (on the
/// free bicycle) or the four bicycles (without a rider), all hidden until a shop panel shows one. The camera sees the
/// stage left of the middle, leaving the right side of the screen to the item's texts.
/// </summary>
internal static class MenuShowcase
{
    public const string CameraName = "Main Camera";

    public const string RiderShowcaseName = "RiderShowcase";
    public const string BicycleShowcaseName = "BicycleShowcase";

    public static (GameObject Riders, GameObject Bicycles) Build(Runtime runtime)
    {
        Light(runtime);
        Camera(runtime);
        GameObject riders = Showcase(runtime, RiderShowcaseName, out Transform riderTurntable);
        GameObject bicycles = Showcase(runtime, BicycleShowcaseName, out Transform bicycleTurntable);
        for (int i = 0; i < 4; i++)
        {
            // Rider entries are whole bicycles too, with the rider left visible; bicycle entries
            // come from the same builder and have their "Rider" child switched off.
            RiderArt.BuildBicycle(runtime, RiderName(i), riderTurntable, RiderLooks.Rider(i)).SetActive(false);
            GameObject bicycle = RiderArt.BuildBicycle(runtime, BicycleName(i), bicycleTurntable, RiderLooks.Bicycle(i));
            bicycle.Transform.Find("Rider")!.GameObject.SetActive(false);
            bicycle.SetActive(false);
        }

        return (riders, bicycles);
    }

    /// <summary>
    /// Indices count from 0 and names from 1, so RiderName(0) gives "Rider 1".
    /// </summary>
    public static string RiderName(int i) => "Rider " + (i + 1);

    public static string BicycleName(int i) => "Bicycle " + (i + 1);

    /// <summary>
    /// Neither showcase is given a position of its own, so the two share one place before the
    /// camera and only one should be active at a time.
    /// </summary>
    private static GameObject Showcase(Runtime runtime, string name, out Transform turntable)
    {
        GameObject showcase = runtime.CreateObject(name);
        GameObject stage = runtime.CreateObject("Stage", showcase.Transform);
        stage.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Cylinder(1.5f, 0.12f, 48);
            r.Material = new Material("Stage", new Color(0.28f, 0.32f, 0.4f));
        });
        // Lowered by half its thickness of 0.12, so the top face lies at height 0, level with the
        // turntable's origin.
        stage.Transform.LocalPosition = new Vector3(0f, -0.06f, 0f);
        GameObject turning = runtime.CreateObject("Turntable", showcase.Transform);
        turning.AddComponent<Turntable>().Present();
        turntable = turning.Transform;
        showcase.SetActive(false);
        return showcase;
    }

    private static void Light(Runtime runtime)
    {
        GameObject sun = runtime.CreateObject("Sun");
        // Points down, to the right and away from the camera at negative z, so the light falls on
        // the side the player sees.
        sun.Transform.LocalRotation = Euler.LookRotation(Vector3.Normalize(new Vector3(0.5f, -0.7f, 0.6f)), Vector3.UnitY);
        RenderWorld world = runtime.Rendering;
        world.Settings.Sun = sun.AddComponent<Light>(l =>
        {
            l.Type = LightType.Directional;
            l.Color = new Color(1f, 0.96f, 0.9f);
            l.Intensity = 1.1f;
        });
        var sky = new Material("Sky", new Color(0.16f, 0.24f, 0.42f));
        sky.SetColor("_Horizon", new Color(0.55f, 0.62f, 0.78f));
        sky.SetColor(RenderSettings.SkyTintProperty, Color.Gray);
        world.Settings.Skybox = sky;
        world.Settings.AmbientLight = new Color(0.45f, 0.48f, 0.55f);
    }

    private static void Camera(Runtime runtime)
    {
        GameObject view = runtime.CreateObject(CameraName);
        // The stage is at x = 0 while the camera and its target are both at 1.15, so the view runs
        // along z without turning and the stage appears left of centre. Change both x values
        // together.
        view.Transform.Position = new Vector3(1.15f, 1.45f, -4.4f);
        view.Transform.LookAt(new Vector3(1.15f, 0.75f, 0f));
        view.AddComponent<Camera>(c => c.FieldOfView = 42f);
    }
}
