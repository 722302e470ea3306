/*
 * Keeps each object's local pose and its place in the hierarchy, and works out world poses on
 * demand. Setters store local values and mark the object and its descendants dirty; reading a
 * world value calls Refresh, which first brings the parents up to date and then caches the matrix
 * and rotation. World setters convert into the parent's space and go through the local setters.
 * Children are held in sibling order by their parent, while objects without a parent are listed in
 * the runtime's ObjectRegistry, so SetParent has to keep both sides in step.
 */
using System.Numerics;

namespace Ridgeline.Engine;

/// <summary>Position, rotation and scale of an object, relative to its parent; the hierarchy lives here.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// Kept beside the matrix because a rotation cannot simply be read back from a matrix that also
    /// holds scale.
    /// </summary>
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// While this is true, all descendants are dirty too. Refresh keeps that rule by refreshing the
    /// parent before it clears the child's flag, and MarkDirty relies on it to stop early.
    /// </summary>
    private bool _dirty = true;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Kept at unit length, which InverseTransformPoint needs in order to use the conjugate
            // as the inverse.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        // With a parent at (10, 0, 0) scaled by 2, setting (14, 0, 0) stores a local position of
        // (2, 0, 0).
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }

        // World rotation is the parent's times the local one, so the parent's inverse goes on the
        // left.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>
    /// Multiplies scales axis by axis up the chain, uncached and without regard to rotation. Under
    /// a parent scaled (2, 1, 1), a child turned 90 degrees about Z reports (2, 1, 1), though it is
    /// the child's own Y axis that is stretched.
    /// </summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Euler.LookRotation(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>
    /// Applies scale, rotation and position, whereas TransformDirection only rotates and so keeps
    /// the length.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>A world point in this object's space. An axis scaled to zero maps to 0 rather than to NaN.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Goes down from the root to this object, undoing position, rotation and scale at each
        // level in the reverse of the order in Refresh. Inverting the matrix instead would fail
        // once any scale is zero.
        Vector3 inParent = Parent == null ? world : Parent.InverseTransformPoint(world);
        Vector3 unrotated = Vector3.Transform(inParent - _localPosition, Quaternion.Conjugate(_localRotation));
        return new Vector3(InverseScale(unrotated.X, _localScale.X), InverseScale(unrotated.Y, _localScale.Y), InverseScale(unrotated.Z, _localScale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Turns by Euler angles about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Euler.ToQuaternion(eulerDegrees);

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        Vector3 dir = worldTarget - Position;
        // A target within about 0.000001 units gives no usable direction, so the rotation is left
        // as it is.
        if (dir.LengthSquared() > 1e-12f)
        {
            Rotation = Euler.LookRotation(dir, up);
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves this object under a new parent (null for the scene root), keeping its world pose unless told otherwise.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        // Nothing changes in this case, including the place among the siblings.
        if (parent == Parent)
        {
            return;
        }

        // Starts at the new parent itself, so parenting an object to itself is refused as well. It
        // runs before any link is touched, so the hierarchy is intact when it throws.
        for (Transform? p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot be parented under its own descendant '{parent!.GameObject.Name}'.");
            }
        }

        // The world pose and the active state depend on the old parent, so they are read before
        // the links change.
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        if (Parent != null)
        {
            Parent._children.Remove(this);
        }
        else
        {
            GameObject.Runtime.Objects.RemoveRoot(GameObject);
        }

        Parent = parent;
        if (parent != null)
        {
            // The object becomes the last of its new siblings.
            parent._children.Add(this);
        }
        else
        {
            GameObject.Runtime.Objects.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            // A world scale of 2 under a parent scaled by 4 becomes a local scale of 0.5. Under a
            // rotated parent with uneven scale the shape is only approximated, as LossyScale
            // ignores rotation.
            LocalScale = SafeDivide(worldScale, parentScale);
        }
        else
        {
            // The local values stay, but the cached world pose was computed under the old parent.
            MarkDirty();
        }

        // Called last, when links and pose are final, with the earlier active state, since a new
        // parent can change whether the object is active.
        GameObject.HierarchyChanged(wasActive);
    }

    /// <summary>
    /// The index among the parent's children, or among the runtime's roots without a parent; -1
    /// when the object is not in the root list.
    /// </summary>
    public int GetSiblingIndex()
    {
        IReadOnlyList<GameObject> roots = GameObject.Runtime.Roots;
        if (Parent != null)
        {
            return Parent._children.IndexOf(this);
        }

        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i] == GameObject)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Moves this object among its siblings; later siblings draw on top.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            GameObject.Runtime.Objects.MoveRoot(GameObject, index);
            return;
        }

        // Removing first makes the index the final position: in A, B, C, moving A to 1 gives B, A,
        // C. The clamp uses the shortened list, so int.MaxValue means last. Order does not affect
        // poses, so nothing is marked dirty.
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Button"), active or not.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (string part in path.Split('/'))
        {
            // Takes the first child of that name and does not go back: if two children are called
            // "Panel" and only the second has a "Button", "Panel/Button" gives null.
            current = current.FindChild(part);
            if (current == null)
            {
                return null;
            }
        }

        return current;
    }

    internal Transform? FindChild(string name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            if (_children[i].GameObject.Name == name)
            {
                return _children[i];
            }
        }

        return null;
    }

    /// <summary>Every descendant, active or not, depth first in hierarchy order.</summary>
    public void GetDescendants(List<Transform> result)
    {
        // Adds to the list without clearing it, and leaves this object out.
        for (int i = 0; i < _children.Count; i++)
        {
            result.Add(_children[i]);
            _children[i].GetDescendants(result);
        }
    }

    /// <summary>
    /// Only unlinks from the parent; unlike SetParent it does not add the object to the roots or
    /// report a hierarchy change.
    /// </summary>
    internal void DetachForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    private static float InverseScale(float v, float scale) => scale == 0f ? 0f : v / scale;

    /// <summary>
    /// A zero divisor leaves the value undivided, which keeps infinity and NaN out of the local
    /// scale.
    /// </summary>
    private static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0f ? a.X : a.X / b.X,
        b.Y == 0f ? a.Y : a.Y / b.Y,
        b.Z == 0f ? a.Z : a.Z / b.Z);

    private void MarkDirty()
    {
        if (_dirty)
        {
            return;
        }

        _dirty = true;
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }

        // System.Numerics multiplies row vectors from the left, so the leftmost matrix acts first:
        // scale, rotation, position, then the parent's matrix.
        Matrix4x4 local = Matrix4x4.CreateScale(_localScale)
            * Matrix4x4.CreateFromQuaternion(_localRotation)
            * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * Parent.LocalToWorld;
            // Quaternions combine the other way round, with the parent on the left. Normalizing
            // stops rounding errors from growing down a deep hierarchy.
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }

        _dirty = false;
    }
}
