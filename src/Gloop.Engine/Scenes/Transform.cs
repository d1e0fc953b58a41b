/*
 * Stores an object's pose relative to its parent and derives the world values from it only when
 * they are read. Setters write local fields and end in MarkDirty, which flags this transform and
 * passes the change down to its children. The next read of a world value goes through
 * EnsureMatrix, which brings the ancestors up to date first. World-space setters convert through
 * the parent's inverse matrix and rotation and then store local values. SetParent keeps both ends
 * of the link, the scene's root list and the active state in step.
 */
using System.Numerics;

namespace Gloop.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, plus the hierarchy.
/// Left-handed, y up, +z forward.
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// Mirrors the children's _parent fields, so a change to one side needs the matching change on
    /// the other. List order is sibling order.
    /// </summary>
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// While this is true, the descendants are dirty too, because reading a descendant's matrix
    /// cleans its ancestors first. MarkDirty relies on that to stop early.
    /// </summary>
    private bool _dirty = true;
    /// <summary>
    /// Tracked apart from _dirty so that the matrix inversion is paid for only when something asks
    /// for world-to-local.
    /// </summary>
    private bool _inverseDirty = true;

    internal override bool CanDisable => false;

    /// <summary>Bumped on every change of this transform or an ancestor; lets readers (physics, layout) skip unchanged work.</summary>
    public int Version { get; private set; }

    /// <summary>Set on any change; cleared by whoever consumes it.</summary>
    public bool HasChanged { get; set; }

    /// <summary>Hears every change that bumps <see cref="Version"/> (the physics world follows its transforms this way).</summary>
    internal ITransformListener? ChangeListener { get; set; }

    public Transform? Parent => _parent;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }

            return t;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Makes room for <paramref name="count"/> children, so parenting up to that many later allocates nothing.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    /// <summary>
    /// There is no equality check: writing the value already stored still marks the transform and
    /// its subtree as changed.
    /// </summary>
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
            _localRotation = value;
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

    /// <summary>Local rotation as Euler degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => VectorMath.ToEuler(_localRotation);
        set => LocalRotation = VectorMath.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            EnsureMatrix();
            return _localToWorld.Translation;
        }
        // The parent's inverse matrix undoes its position, rotation and scale. With an unrotated
        // parent at (10, 0, 0) and scale 2, setting (14, 0, 0) stores a local position of (2, 0,
        // 0).
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            EnsureMatrix();
            return _worldRotation;
        }
        // Solves world = parent * local for local, hence the inverse on the left. Normalizing
        // keeps rounding errors from building up; a root stores the value exactly as given.
        set => LocalRotation = _parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => VectorMath.ToEuler(Rotation);
        set => Rotation = VectorMath.Euler(value);
    }

    /// <summary>World scale, ignoring skew.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Right => VectorMath.Rotate(Rotation, VectorMath.Right);

    public Vector3 Up => VectorMath.Rotate(Rotation, VectorMath.Up);

    public Vector3 Forward
    {
        get => VectorMath.Rotate(Rotation, VectorMath.Forward);
        set => Rotation = VectorMath.LookRotation(value);
    }

    /// <summary>Local-to-world matrix (row-vector convention: world = local * M).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            EnsureMatrix();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            // Must run before the flag is tested, since rebuilding the matrix is what sets
            // _inverseDirty.
            EnsureMatrix();
            if (_inverseDirty)
            {
                if (!Matrix4x4.Invert(_localToWorld, out _worldToLocal))
                {
                    // A matrix without an inverse, such as one with a zero scale on some axis,
                    // falls back to identity, so InverseTransformPoint then returns its input
                    // unchanged instead of NaN.
                    _worldToLocal = Matrix4x4.Identity;
                }

                _inverseDirty = false;
            }

            return _worldToLocal;
        }
    }

    /// <summary>
    /// Writes the fields directly rather than through the properties, so both changes cost one
    /// MarkDirty: Version rises by one and the listener is called once.
    /// </summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        if (_parent is null)
        {
            _localPosition = position;
            _localRotation = rotation;
        }
        else
        {
            _localPosition = _parent.InverseTransformPoint(position);
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * rotation);
        }

        MarkDirty();
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = rotation;
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>Rotates a direction into world space; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 direction) => VectorMath.Rotate(Rotation, direction);

    public Vector3 InverseTransformDirection(Vector3 direction) => VectorMath.Rotate(Quaternion.Inverse(Rotation), direction);

    /// <summary>Transforms a vector with rotation and scale but no translation.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    /// <summary>Moves in the object's own frame: the offset is rotated, not scaled.</summary>
    public void Translate(Vector3 offset) => Position += TransformDirection(offset);

    public void TranslateWorld(Vector3 offset) => Position += offset;

    /// <summary>Rotates by Euler degrees in self space, after the current rotation.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Normalize(_localRotation * VectorMath.Euler(eulerDegrees));

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    /// <summary>Rotates by Euler degrees about world axes.</summary>
    public void RotateWorld(Vector3 eulerDegrees) => Rotation = Quaternion.Normalize(VectorMath.Euler(eulerDegrees) * Rotation);

    public void RotateAround(Vector3 point, Vector3 axis, float angleDegrees)
    {
        var q = Quaternion.CreateFromAxisAngle(VectorMath.SafeNormalize(axis), angleDegrees * Mathf.Deg2Rad);
        // Rotates the offset from the pivot and turns the object by the same amount. At (2, 0, 0),
        // 180 degrees about the y axis through the origin gives (-2, 0, 0).
        var pos = Position;
        SetPositionAndRotation(point + VectorMath.Rotate(q, pos - point), Quaternion.Normalize(q * Rotation));
    }

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - Position;
        // With the target at the same position there is no direction to face, so the current
        // rotation stays.
        if (VectorMath.IsZero(dir))
        {
            return;
        }

        Rotation = VectorMath.LookRotation(dir, worldUp);
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, VectorMath.Up);

    public void LookAt(Transform target) => LookAt(target.Position, VectorMath.Up);

    /// <summary>Reparents. With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept; without it the local values are.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent))
        {
            return;
        }

        // Walks up from the new parent and throws if it meets this transform. It runs before
        // anything is modified, so a refused call leaves the hierarchy as it was; a cycle would
        // make the loops over _parent run forever.
        for (var p = parent; p is not null; p = p._parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException("A transform cannot become a child of its own subtree.");
            }
        }

        // World values have to be taken while the old parent is still linked, because they are
        // computed through it.
        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (worldPositionStays)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        var go = GameObject;
        if (_parent is null)
        {
            go.Scene.RemoveRoot(go);
        }
        else
        {
            SiblingList.Remove(_parent._children, this);
            _parent.OnChildrenChanged();
        }

        _parent = parent;
        if (parent is null)
        {
            go.Scene.AddRoot(go);
        }
        else
        {
            parent._children.Add(this);
            // A child shares its parent's scene, so crossing scenes hands the new one to the moved
            // object.
            if (!ReferenceEquals(parent.GameObject.Scene, go.Scene))
            {
                go.SetSceneRecursive(parent.GameObject.Scene);
            }

            parent.OnChildrenChanged();
        }

        if (worldPositionStays)
        {
            // Turns the saved world values into local ones under the new parent. A world scale of
            // 6 under a parent scale of 2 becomes 3; with no parent the divisor is 1. Fields are
            // set directly so that the single MarkDirty below covers them all.
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
            _localPosition = parent is null ? worldPos : parent.InverseTransformPoint(worldPos);
            _localRotation = parent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
        }

        // Needed even when the local values are kept, since the world matrix now depends on a
        // different parent.
        MarkDirty();
        OnParentChanged();
        // A root takes its active state from whether the scene is live, a child from its parent.
        go.UpdateActiveInHierarchy(parent is null ? go.Scene.IsLive : parent.GameObject.ActiveInHierarchy);
    }

    public int GetSiblingIndex() => _parent is null ? GameObject.Scene.RootIndexOf(GameObject) : SiblingList.IndexOf(_parent._children, this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            GameObject.Scene.MoveRoot(GameObject, index);
            return;
        }

        var list = _parent._children;
        SiblingList.Remove(list, this);
        // The index is clamped after the removal, so it counts positions among the other siblings.
        // With three children, index 5 is clamped to 2, the last place; SetAsLastSibling uses this
        // by passing int.MaxValue.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        _parent.OnChildrenChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// The walk starts at this transform itself, so a transform counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        // Each step takes the first sibling with a matching name and does not backtrack: if two
        // children are named A and only the second contains B, "A/B" returns null.
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
            {
                if (c.GameObject.Name == part)
                {
                    next = c;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            t = next;
        }

        return t;
    }

    /// <summary>Called after the children list changed (added, removed, reordered).</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>Called after this transform got a new parent.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Called whenever this transform or an ancestor changed.</summary>
    protected virtual void OnTransformChanged()
    {
    }

    /// <summary>
    /// Edits only the list: the child keeps its _parent and OnChildrenChanged is not called.
    /// </summary>
    internal void RemoveChildNow(Transform child) => SiblingList.Remove(_children, child);

    /// <summary>
    /// Unlinks both sides and notifies the old parent, but unlike SetParent it neither adds the
    /// object to the scene's roots nor marks matrices dirty. Without a parent it does nothing.
    /// </summary>
    internal void DetachFromParentNow()
    {
        if (_parent is not null)
        {
            SiblingList.Remove(_parent._children, this);
            _parent.OnChildrenChanged();
            _parent = null;
        }
    }

    protected void MarkDirty()
    {
        Version++;
        HasChanged = true;
        ChangeListener?.OnTransformChanged(this);
        if (_dirty)
        {
            // Children were already told on the first change since the last read.
            OnTransformChanged();
            return;
        }

        _dirty = true;
        _inverseDirty = true;
        OnTransformChanged();
        // Overrides and listeners run inside this loop, so they must not add, remove or reorder
        // these children: the list's enumerator throws if it is modified.
        foreach (var c in _children)
        {
            c.MarkDirty();
        }
    }

    private void EnsureMatrix()
    {
        if (!_dirty)
        {
            return;
        }

        // With row vectors the leftmost factor applies first: scale, then rotation, then
        // translation. Point (1, 0, 0) with scale 2 and position (5, 0, 0) lands on (7, 0, 0);
        // translating first would give (12, 0, 0).
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorldMatrix;
            // Quaternions multiply in the opposite order to the matrices here: the right operand
            // applies first, so the parent goes on the left. Rotation is tracked separately
            // because scale and skew in the matrix would distort one extracted from it.
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }

        _dirty = false;
        _inverseDirty = true;
    }

    /// <summary>
    /// Returns the dividend unchanged when the divisor is practically zero, so a parent flattened
    /// on an axis does not put infinity or NaN into the local scale: 3 over 0 gives 3.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
