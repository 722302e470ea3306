/*
 * Maps generator names to freshly built objects, so that mesh tests can run over one list of
 * names. Build creates the object in the caller's runtime and Renderers then gathers its mesh
 * renderers, hidden ones included.
 */
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Content;

namespace Ridgeline.Game.Tests.Content;

/// <summary>Builds each generator's objects in a fresh runtime and collects what they draw.</summary>
internal static class ContentFixture
{
    public static readonly string[] Generators = ["Landscape", "Bicycle0", "Bicycle1", "Bicycle2", "Bicycle3", "SupportCar", "BoostEffect"];

    public static Runtime NewRuntime() => TestRuntime.Create();

    /// <summary>
    /// The last arm reads the model from the name's final digit, so "Bicycle2" gives '2' - '0' = 2.
    /// A new generator needs its own arm, or it is built as a bicycle.
    /// </summary>
    public static GameObject Build(Runtime runtime, string generator) => generator switch
    {
        "Landscape" => LandscapeArt.Build(runtime, TrackLayout.Standard),
        "SupportCar" => VehicleArt.BuildSupportCar(runtime, "Car", null),
        "BoostEffect" => Shown(EffectArt.BuildBoostEffect(runtime, "Boost", null)),
        _ => RiderArt.BuildBicycle(runtime, "Bike", null, Look(generator[^1] - '0')),
    };

    public static RiderLook Look(int model) => new(new Color(0.8f, 0.1f, 0.1f), new Color(0.1f, 0.3f, 0.9f), Color.White, model);

    public static List<MeshRenderer> Renderers(GameObject root)
    {
        var list = new List<MeshRenderer>();
        root.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    private static GameObject Shown(GameObject effect)
    {
        effect.SetActive(true);
        return effect;
    }
}
