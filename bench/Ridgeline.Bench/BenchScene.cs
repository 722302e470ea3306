/*
 * Defines a fixed scene of 500 props with its camera, sun, lamp and fog, so that different loops
 * can draw the same picture. A prop is known by its index alone: MeshOf, ColorOf and PlacementOf
 * compute its looks and place from that number without stored state. Build turns the scene into
 * objects of an engine Runtime, while a loop without the engine reads the same constants and
 * functions directly. A change made only inside Build would make the two pictures differ.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Bench;

/// <summary>The scene both loops draw: a grid of boxes and spheres in view, a sun, a lamp and fog.</summary>
public static class BenchScene
{
    public const int Columns = 25;
    public const int Rows = 20;

    public static readonly Vector3 CameraPosition = new(0f, 14f, -24f);
    public static readonly Vector3 CameraTarget = new(0f, 0f, 18f);
    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
    public static readonly Vector3 LampPosition = new(0f, 3f, 10f);
    public static readonly Color Fog = new(0.6f, 0.65f, 0.75f);
    public const float FogDensity = 0.01f;
    public const float LampRange = 20f;

    public static int Count => Columns * Rows;

    public static Mesh[] Meshes { get; } = [Primitives.Box(1.2f), Primitives.Sphere(0.7f, 16, 10)];

    public static Mesh MeshOf(int i) => Meshes[i % Meshes.Length];

    /// <summary>
    /// Each channel runs from 0.3 to 1 in its own cycle of 7, 5 or 3 steps, so colours repeat after
    /// 105 props. Prop 8 has remainders 1, 3 and 2, which give about (0.42, 0.83, 1).
    /// </summary>
    public static Color ColorOf(int i) => new(0.3f + (0.7f * (i % 7) / 6f), 0.3f + (0.7f * (i % 5) / 4f), 0.3f + (0.7f * (i % 3) / 2f));

    public static Matrix4x4 PlacementOf(int i)
    {
        int column = i % Columns;
        int row = i / Columns;
        // The turn comes before the move, so a prop spins about its own centre, not about the
        // origin. Columns are centred on x = 0: prop 27 is in column 2 of row 1 and lands at x =
        // (2 - 12) * 2 = -20, z = 2.
        return Matrix4x4.CreateFromYawPitchRoll(i * 0.3f, 0f, 0f)
            * Matrix4x4.CreateTranslation((column - ((Columns - 1) * 0.5f)) * 2f, 0f, row * 2f);
    }

    public static void Build(Runtime runtime)
    {
        RenderSettings settings = runtime.Rendering.Settings;
        settings.Fog = true;
        settings.FogColor = Fog;
        settings.FogDensity = FogDensity;
        settings.AmbientLight = new Color(0.2f, 0.2f, 0.2f);

        GameObject eye = runtime.CreateObject("Camera");
        eye.Transform.Position = CameraPosition;
        eye.Transform.Rotation = Euler.LookRotation(Vector3.Normalize(CameraTarget - CameraPosition));
        eye.AddComponent<Camera>(c => c.ClearFlags = CameraClearFlags.SolidColor);

        GameObject sun = runtime.CreateObject("Sun");
        sun.Transform.Rotation = Euler.LookRotation(SunDirection);
        sun.AddComponent<Light>();

        GameObject lamp = runtime.CreateObject("Lamp");
        lamp.Transform.Position = LampPosition;
        lamp.AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Range = LampRange;
            l.Color = Color.Yellow;
        });

        for (int i = 0; i < Count; i++)
        {
            GameObject obj = runtime.CreateObject("Prop " + i);
            // The scale is discarded because a placement holds only a rotation and a translation.
            Matrix4x4.Decompose(PlacementOf(i), out _, out Quaternion rotation, out Vector3 position);
            obj.Transform.Position = position;
            obj.Transform.Rotation = rotation;
            // The lambda captures this copy, since the loop variable itself is shared by all
            // iterations and would have moved on if the lambda ran later.
            int index = i;
            obj.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = MeshOf(index);
                r.Material = new Material("Prop", ColorOf(index));
            });
        }
    }
}
