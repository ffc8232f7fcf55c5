/*
 * Stores a local pose and derives the world pose from the chain of parents on demand. Setters
 * change local fields and call MarkDirty, which flags the transform and its descendants;
 * EnsureWorld rebuilds the cached matrix and rotation on the next read, bringing the parents up to
 * date first. World setters convert the value into the parent's space and store it as local.
 * SetParent relinks the two child lists, then hands over to GameObject.OnParentChanged for scene
 * roots and active flags. The parent link and the parent's child list must be kept in step.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale of an object in a parent-child hierarchy.
/// Axes: +X right, +Y up, +Z forward; angles in degrees; Euler angles apply Z, then X, then Y.
/// World values are cached and recomputed lazily after a change anywhere above.
/// </summary>
public class Transform : Component
{
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Transform? _parent;
    readonly List<Transform> _children = new();

    /// <summary>
    /// Uses the row-vector convention of System.Numerics: a point is multiplied from the left, and
    /// the translation sits in the last row.
    /// </summary>
    Matrix4x4 _localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// Kept apart from the matrix so that scale and skew do not have to be separated from it to
    /// read the rotation.
    /// </summary>
    Quaternion _worldRotation = Quaternion.Identity;
    bool _worldDirty = true;

    /// <summary>Raised after the position, rotation or scale of this transform or of an ancestor changed.</summary>
    internal int Version { get; private set; }

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public Transform GetChild(int index)
    {
        // The unsigned cast covers both bounds in one test: -1 becomes 4294967295, which is not
        // below any possible count.
        if ((uint)index >= (uint)_children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"{Name} has {_children.Count} children, asked for {index}");
        return _children[index];
    }

    // ---------------- local values ----------------

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalizing stops rounding errors from building up over repeated rotations, which would
        // otherwise leak into the matrix as scale.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    // ---------------- world values ----------------

    public Matrix4x4 LocalToWorldMatrix
    {
        get { EnsureWorld(); return _localToWorld; }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            // Inverted on each call, since just the forward matrix is cached. Keep the result when
            // converting many points.
            Matrix4x4.Invert(LocalToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        get { EnsureWorld(); return _localToWorld.Translation; }
        set
        {
            // With an unrotated, unscaled parent at (10, 0, 0), setting (12, 0, 0) stores the
            // local position (2, 0, 0).
            if (_parent is null) LocalPosition = value;
            else LocalPosition = _parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get { EnsureWorld(); return _worldRotation; }
        set
        {
            if (_parent is null) LocalRotation = value;
            else LocalRotation = Quaternion.Inverse(_parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>World scale, ignoring the skew that rotated, non-uniformly scaled parents cause.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        // Replaces the whole world rotation with one worked out from the Y axis and the new
        // direction, so the previous heading is not carried over. Right does the same from the X
        // axis.
        set => Rotation = Rotations.FromToRotation(Vector3.UnitY, value);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Rotations.FromToRotation(Vector3.UnitX, value);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Writes the fields directly so that MarkDirty runs once for both values; going through
        // the two properties would walk the descendants twice.
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    // ---------------- conversions ----------------

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocalMatrix);

    /// <summary>Rotates a direction into world space (no scale).</summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);

    /// <summary>
    /// Undoes the rotation alone, so the length of the direction is kept whatever the scale.
    /// </summary>
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    /// <summary>Rotates and scales a vector into world space (no translation).</summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);

    // ---------------- motion helpers ----------------

    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        if (space == Space.World) Position += delta;
        else Position += TransformDirection(delta);
    }

    /// <summary>Rotates by Euler angles, about the local axes by default.</summary>
    public void Rotate(Vector3 eulerAngles, Space space = Space.Self)
    {
        var q = Rotations.Euler(eulerAngles);
        // The side of the product picks the axes: q on the right turns about the object's own
        // axes, q on the left about the world's.
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Rotations.AngleAxis(angle, axis);
        // Rotates the offset from the pivot and adds it back. At (2, 0, 0) with the pivot (1, 0,
        // 0) and 180 degrees about Y, the offset (1, 0, 0) becomes (-1, 0, 0) and the object lands
        // at the origin.
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        // Closer than about one millionth of a unit there is no usable direction, so the current
        // rotation is kept.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Rotations.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    // ---------------- hierarchy ----------------

    public void SetParent(Transform? parent) => SetParent(parent, true);

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (or to the root of its scene when null).
    /// With <paramref name="worldPositionStays"/> the world pose is kept, else the local values.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays)
    {
        // Setting the same parent again changes nothing: the sibling order stays and no callbacks
        // run.
        if (ReferenceEquals(parent, _parent)) return;
        // A cycle would make the upward walks in Root and IsChildOf endless. This test and the
        // next one throw before any state has changed.
        if (parent is not null && (ReferenceEquals(parent, this) || parent.IsChildOf(this)))
            throw new InvalidOperationException($"Cannot parent {Name} under its own descendant {parent.Name}");
        if (parent is not null && parent.GameObject.IsTemplate && !GameObject.IsTemplate) CloneCheck.ThrowIfUncopyable(GameObject);

        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (worldPositionStays)
        {
            // Must be read before relinking, because these getters go through the current parent.
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        var oldParent = _parent;
        oldParent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);

        if (worldPositionStays)
        {
            if (parent is null)
            {
                // The fields are assigned directly so that the single MarkDirty below covers the
                // whole change.
                _localPosition = worldPos;
                _localRotation = worldRot;
                _localScale = worldScale;
            }
            else
            {
                _localPosition = parent.InverseTransformPoint(worldPos);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
                var ps = parent.LossyScale;
                // Divides per axis: a world scale of 2 under a parent scale of 4 gives 0.5. Since
                // LossyScale ignores skew, the look is not kept exactly under a rotated, unevenly
                // scaled parent.
                _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            }
        }
        // Needed even when the local values stay, because the world pose now depends on another
        // parent. It comes before OnParentChanged, whose enable and disable callbacks may read the
        // new pose.
        MarkDirty();
        GameObject.OnParentChanged(oldParent);
        OnHierarchyChanged();
    }

    /// <summary>
    /// For a parent scale near zero no local scale can give the wanted result, so the world value
    /// is used as it is instead of dividing into infinity.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// Counts the transform itself as its own child, so t.IsChildOf(t) is true.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public int GetSiblingIndex()
    {
        if (_parent is not null) return _parent._children.IndexOf(this);
        // Roots are ordered in the scene's root list. The root of a template has no scene and
        // reports 0.
        return GameObject.SceneRootIndex();
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            GameObject.SetSceneRootIndex(index);
            return;
        }
        var list = _parent._children;
        list.Remove(this);
        // Clamped after the removal, when the list is one shorter. Moving A in [A, B, C] to index
        // 5 leaves [B, C], clamps to 2 and gives [B, C, A]; int.MaxValue reaches the end in the
        // same way.
        index = Math.Clamp(index, 0, list.Count);
        list.Insert(index, this);
        _parent.OnHierarchyChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a "/"-separated path of child names.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first child with a matching name and does not go back: if two children are
            // named "a" and just the second has a child "b", then "a/b" returns null.
            foreach (var c in current._children)
                if (c.Name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public void DetachChildren()
    {
        // Runs backwards because SetParent removes the child from this list. World poses are kept.
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].SetParent(null, true);
    }

    /// <summary>For subclasses (layout) that need to react to children being added, removed or reordered.</summary>
    protected virtual void OnHierarchyChanged() { }

    // ---------------- caching ----------------

    void MarkDirty()
    {
        // The flag is set and the children are visited even if this transform was dirty already,
        // so a change of parent link also reaches a subtree that was up to date.
        _worldDirty = true;
        Version++;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirtyFromParent();
    }

    void MarkDirtyFromParent()
    {
        // A dirty transform has dirty descendants, because EnsureWorld cleans a child only after
        // its parents. The walk can therefore stop here, which keeps repeated moves without reads
        // cheap.
        if (_worldDirty) { Version++; return; }
        MarkDirty();
    }

    void EnsureWorld()
    {
        if (!_worldDirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation);
        // Scale and rotation contribute no translation, so writing the last row directly equals
        // multiplying by a translation matrix afterwards.
        local.Translation = _localPosition;
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Local comes first with row vectors. A local position (1, 0, 0) under a parent at
            // (10, 0, 0) with scale 2 ends up at (12, 0, 0). Reading the parent's property
            // refreshes the parent if needed.
            _localToWorld = local * _parent.LocalToWorldMatrix;
            // Quaternion products apply the right operand first, so the order is the reverse of
            // the matrix product above.
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _worldDirty = false;
    }

    /// <summary>Copies the local pose and hierarchy place of another transform (used when a transform is replaced).</summary>
    internal void TakeOver(Transform old)
    {
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        _parent = old._parent;
        if (_parent is not null)
        {
            // Taking the same index keeps the sibling order. A root needs no such step, because
            // the scene's root list holds the GameObject, which stays the same.
            int i = _parent._children.IndexOf(old);
            _parent._children[i] = this;
        }
        _children.AddRange(old._children);
        // The children must point to the new transform before the old one is emptied, or their
        // world poses would still be computed through the replaced one.
        foreach (var c in _children) c._parent = this;
        old._children.Clear();
        old._parent = null;
        MarkDirty();
    }

    internal void CopyLocalPose(Transform source)
    {
        // Copies the pose alone; parent and children stay as they are.
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        MarkDirty();
    }

    /// <summary>
    /// The live list, not a copy: code that edits it must also keep the _parent of the affected
    /// child right.
    /// </summary>
    internal List<Transform> ChildList => _children;
    /// <summary>
    /// Changes just the link and the cached state. The caller must take the transform out of the
    /// old parent's list itself, as ObjectRegistry.RemoveObject does; scene and active flags are
    /// not updated.
    /// </summary>
    internal void SetParentRaw(Transform? parent) { _parent = parent; MarkDirty(); }
}

public enum Space { World, Self }
