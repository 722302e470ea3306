using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Content;

/// <summary>
/// A boost pad laid on the road: one dark plate per lane, framed in orange, with bright chevrons pointing the way
/// (+Z). Built flat in the zone's own frame (X across the road, Y up), a few centimetres above the asphalt.
/// </summary>
internal static class BoostPadMesh
{
    private const float Lift = 0.03f;
    private const float Gap = 0.25f;
    private const int Chevrons = 3;

    private static readonly Color Plate = new(0.1f, 0.12f, 0.2f);
    private static readonly Color Frame = new(1f, 0.45f, 0.05f);
    private static readonly Color Chevron = new(1f, 0.9f, 0.25f);

    public static Mesh Build(float roadWidth, int lanes, float length)
    {
        var b = new MeshBuilder();
        float lane = roadWidth / lanes;
        for (int i = 0; i < lanes; i++)
        {
            float centre = (-roadWidth * 0.5f) + (lane * (i + 0.5f));
            Pad(b, centre, (lane * 0.5f) - Gap, length * 0.5f);
        }

        return b.ToMesh("BoostPad");
    }

    private static void Pad(MeshBuilder b, float x, float halfWidth, float halfLength)
    {
        Rect(b, x - halfWidth, -halfLength, x + halfWidth, halfLength, Lift, Frame);
        Rect(b, x - halfWidth + 0.14f, -halfLength + 0.14f, x + halfWidth - 0.14f, halfLength - 0.14f, Lift + 0.004f, Plate);
        float step = (halfLength * 2f) / (Chevrons + 1);
        float arm = halfWidth * 0.72f;
        for (int c = 1; c <= Chevrons; c++)
        {
            float tip = -halfLength + (step * c) + (step * 0.35f);
            ChevronAt(b, x, tip, arm, step * 0.5f, 0.38f);
        }
    }

    // A "^" pointing +Z: two arms from the tip back to either side, each a band of the given thickness along Z.
    private static void ChevronAt(MeshBuilder b, float x, float tip, float arm, float depth, float thickness)
    {
        float y = Lift + 0.008f;
        var tipFront = new Vector3(x, y, tip);
        var tipBack = new Vector3(x, y, tip - thickness);
        var leftFront = new Vector3(x - arm, y, tip - depth);
        var leftBack = new Vector3(x - arm, y, tip - depth - thickness);
        var rightFront = new Vector3(x + arm, y, tip - depth);
        var rightBack = new Vector3(x + arm, y, tip - depth - thickness);
        MeshKit.Quad(b, leftBack, leftFront, tipFront, tipBack, Vector3.UnitY, Chevron, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
        MeshKit.Quad(b, tipBack, tipFront, rightFront, rightBack, Vector3.UnitY, Chevron, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
    }

    private static void Rect(MeshBuilder b, float x0, float z0, float x1, float z1, float y, Color color) =>
        MeshKit.Quad(b, new Vector3(x0, y, z0), new Vector3(x1, y, z0), new Vector3(x1, y, z1), new Vector3(x0, y, z1), Vector3.UnitY, color, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
}
