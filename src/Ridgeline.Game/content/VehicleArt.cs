/*
 * Assembles the car from simple coloured solids in one MeshBuilder and wraps the result in game
 * objects. BuildSupportCar makes a root with a "Body" child that carries the renderer; the mesh is
 * built on first use and shared by all cars, while each car gets its own material. Wheels and body
 * are one mesh, so the wheels cannot turn separately.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Content;

/// <summary>Builds the team support car that follows the race: an estate car with a spare bicycle wheel on the roof, facing +Z, wheels on y = 0.</summary>
public static class VehicleArt
{
    private static readonly Built<Mesh> CarMesh = new(BuildMesh);

    public static GameObject BuildSupportCar(Runtime runtime, string name, Transform? parent)
    {
        GameObject root = runtime.CreateObject(name, parent);
        GameObject body = runtime.CreateObject("Body", root.Transform);
        body.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = CarMesh.Value;
            r.Material = new Material(name + " paint");
        });
        return root;
    }

    private static Mesh BuildMesh()
    {
        var b = new MeshBuilder();
        var paint = new Color(0.95f, 0.95f, 0.93f);
        var stripe = new Color(0.1f, 0.45f, 0.85f);
        var glass = new Color(0.15f, 0.22f, 0.3f);
        var dark = new Color(0.1f, 0.1f, 0.11f);
        var metal = new Color(0.7f, 0.72f, 0.75f);
        const float WheelRadius = 0.34f;

        MeshKit.Box(b, new Vector3(0f, 0.62f, 0f), new Vector3(1.8f, 0.56f, 4.3f), paint);
        // Slightly larger than the body, so the stripe stands 0.01 proud on each side instead of
        // flickering in the same plane. The side glass does the same with the cabin.
        MeshKit.Box(b, new Vector3(0f, 0.62f, 0f), new Vector3(1.82f, 0.12f, 4.32f), stripe);
        MeshKit.Box(b, new Vector3(0f, 1.18f, -0.35f), new Vector3(1.62f, 0.56f, 2.5f), paint);
        MeshKit.Box(b, new Vector3(0f, 1.2f, -0.35f), new Vector3(1.64f, 0.38f, 2.3f), glass);
        // Sloped windscreen between bonnet and roof.
        var windscreen = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.9f);
        // The turn lowers the front edge: the pane runs from about y 1.36 at z 0.81 down to y 0.88
        // at z 1.19, meeting the bonnet top at 0.90.
        MeshKit.Box(b, new Vector3(0f, 1.12f, 1.0f), new Vector3(1.6f, 0.05f, 0.62f), glass, windscreen);
        MeshKit.Box(b, new Vector3(0f, 0.45f, 2.17f), new Vector3(1.7f, 0.16f, 0.08f), dark);
        MeshKit.Box(b, new Vector3(0f, 0.45f, -2.17f), new Vector3(1.7f, 0.16f, 0.08f), dark);
        foreach (float side in new[] { -1f, 1f })
        {
            MeshKit.Box(b, new Vector3(0.6f * side, 0.72f, 2.16f), new Vector3(0.3f, 0.12f, 0.04f), new Color(1f, 0.97f, 0.8f));
            MeshKit.Box(b, new Vector3(0.65f * side, 0.75f, -2.16f), new Vector3(0.25f, 0.12f, 0.04f), new Color(0.85f, 0.1f, 0.08f));
            foreach (float end in new[] { -1.35f, 1.35f })
            {
                // The hub height equals the radius, which puts the tyre's lowest point on y = 0.
                var hub = new Vector3(0.82f * side, WheelRadius, end);
                MeshKit.Tube(b, hub - new Vector3(0.12f, 0f, 0f), hub + new Vector3(0.12f, 0f, 0f), WheelRadius, dark, 12);
                // Multiplying by side points the hubcap outwards on both flanks, ending 0.01
                // beyond the tyre.
                MeshKit.Tube(b, hub + new Vector3(0.1f * side, 0f, 0f), hub + new Vector3(0.13f * side, 0f, 0f), 0.2f, metal, 8);
            }
        }

        // Roof rack with a spare wheel lying on it.
        foreach (float z in new[] { -1.2f, 0.4f })
        {
            MeshKit.Beam(b, new Vector3(-0.75f, 1.5f, z), new Vector3(0.75f, 1.5f, z), 0.05f, 0.05f, dark);
        }

        // Centred midway between the bars, with its underside at 1.53, just above their tops at
        // 1.525.
        MeshKit.Torus(b, new Vector3(0f, 1.56f, -0.4f), Vector3.UnitY, 0.32f, 0.03f, dark, 16, 4);
        MeshKit.Torus(b, new Vector3(0f, 1.56f, -0.4f), Vector3.UnitY, 0.27f, 0.015f, metal, 16, 3);
        return b.ToMesh("SupportCar");
    }
}
