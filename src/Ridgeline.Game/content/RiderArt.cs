using Ridgeline.Engine;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Rendering;
using G = Ridgeline.Game.Content.BicycleGeometry;

namespace Ridgeline.Game.Content;

/// <summary>
/// Builds a bicycle with its rider, facing +Z with the wheels on y = 0. Children: "Frame", "FrontWheel",
/// "RearWheel", "Crank" and "Rider" (with "RightThigh/RightShin" and "LeftThigh/LeftShin"). A clip player on the
/// root loops the pedalling clip from the start: one crank turn per second at speed 1.
/// </summary>
public static class RiderArt
{
    public static GameObject BuildBicycle(Runtime runtime, string name, Transform? parent, RiderLook look)
    {
        int model = BicycleMeshes.ClampModel(look.BikeModel);
        (Mesh frameMesh, Mesh bodyMesh) = BicycleMeshes.ForLook(look);
        var material = new Material(name + " paint");
        GameObject root = runtime.CreateObject(name, parent);
        Part(runtime, root.Transform, "Frame", frameMesh, material, System.Numerics.Vector3.Zero);
        Part(runtime, root.Transform, "FrontWheel", BicycleMeshes.Wheel(model, front: true), material, G.FrontAxle);
        Part(runtime, root.Transform, "RearWheel", BicycleMeshes.Wheel(model, front: false), material, G.RearAxle);
        Part(runtime, root.Transform, "Crank", BicycleMeshes.Crank, material, G.BottomBracket);
        GameObject rider = Part(runtime, root.Transform, "Rider", bodyMesh, material, System.Numerics.Vector3.Zero);
        AddLeg(runtime, rider.Transform, "Right", G.HipSide, material);
        AddLeg(runtime, rider.Transform, "Left", -G.HipSide, material);
        root.AddComponent<ClipPlayer>(p => p.AddClip(PedalClip.Clip));
        return root;
    }

    private static void AddLeg(Runtime runtime, Transform rider, string side, float x, Material material)
    {
        GameObject thigh = Part(runtime, rider, side + "Thigh", BicycleMeshes.Thigh, material, G.Pelvis with { X = x });
        Part(runtime, thigh.Transform, side + "Shin", BicycleMeshes.Shin, material, new System.Numerics.Vector3(0f, -G.ThighLength, 0f));
    }

    internal static GameObject Part(Runtime runtime, Transform parent, string name, Mesh mesh, Material material, System.Numerics.Vector3 position)
    {
        GameObject part = runtime.CreateObject(name, parent);
        part.Transform.LocalPosition = position;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
        return part;
    }
}
