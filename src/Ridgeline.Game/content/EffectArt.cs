/*
 * Assembles the boost effect as a root object with two children, one emitting particles and one
 * drawing a ring. BuildBoostEffect makes new objects and a new material on each call, but takes
 * the ring from RingMesh, which runs BuildRing on first use, so effects share one mesh. The caller
 * switches the returned root on.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Content;

/// <summary>
/// Builds the boost effect: bright sparks streaming backwards (−Z) and a glowing ring that pulses. The object is
/// returned inactive, so nothing shows until the scene activates it.
/// </summary>
public static class EffectArt
{
    private static readonly Built<Mesh> RingMesh = new(BuildRing);

    public static GameObject BuildBoostEffect(Runtime runtime, string name, Transform? parent)
    {
        GameObject root = runtime.CreateObject(name, parent);
        GameObject sparks = runtime.CreateObject("Sparks", root.Transform);
        sparks.Transform.LocalPosition = new Vector3(0f, 0.6f, -0.9f);
        sparks.Transform.LocalRotation = Euler.ToQuaternion(0f, 180f, 0f);
        sparks.AddComponent<ParticleEmitter>(e =>
        {
            // Above what the rate can fill: 70 per second living 0.45 s is about 32 sparks at
            // once.
            e.MaxParticles = 80;
            e.EmissionRate = 70f;
            e.StartColor = new Color(1f, 0.85f, 0.3f);
            e.StartSize = 0.16f;
            e.StartSpeed = 4.5f;
            e.Lifetime = 0.45f;
            e.SpreadAngle = 22f;
            e.GravityModifier = 0.2f;
        });
        GameObject glow = runtime.CreateObject("Glow", root.Transform);
        glow.Transform.LocalPosition = new Vector3(0f, 0.8f, -0.95f);
        glow.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = RingMesh.Value;
            r.Material = new Material("Boost glow", new Color(1f, 0.75f, 0.25f, 0.55f)) { Unlit = true, Transparent = true, DoubleSided = true };
        });
        glow.AddComponent<GlowPulse>();
        root.SetActive(false);
        return root;
    }

    // A flat ring in the XY plane with a soft inner disc, seen from behind the rider.
    private static Mesh BuildRing()
    {
        var b = new MeshBuilder();
        const int Segments = 20;
        const float Outer = 0.75f;
        const float Inner = 0.55f;
        var bright = new Color(1f, 1f, 1f);
        // Alpha runs from 0.25 at the centre to 1 at the inner edge and 0 at the outer, so the rim
        // fades out without a hard edge.
        var faint = new Color(1f, 1f, 1f, 0.25f);
        int centre = b.AddVertex(Vector3.Zero, -Vector3.UnitZ, new Vector2(0.5f, 0.5f), faint);
        int first = b.VertexCount;
        // One pair more than there are segments: the last repeats the first pair's position, so
        // the triangles below need no index wrap.
        for (int s = 0; s <= Segments; s++)
        {
            float a = MathF.Tau * s / Segments;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            b.AddVertex(dir * Inner, -Vector3.UnitZ, Vector2.Zero, bright);
            b.AddVertex(dir * Outer, -Vector3.UnitZ, Vector2.One, bright.WithAlpha(0f));
        }

        for (int s = 0; s < Segments; s++)
        {
            // Each pair is inner then outer, so i + 2 and i + 3 are the next pair; at s = 19 they
            // are the 21st.
            int i = first + (s * 2);
            b.AddTriangleFacingNormals(i, i + 1, i + 3);
            b.AddTriangleFacingNormals(i, i + 3, i + 2);
            b.AddTriangleFacingNormals(centre, i, i + 2);
        }

        return b.ToMesh("BoostRing");
    }
}
