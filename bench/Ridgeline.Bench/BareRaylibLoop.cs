/*
 * Draws the props of BenchScene in a bare raylib window and returns the average milliseconds and
 * managed bytes per measured frame. Run opens the window first, because the default material and
 * the mesh uploads need its graphics context, then works out matrices and colours so that the
 * timed loop only sets uniforms and draws. The scene is mirrored in z on its way to raylib: Mirror
 * flips points and directions, Run flips the model matrices and Upload reverses the triangles to
 * suit. These three must change together, or props, lights and visible faces no longer agree.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Ridgeline.Backend;
using EngineMesh = Ridgeline.Engine.Rendering.Mesh;

namespace Ridgeline.Bench;

/// <summary>
/// The yardstick: a plain raylib loop drawing the bench scene's meshes with the same shader and uniforms, matrices
/// worked out beforehand, no engine at all.
/// </summary>
public static unsafe class BareRaylibLoop
{
    public static FrameFigures Run(int warmup, int frames, int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "bare raylib loop");
        // A target of 0 lifts raylib's frame cap; with a cap, the time per frame would include
        // waiting.
        Raylib.SetTargetFPS(0);
        var shader = new LitShader();
        Material material = Raylib.LoadMaterialDefault();
        shader.SetLamps(1);
        material.Shader = shader.Shader;
        Mesh[] meshes = BenchScene.Meshes.Select(Upload).ToArray();
        var models = new Matrix4x4[BenchScene.Count];
        var colors = new Raylib_cs.Color[BenchScene.Count];
        for (int i = 0; i < models.Length; i++)
        {
            // The placement acts first and the z flip last, so prop 25, placed at (-24, 0, 2), is
            // drawn at (-24, 0, -2). The transpose moves the translation from the last row, where
            // System.Numerics keeps it, to the last column, where raylib expects it.
            models[i] = Matrix4x4.Transpose(BenchScene.PlacementOf(i) * Matrix4x4.CreateScale(1f, 1f, -1f));
            Ridgeline.Engine.Rendering.Color c = BenchScene.ColorOf(i);
            colors[i] = new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255);
        }

        var camera = new Camera3D(Mirror(BenchScene.CameraPosition), Mirror(BenchScene.CameraTarget), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var clock = new Stopwatch();
        long bytes = 0;
        for (int frame = 0; frame < warmup + frames; frame++)
        {
            // Clock and byte count start together after the warm-up frames, so first-use costs
            // such as JIT stay out of the averages.
            if (frame == warmup)
            {
                bytes = GC.GetAllocatedBytesForCurrentThread();
                clock.Start();
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(48, 77, 120, 255));
            SetUniforms(shader);
            Rlgl.SetClipPlanes(0.3, 1000.0);
            Raylib.BeginMode3D(camera);
            for (int i = 0; i < models.Length; i++)
            {
                // One material serves all props, so its colour must be rewritten in the native map
                // before each draw.
                material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[i];
                shader.SetUnlit(false);
                Raylib.DrawMesh(meshes[i % meshes.Length], material, models[i]);
            }

            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        foreach (Mesh mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }

        // The map array came from LoadMaterialDefault and is freed by hand, while the shader is
        // left to LitShader's own Dispose. Both come before CloseWindow, which ends the graphics
        // context.
        material.Shader = default;
        Raylib.MemFree(material.Maps);
        shader.Dispose();
        Raylib.CloseWindow();
        return new FrameFigures(clock.Elapsed.TotalMilliseconds / frames, (double)allocated / frames);
    }

    private static void SetUniforms(LitShader shader)
    {
        shader.LampPositions[0] = new Vector4(Mirror(BenchScene.LampPosition), BenchScene.LampRange);
        shader.LampColors[0] = new Vector4(1f, 0.92f, 0.016f, 1f);
        shader.LampSpots[0] = new Vector4(0f, 0f, -1f, LitShader.PointLamp);
        shader.SetLamps(1);
        shader.SetLighting(Vector3.Normalize(Mirror(BenchScene.SunDirection)), Vector3.One, new Vector3(0.2f));
        shader.SetView(Mirror(BenchScene.CameraPosition), new Vector3(BenchScene.Fog.R, BenchScene.Fog.G, BenchScene.Fog.B), BenchScene.FogDensity);
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static Mesh Upload(EngineMesh source)
    {
        var mesh = new Mesh(source.VertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        for (int i = 0; i < source.VertexCount; i++)
        {
            ((Vector3*)mesh.Vertices)[i] = source.Vertices[i];
            ((Vector2*)mesh.TexCoords)[i] = source.Uv[i];
            ((Vector3*)mesh.Normals)[i] = source.Normals[i];
            for (int k = 0; k < 4; k++)
            {
                mesh.Colors[(i * 4) + k] = 255;
            }
        }

        // Mirroring one axis reverses the winding, so the last two corners are swapped: (0, 1, 2)
        // becomes (0, 2, 1). Without this, back-face culling would drop the faces turned to the
        // camera. The indices are 16 bits wide, so a source mesh may have at most 65,536 vertices.
        for (int t = 0; t < source.IndexCount; t += 3)
        {
            mesh.Indices[t] = (ushort)source.Triangles[t];
            mesh.Indices[t + 1] = (ushort)source.Triangles[t + 2];
            mesh.Indices[t + 2] = (ushort)source.Triangles[t + 1];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
