using System.Numerics;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// A perspective view from its object along the object's forward axis. Of the enabled cameras on active objects,
/// the one with the highest <see cref="Depth"/> draws the world.
/// </summary>
public sealed class Camera : Behaviour
{
    private RenderWorld? _world;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Drawing order: the highest active camera draws.</summary>
    public float Depth { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Width over height of the runtime's screen.</summary>
    public float Aspect => Runtime.Screen.Width / (float)Runtime.Screen.Height;

    /// <summary>World to view space (left-handed, looking along +Z), row-vector convention.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Vector3 position = Transform.Position;
            return Matrix4x4.CreateLookAtLeftHanded(position, position + Transform.Forward, Transform.Up);
        }
    }

    /// <summary>View to clip space for an aspect ratio (depth 0 at the near plane, 1 at the far plane).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) => Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
        Math.Clamp(FieldOfView, 1f, 179f) * (MathF.PI / 180f),
        aspect > 0f ? aspect : 1f,
        MathF.Max(1e-4f, NearClipPlane),
        MathF.Max(NearClipPlane + 1e-3f, FarClipPlane));

    /// <summary>Screen pixels (origin bottom left) of a world point; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix(Aspect));
        float w = MathF.Abs(clip.W) < 1e-8f ? 1e-8f : clip.W;
        float x = ((clip.X / w) + 1f) * 0.5f * Runtime.Screen.Width;
        float y = ((clip.Y / w) + 1f) * 0.5f * Runtime.Screen.Height;
        return new Vector3(x, y, clip.W);
    }

    protected internal override void OnEnabled()
    {
        _world = Runtime.Rendering;
        _world.Add(this);
    }

    protected internal override void OnDisabled()
    {
        _world?.Remove(this);
        _world = null;
    }
}
