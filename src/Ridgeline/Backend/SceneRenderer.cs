using System.Numerics;
using Raylib_cs;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using EngineCamera = Ridgeline.Engine.Rendering.Camera;
using EngineColor = Ridgeline.Engine.Rendering.Color;
using EngineMaterial = Ridgeline.Engine.Rendering.Material;
using Mesh = Ridgeline.Engine.Rendering.Mesh;
using RlMaterial = Raylib_cs.Material;

namespace Ridgeline.Backend;

/// <summary>
/// Draws a render world through its active camera: sky or background, the opaque meshes, the transparent ones,
/// then the particles, all with the lit shader. Create and dispose it while the window is open.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private const int SweepEveryFrames = 300;

    // The library's face culling modes.
    private const int CullFrontFaces = 0;
    private const int CullBackFaces = 1;

    private static readonly Matrix4x4 WorldModel = CoordinateSpace.ModelMatrix(Matrix4x4.Identity);

    private readonly LitShader _shader;
    private readonly SkyGradient _sky = new();
    private readonly MeshCache _meshes = new();
    private readonly Dictionary<ParticleEmitter, ParticleBatch> _particles = new(ReferenceEqualityComparer.Instance);
    private readonly GpuSweep<ParticleEmitter, ParticleBatch> _particleSweep = new();
    private readonly List<DrawItem> _drawList = new();
    private readonly EngineMaterial _defaultMaterial = new("Default");
    private readonly Light?[] _lamps = new Light?[LitShader.MaxLamps];
    private readonly float[] _lampScores = new float[LitShader.MaxLamps];
    private readonly LampReach _reach = new(LitShader.MaxLamps);
    private readonly Texture2D _whiteTexture;
    private readonly Texture2D _particleTexture;
    private RlMaterial _material;
    private long _frame;
    private Matrix4x4 _viewProjection;
    private int _viewWidth;
    private int _viewHeight;

    public SceneRenderer()
    {
        _shader = new LitShader();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _whiteTexture = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        Image dot = Raylib.GenImageGradientRadial(32, 32, 0.2f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        _particleTexture = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        Raylib.SetTextureFilter(_particleTexture, TextureFilter.Bilinear);
    }

    public TextureCache Textures { get; } = new();

    /// <summary>Mesh draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Renderers left out last frame because they were outside the view.</summary>
    public int Culled { get; private set; }

    /// <summary>Mesh triangles drawn last frame.</summary>
    public int Triangles { get; private set; }

    public void Draw(RenderWorld world)
    {
        _frame++;
        DrawCalls = 0;
        Culled = 0;
        Triangles = 0;
        EngineCamera? camera = world.ActiveCamera;
        if (camera == null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }

        bool sky = ClearBackground(camera, world.Settings, out Raylib_cs.Color zenith, out Raylib_cs.Color horizon);
        float aspect = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetRenderHeight());
        Matrix4x4 viewProjection = camera.ViewMatrix * camera.ProjectionMatrix(aspect);
        var frustum = new Frustum(viewProjection);
        SetFrameUniforms(camera, world, frustum);
        _viewWidth = Rlgl.GetFramebufferWidth();
        _viewHeight = Rlgl.GetFramebufferHeight();
        _viewProjection = viewProjection;
        Rlgl.SetClipPlanes(Math.Max(1e-4f, camera.NearClipPlane), Math.Max(camera.NearClipPlane + 1e-3f, camera.FarClipPlane));
        Raylib.BeginMode3D(ToCamera3D(camera));
        Vector3 eye = camera.Transform.Position;
        // Nothing shows through an opaque mesh, so its pixels are written, not blended: blending would read every pixel first.
        Rlgl.DisableColorBlend();
        DrawRenderers(world.Renderers, frustum, eye, transparent: false);
        Rlgl.EnableColorBlend();
        if (sky)
        {
            _sky.Draw(zenith, horizon);
        }

        Rlgl.DisableDepthMask();
        DrawRenderers(world.Renderers, frustum, eye, transparent: true);
        DrawParticles(world.Emitters, camera);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        if (_frame % SweepEveryFrames == 0)
        {
            Sweep();
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        Textures.Dispose();
        GpuSweep<ParticleEmitter, ParticleBatch>.FreeAll(_particles);
        Raylib.UnloadTexture(_particleTexture);
        _material.Shader = default;
        Raylib.MemFree(_material.Maps);
        _shader.Dispose();
        _sky.Dispose();
    }

    private static Camera3D ToCamera3D(EngineCamera camera)
    {
        Vector3 position = camera.Transform.Position;
        return new Camera3D(
            CoordinateSpace.ToRaylib(position),
            CoordinateSpace.ToRaylib(position + camera.Transform.Forward),
            CoordinateSpace.ToRaylib(camera.Transform.Up),
            Math.Clamp(camera.FieldOfView, 1f, 179f),
            CameraProjection.Perspective);
    }

    // Clears to the background colour, or for a sky only the depth: the sky's gradient, drawn after the opaque meshes
    // (see SkyGradient), fills every pixel they leave.
    private static bool ClearBackground(EngineCamera camera, RenderSettings settings, out Raylib_cs.Color zenith, out Raylib_cs.Color horizon)
    {
        EngineMaterial? sky = settings.Skybox;
        if (camera.ClearFlags != CameraClearFlags.Skybox || sky == null)
        {
            zenith = horizon = CoordinateSpace.ToRaylib(camera.BackgroundColor.WithAlpha(1f));
            DepthClear.All(zenith);
            return false;
        }

        // A grey tint (0.5) leaves the sky as it is; black darkens it fully.
        EngineColor tint = sky.HasColor(RenderSettings.SkyTintProperty) ? sky.GetColor(RenderSettings.SkyTintProperty) : EngineColor.Gray;
        var scale = new EngineColor(tint.R * 2f, tint.G * 2f, tint.B * 2f);
        EngineColor horizonBase = sky.HasColor("_Horizon") ? sky.GetColor("_Horizon") : EngineColor.Lerp(sky.Color, EngineColor.White, 0.45f);
        zenith = CoordinateSpace.ToRaylib((sky.Color * scale).WithAlpha(1f));
        horizon = CoordinateSpace.ToRaylib((horizonBase * scale).WithAlpha(1f));
        DepthClear.KeepColours(zenith);
        return true;
    }

    private void SetFrameUniforms(EngineCamera camera, RenderWorld world, in Frustum frustum)
    {
        RenderSettings settings = world.Settings;
        Light? sun = FindSun(world);
        Vector3 sunDirection = sun == null ? -Vector3.UnitY : Vector3.Normalize(CoordinateSpace.ToRaylib(sun.Direction));
        Vector3 sunColor = sun == null ? Vector3.Zero : CoordinateSpace.Rgb(sun.Color, sun.Intensity);
        _shader.SetLamps(PickLamps(world, camera.Transform.Position, frustum));
        _shader.SetLighting(sunDirection, sunColor, CoordinateSpace.Rgb(settings.AmbientLight));
        _shader.SetView(
            CoordinateSpace.ToRaylib(camera.Transform.Position),
            CoordinateSpace.Rgb(settings.FogColor),
            settings.Fog ? Math.Max(0f, settings.FogDensity) : 0f);
    }

    private static Light? FindSun(RenderWorld world)
    {
        Light? chosen = world.Settings.Sun;
        if (chosen != null && chosen.IsActiveAndEnabled && chosen.Type == LightType.Directional)
        {
            return chosen;
        }

        Light? brightest = null;
        for (int i = 0; i < world.Lights.Count; i++)
        {
            Light light = world.Lights[i];
            if (light.Type == LightType.Directional && (brightest == null || light.Intensity > brightest.Intensity))
            {
                brightest = light;
            }
        }

        return brightest;
    }

    // Of the lamps that visibly light anything in view, those whose reach comes nearest the camera.
    private int PickLamps(RenderWorld world, Vector3 eye, in Frustum frustum)
    {
        int count = 0;
        for (int i = 0; i < world.Lights.Count; i++)
        {
            Light light = world.Lights[i];
            if (light.Type == LightType.Directional
                || !LampReach.Shines(CoordinateSpace.Rgb(light.Color, light.Intensity), light.Range)
                || !LampReach.InView(frustum, light.Transform.Position, light.Range))
            {
                continue;
            }

            float score = Vector3.Distance(light.Transform.Position, eye) - light.Range;
            int slot;
            if (count < _lamps.Length)
            {
                slot = count++;
            }
            else if (score < _lampScores[^1])
            {
                slot = _lamps.Length - 1;
            }
            else
            {
                continue;
            }

            for (; slot > 0 && _lampScores[slot - 1] > score; slot--)
            {
                _lamps[slot] = _lamps[slot - 1];
                _lampScores[slot] = _lampScores[slot - 1];
            }

            _lamps[slot] = light;
            _lampScores[slot] = score;
        }

        _reach.Clear();
        for (int i = 0; i < count; i++)
        {
            Light lamp = _lamps[i]!;
            _reach.Add(lamp.Transform.Position, lamp.Range);
            Vector3 position = CoordinateSpace.ToRaylib(lamp.Transform.Position);
            _shader.LampPositions[i] = new Vector4(position, lamp.Range);
            _shader.LampColors[i] = new Vector4(CoordinateSpace.Rgb(lamp.Color, lamp.Intensity), 1f);
            float spotCos = lamp.Type == LightType.Spot ? MathF.Cos(Math.Clamp(lamp.SpotAngle, 1f, 179f) * 0.5f * (MathF.PI / 180f)) : LitShader.PointLamp;
            _shader.LampSpots[i] = new Vector4(Vector3.Normalize(CoordinateSpace.ToRaylib(lamp.Direction)), spotCos);
            _lamps[i] = null;
        }

        return count;
    }

    /// <summary>
    /// Draws the visible renderers of one kind: opaque ones queue by queue and nearest first, so the depth test spares
    /// the shading of what they hide (the software renderer is bound by shading); transparent ones farthest first, so
    /// they blend right.
    /// </summary>
    private void DrawRenderers(IReadOnlyList<MeshRenderer> renderers, in Frustum frustum, Vector3 eye, bool transparent)
    {
        _drawList.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            Mesh? mesh = renderer.Mesh;
            EngineMaterial material = renderer.Material ?? _defaultMaterial;
            if (!renderer.Enabled || mesh == null || material.Transparent != transparent)
            {
                continue;
            }

            Matrix4x4 world = renderer.Transform.LocalToWorld;
            Bounds bounds = mesh.Bounds.Transformed(world);
            if (!frustum.Intersects(bounds))
            {
                _meshes.KeepOutOfView(mesh, _frame);
                Culled++;
                continue;
            }

            // Unlit, a material shows no lamp's light.
            int lamps = 0;
            PixelRect lampPixels = material.Unlit ? default : _reach.OnScreen(bounds, _viewProjection, _viewWidth, _viewHeight, out lamps);
            _drawList.Add(new DrawItem(renderer, world, DrawOrder.Key(bounds, eye, transparent ? 0 : material.Queue), lampPixels, lamps));
        }

        _drawList.Sort(transparent ? DrawOrder.FarthestFirst : DrawOrder.NearestFirst);
        for (int i = 0; i < _drawList.Count; i++)
        {
            DrawItem item = _drawList[i];
            GpuMesh gpu = _meshes.Get(item.Renderer.Mesh!, _frame);
            if (gpu.Drawable)
            {
                DrawMesh(gpu, item.Renderer.Material ?? _defaultMaterial, CoordinateSpace.ModelMatrix(item.World), item.LampPixels, item.Lamps);
            }
        }
    }

    // A double-sided material draws its faces turned away first, lit as the side they show, then its front faces.
    private void DrawMesh(GpuMesh gpu, EngineMaterial material, Matrix4x4 model, PixelRect lampPixels, int lamps)
    {
        Texture2D texture = material.Texture == null ? _whiteTexture : Textures.Get(material.Texture, _frame);
        if (material.DoubleSided)
        {
            Rlgl.SetCullFace(CullFrontFaces);
            DrawFaces(gpu, material, texture, model, lampPixels, lamps, backFaces: true);
            Rlgl.SetCullFace(CullBackFaces);
        }

        DrawFaces(gpu, material, texture, model, lampPixels, lamps, backFaces: false);
    }

    private void DrawFaces(GpuMesh gpu, EngineMaterial material, Texture2D texture, Matrix4x4 model, PixelRect lampPixels, int lamps, bool backFaces)
    {
        if (lampPixels.IsEmpty || lampPixels.Covers(_viewWidth, _viewHeight))
        {
            ApplyMaterial(material.Color, texture, material.Unlit, backFaces, lampPixels.IsEmpty ? 0 : lamps);
            DrawChunks(gpu, model);
        }
        else
        {
            DrawSplitByLamps(gpu, material, texture, model, lampPixels, lamps, backFaces);
        }
    }

    // The picture is the one the lamp program alone would draw, since outside the lamps' rectangle no lamp reaches.
    // An opaque mesh is drawn whole by the plain program and then by the lamp program inside the rectangle, over it at
    // the same depth: drawn in pieces around the rectangle, each of its triangles would be set up and held by the
    // software renderer once for every piece it crosses (about 4 MB more while lamps light the road). A see-through
    // one would blend twice that way, so it is drawn in pieces, each pixel once.
    private void DrawSplitByLamps(GpuMesh gpu, EngineMaterial material, Texture2D texture, Matrix4x4 model, PixelRect lampPixels, int lamps, bool backFaces)
    {
        if (!material.Transparent)
        {
            DrawLampsOver(gpu, material, texture, model, lampPixels, lamps, backFaces);
            return;
        }

        Rlgl.EnableScissorTest();
        DrawInsideLamps(gpu, material, texture, model, lampPixels, lamps, backFaces);
        ApplyMaterial(material.Color, texture, material.Unlit, backFaces, lamps: 0);
        for (int piece = 0; piece < PixelRect.PiecesAround; piece++)
        {
            PixelRect around = lampPixels.Around(piece, _viewWidth, _viewHeight);
            if (!around.IsEmpty)
            {
                Scissor(around);
                DrawChunks(gpu, model);
            }
        }

        Rlgl.DisableScissorTest();
    }

    private void DrawLampsOver(GpuMesh gpu, EngineMaterial material, Texture2D texture, Matrix4x4 model, PixelRect lampPixels, int lamps, bool backFaces)
    {
        ApplyMaterial(material.Color, texture, material.Unlit, backFaces, lamps: 0);
        DrawChunks(gpu, model);
        Rlgl.EnableScissorTest();
        DrawInsideLamps(gpu, material, texture, model, lampPixels, lamps, backFaces);
        Rlgl.DisableScissorTest();
    }

    // With the scissor test on: the lamp program, inside the lamps' rectangle.
    private void DrawInsideLamps(GpuMesh gpu, EngineMaterial material, Texture2D texture, Matrix4x4 model, PixelRect lampPixels, int lamps, bool backFaces)
    {
        ApplyMaterial(material.Color, texture, material.Unlit, backFaces, lamps);
        Scissor(lampPixels);
        DrawChunks(gpu, model);
    }

    private static void Scissor(PixelRect rect) => Rlgl.Scissor(rect.X, rect.Y, rect.Width, rect.Height);

    private void DrawChunks(GpuMesh gpu, Matrix4x4 model)
    {
        for (int c = 0; c < gpu.ChunkCount; c++)
        {
            Raylib.DrawMesh(gpu.Chunk(c), _material, model);
            Triangles += gpu.Chunk(c).TriangleCount;
            DrawCalls++;
        }
    }

    private void ApplyMaterial(EngineColor color, Texture2D texture, bool unlit, bool backFaces, int lamps)
    {
        _material.Shader = _shader.Use(textured: texture.Id != _whiteTexture.Id, lamps);
        MaterialMap* albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = CoordinateSpace.ToRaylib(color);
        albedo->Texture = texture;
        _shader.SetUnlit(unlit);
        _shader.SetBackFaces(backFaces);
    }

    private void DrawParticles(IReadOnlyList<ParticleEmitter> emitters, EngineCamera camera)
    {
        Vector3 right = camera.Transform.Right;
        Vector3 up = camera.Transform.Up;
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < emitters.Count; i++)
        {
            ParticleEmitter emitter = emitters[i];
            if (emitter.AliveCount == 0)
            {
                continue;
            }

            ParticleBatch batch = BatchFor(emitter);
            if (batch.Fill(emitter.Particles, right, up))
            {
                // Unlit, a particle shows the same colour from either side, so one draw with culling off does.
                ApplyMaterial(EngineColor.White, _particleTexture, unlit: true, backFaces: false, lamps: 0);
                Raylib.DrawMesh(batch.Mesh, _material, WorldModel);
                DrawCalls++;
            }
        }

        Rlgl.EnableBackfaceCulling();
    }

    private ParticleBatch BatchFor(ParticleEmitter emitter)
    {
        if (!_particles.TryGetValue(emitter, out ParticleBatch? batch) || batch.Capacity != emitter.MaxParticles)
        {
            batch?.Dispose();
            batch = new ParticleBatch(emitter.MaxParticles);
            _particles[emitter] = batch;
        }

        batch.LastUsedFrame = _frame;
        return batch;
    }

    private void Sweep()
    {
        _meshes.FreeUnused(_frame);
        Textures.FreeUnused(_frame);
        _particleSweep.FreeUnused(_particles, _frame);
    }
}
