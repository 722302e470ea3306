using System.Numerics;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform, while the object is active and the renderer enabled.</summary>
public sealed class MeshRenderer : Component
{
    private RenderWorld? _world;

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>True when the backend draws it this frame: enabled, on an active object, with a mesh.</summary>
    public bool IsVisible => Enabled && _world != null && Mesh != null;

    /// <summary>The mesh's bounds in world space.</summary>
    public Bounds WorldBounds => Mesh == null ? new Bounds(Transform.Position, Vector3.Zero) : Mesh.Bounds.Transformed(Transform.LocalToWorld);

    internal int ListIndex { get; set; } = -1;

    internal override void ObjectActivated()
    {
        _world = Runtime.Rendering;
        _world.Add(this);
    }

    internal override void ObjectDeactivated() => Unregister();

    internal override void Destroyed() => Unregister();

    private void Unregister()
    {
        _world?.Remove(this);
        _world = null;
    }
}
