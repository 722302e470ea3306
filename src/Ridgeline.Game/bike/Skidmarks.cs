/*
 * Keeps skid-mark points in a ring buffer and turns each linked pair of them into one quad of a
 * single mesh. Wheels call AddSkidMark with the number it last returned to them, which links the
 * points into separate strips. OnCreate must have sized the arrays before the first point arrives.
 * OnLateFrame hands each physics wheel a WheelSkidmarks once, then rebuilds the mesh if points
 * were added since the last rebuild.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Bike;

/// <summary>
/// The scene's skid marks: one dynamic mesh of up to <see cref="maxMarks"/> points in a ring buffer, built in world
/// coordinates and rebuilt after each frame in which marks were added.
/// </summary>
public sealed class Skidmarks : Behaviour
{
    /// <summary>
    /// Read once in OnCreate to size the arrays and afterwards as the ring's modulus, so it must
    /// not change once the object is created.
    /// </summary>
    public int maxMarks = 1024;
    public float markWidth = 0.275f;
    public float groundOffset = 0.02f;
    public float minDistance = 0.1f;
    public int indexShift;
    /// <summary>
    /// Count of points ever added, not wrapped: point n lives in slot n % maxMarks.
    /// </summary>
    public int numMarks;
    public markSection[] skidmarks = [];
    public bool updated;
    public bool skidmake;

    private readonly List<PhysicsWheel> _wheels = new();

    // The mesh's arrays, sized once for a full buffer and filled in place at each rebuild.
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector4[] _tangents = [];
    private Color[] _colors = [];
    private Vector2[] _uv = [];
    private int[] _triangles = [];

    public Mesh Mesh { get; private set; } = null!;

    /// <summary>Adds one point; returns its running number, or −1 (and adds nothing) for a negative intensity.</summary>
    public int AddSkidMark(Vector3 pos, Vector3 normal, float intensity, int lastIndex)
    {
        intensity = MathF.Min(intensity, 1f);
        if (intensity < 0f)
        {
            return -1;
        }

        // Once the ring is full the oldest point is overwritten: with 1024 slots, point 1030 goes
        // into slot 6, where point 6 was.
        ref markSection c = ref skidmarks[numMarks % maxMarks];
        c.pos = pos + (normal * groundOffset);
        c.normal = normal;
        c.intensity = intensity;
        c.lastIndex = lastIndex;
        if (lastIndex != -1)
        {
            ref markSection p = ref skidmarks[lastIndex % maxMarks];
            Vector3 d = c.pos - p.pos;
            Vector3 cross = Vector3.Cross(d, normal);
            // The cross product points across the strip, in the plane of the ground. It is zero
            // when the point has not moved or moved along the normal; normalizing that would give
            // NaN vertices, so the width collapses to zero instead.
            Vector3 x = cross.LengthSquared() > 0f ? Vector3.Normalize(cross) : Vector3.Zero;
            Vector3 half = x * markWidth * 0.5f;
            c.posl = c.pos + half;
            c.posr = c.pos - half;
            c.tangent = new Vector4(x, 1f);
            // A strip's first point has no earlier point to take a direction from, so its edges
            // and tangent are set only when the second one arrives.
            if (p.lastIndex == -1)
            {
                p.tangent = c.tangent;
                p.posl = c.pos + half;
                p.posr = c.pos - half;
            }
        }

        numMarks++;
        updated = true;
        // The caller passes this number back as lastIndex to continue its strip.
        return numMarks - 1;
    }

    protected override void OnCreate()
    {
        skidmarks = new markSection[maxMarks];
        _vertices = new Vector3[maxMarks * 4];
        _normals = new Vector3[maxMarks * 4];
        _tangents = new Vector4[maxMarks * 4];
        _colors = new Color[maxMarks * 4];
        _uv = new Vector2[maxMarks * 4];
        _triangles = new int[maxMarks * 6];
        MeshRenderer? holder = GetComponent<MeshRenderer>();
        if (holder != null)
        {
            holder.Mesh ??= new Mesh("Skidmarks") { IsDynamic = true };
            Mesh = holder.Mesh;
        }
        else
        {
            Mesh = new Mesh("Skidmarks") { IsDynamic = true };
        }
    }

    protected override void OnStart()
    {
        // The vertices are world positions, so an object standing away from the origin would draw
        // the marks shifted by its own position.
        if (Transform.Position != Vector3.Zero)
        {
            Transform.Position = Vector3.Zero;
        }
    }

    protected override void OnLateFrame()
    {
        if (!skidmake)
        {
            // Done in the first late frame, and only once: wheels created later get no marks from
            // here.
            GiveWheelsMarks();
        }

        if (updated)
        {
            updated = false;
            Rebuild();
        }
    }

    private void GiveWheelsMarks()
    {
        _wheels.Clear();
        Runtime.FindObjectsOfType(_wheels);
        for (int i = 0; i < _wheels.Count; i++)
        {
            _wheels[i].GameObject.AddComponent<WheelSkidmarks>();
        }

        _wheels.Clear();
        skidmake = true;
    }

    private void Rebuild()
    {
        Mesh.Clear();
        int quads = 0;
        int count = Math.Min(numMarks, maxMarks);
        for (int i = 0; i < count; i++)
        {
            ref markSection c = ref skidmarks[i];
            // Skips strip starts, and points whose predecessor is no longer reliably in the ring.
            // With numMarks 1030 and maxMarks 1024, a lastIndex of 6 or less is skipped; otherwise
            // the quad would stretch to an unrelated newer mark.
            if (c.lastIndex == -1 || c.lastIndex <= numMarks - maxMarks)
            {
                continue;
            }

            ref markSection p = ref skidmarks[c.lastIndex % maxMarks];
            AppendQuad(quads++, in p, in c);
        }

        int v = quads * 4;
        // Only the filled front part of each array is uploaded; what lies behind it is left from
        // earlier rebuilds.
        Mesh.SetVertices(_vertices.AsSpan(0, v));
        Mesh.SetNormals(_normals.AsSpan(0, v));
        Mesh.SetTangents(_tangents.AsSpan(0, v));
        Mesh.SetTriangles(_triangles.AsSpan(0, quads * 6));
        Mesh.SetColors(_colors.AsSpan(0, v));
        Mesh.SetUv(_uv.AsSpan(0, v));
    }

    private void AppendQuad(int quad, in markSection p, in markSection c)
    {
        // Each quad owns its four vertices, even where neighbours share a point. Quad 2 fills
        // vertices 8 to 11 and indices 12 to 17, as triangles 8, 10, 9 and 10, 11, 9, which wind
        // the same way.
        int v = quad * 4;
        _vertices[v] = p.posl;
        _vertices[v + 1] = p.posr;
        _vertices[v + 2] = c.posl;
        _vertices[v + 3] = c.posr;
        _normals[v] = _normals[v + 1] = p.normal;
        _normals[v + 2] = _normals[v + 3] = c.normal;
        _tangents[v] = _tangents[v + 1] = p.tangent;
        _tangents[v + 2] = _tangents[v + 3] = c.tangent;
        _colors[v] = _colors[v + 1] = new Color(0f, 0f, 0f, p.intensity);
        _colors[v + 2] = _colors[v + 3] = new Color(0f, 0f, 0f, c.intensity);
        _uv[v] = new Vector2(0f, 0f);
        _uv[v + 1] = new Vector2(1f, 0f);
        _uv[v + 2] = new Vector2(0f, 1f);
        _uv[v + 3] = new Vector2(1f, 1f);
        int t = quad * 6;
        _triangles[t] = v;
        _triangles[t + 1] = v + 2;
        _triangles[t + 2] = v + 1;
        _triangles[t + 3] = v + 2;
        _triangles[t + 4] = v + 3;
        _triangles[t + 5] = v + 1;
    }
}
