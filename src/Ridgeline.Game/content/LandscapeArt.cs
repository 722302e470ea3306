using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Content;

/// <summary>
/// Builds the race landscape around a track — terrain, road, fences, trees, the start arch, the finish gantry and
/// the crowd stands — and sets the sky, the sun and the fog. The meshes are shared between races; the objects,
/// materials and light are new for every build.
/// </summary>
public static class LandscapeArt
{
    public static readonly Color SkyZenith = new(0.33f, 0.56f, 0.9f);
    public static readonly Color SkyHorizon = new(0.8f, 0.88f, 0.95f);

    public static GameObject Build(Runtime runtime, TrackLayout track)
    {
        LandscapeMeshes meshes = LandscapeMeshes.For(track);
        GameObject root = runtime.CreateObject("Landscape");
        var scenery = new Material("Scenery");

        // Drawn after everything on it, the ground's hidden pixels are left out by the depth test, not shaded twice.
        var ground = new Material("Ground") { Queue = 1 };
        var chequer = new Material("Chequer") { Texture = ArtTextures.Chequer, DoubleSided = true };

        AddGroup(runtime, root.Transform, "Terrain", meshes.Terrain, ground);
        AddGroup(runtime, root.Transform, "Road", meshes.Road, scenery);
        AddGroup(runtime, root.Transform, "Fences", meshes.Fences, scenery);
        AddGroup(runtime, root.Transform, "Trunks", meshes.Trunks, scenery);
        AddGroup(runtime, root.Transform, "Crowns", meshes.Crowns, scenery);
        AddPart(runtime, root.Transform, "StartGate", meshes.StartArch, scenery);
        GameObject finish = AddPart(runtime, root.Transform, "FinishGate", meshes.FinishPosts, scenery);
        AddPart(runtime, finish.Transform, "FinishBanner", meshes.FinishChequer, chequer);
        AddGroup(runtime, root.Transform, "Stands", meshes.Stands, scenery);
        AddGroup(runtime, root.Transform, "Crowd", meshes.Crowd, scenery);
        AddSun(runtime, root.Transform, track);
        ApplySky(runtime);
        return root;
    }

    /// <summary>The middle of each crowd stand, about head height over the seats.</summary>
    public static IReadOnlyList<Vector3> CrowdSpots(TrackLayout track)
    {
        StandSite[] sites = StandSite.For(track);
        var spots = new Vector3[sites.Length];
        for (int i = 0; i < sites.Length; i++)
        {
            spots[i] = sites[i].Centre(track);
        }

        return spots;
    }

    private static void AddGroup(Runtime runtime, Transform parent, string name, Mesh[] meshes, Material material)
    {
        GameObject group = runtime.CreateObject(name, parent);
        for (int i = 0; i < meshes.Length; i++)
        {
            AddPart(runtime, group.Transform, $"{name} {i}", meshes[i], material);
        }
    }

    private static GameObject AddPart(Runtime runtime, Transform parent, string name, Mesh mesh, Material material)
    {
        GameObject part = runtime.CreateObject(name, parent);
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
        return part;
    }

    private static void AddSun(Runtime runtime, Transform parent, TrackLayout track)
    {
        GameObject sun = runtime.CreateObject("Sun", parent);
        // From behind the riders' left shoulder, high up: the side the chase camera sees is lit.
        Vector3 shine = (track.DirectionAt(0f) * 0.55f) - (track.LeftAt(0f) * 0.35f) - (Vector3.UnitY * 0.75f);
        sun.Transform.LocalRotation = Euler.LookRotation(Vector3.Normalize(shine), Vector3.UnitY);
        Light light = sun.AddComponent<Light>(l =>
        {
            l.Type = LightType.Directional;
            l.Color = new Color(1f, 0.96f, 0.88f);
            l.Intensity = 1.05f;
        });
        runtime.Rendering.Settings.Sun = light;
    }

    private static void ApplySky(Runtime runtime)
    {
        RenderSettings settings = runtime.Rendering.Settings;
        var sky = new Material("Sky", SkyZenith);
        sky.SetColor("_Horizon", SkyHorizon);
        sky.SetColor(RenderSettings.SkyTintProperty, Color.Gray);
        settings.Skybox = sky;
        settings.AmbientLight = new Color(0.46f, 0.5f, 0.56f);
        settings.Fog = true;
        settings.FogColor = SkyHorizon;
        settings.FogDensity = 0.0032f;
    }
}
