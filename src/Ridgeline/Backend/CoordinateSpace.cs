using System.Numerics;
using EngineColor = Ridgeline.Engine.Rendering.Color;

namespace Ridgeline.Backend;

/// <summary>
/// The engine is left-handed (X right, Y up, Z forward), raylib right-handed. Mirroring Z maps one onto the other
/// and keeps the picture as the engine sees it: front faces stay clockwise on screen, so uploads swap two corners
/// of every triangle for OpenGL, whose front faces are counter-clockwise.
/// </summary>
internal static class CoordinateSpace
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>Raylib's matrix for an engine object's local-to-world matrix (raylib wants column vectors).</summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * Mirror);

    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector3 Rgb(EngineColor c, float scale = 1f) => new(c.R * scale, c.G * scale, c.B * scale);

    public static byte ToByte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
}
