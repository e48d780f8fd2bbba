/*
 * Stores each object's local pose and its place in the hierarchy, and derives world values from
 * them. A pose change goes through MarkDirty, which flags this transform and its descendants;
 * LocalToWorldMatrix rebuilds on the next read, pulling in the parent's matrix first. World
 * setters convert their value into the parent's space and store only local values. SetParent
 * rewires the links, optionally recomputes the local pose, and then tells SceneObject, which
 * handles scenes and activity. AddChildUnchecked and DetachFromParent change links without that
 * notification.
 */
using System.Numerics;

namespace Lido.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and the hierarchy.
/// World matrices are cached and recomputed lazily after a change up the chain.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    /// <summary>
    /// The default quaternion is all zeros and no rotation, so identity has to be set explicitly;
    /// likewise a default scale of zero would collapse every point.
    /// </summary>
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// When this is set, it is set on all descendants too, because reading a child's matrix first
    /// cleans its parents. MarkDirty relies on that to stop early.
    /// </summary>
    private bool _dirty = true;

    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public ListView<Transform> Children => new(_children);
    public Transform Root => _parent?.Root ?? this;

    /// <summary>Raised after this transform's pose or parent changed (not for ancestors' changes).</summary>
    internal int PoseVersion { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (x pitch, y yaw, z roll).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    /// <summary>
    /// System.Numerics multiplies row vectors, so the leftmost factor applies first: scale,
    /// rotation, translation. With scale 2, no rotation and position (10, 0, 0), the point (1, 0,
    /// 0) lands on (12, 0, 0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_dirty)
            {
                var local = LocalMatrix;
                _localToWorld = _parent == null ? local : local * _parent.LocalToWorldMatrix;
                _dirty = false;
            }
            return _localToWorld;
        }
    }

    /// <summary>
    /// Inverted on each read, not cached. A matrix that can't be inverted, such as one with a zero
    /// scale, gives identity, so points then pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // Under an unrotated parent at (10, 0, 0) with scale 2, setting (14, 0, 0) stores the
        // local position (2, 0, 0).
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // Quaternion products apply the right factor first, so the local rotation comes before the
        // parent's, the reverse of the written order for matrices. Working from quaternions keeps
        // scale out of the result.
        get => _parent == null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    /// <summary>
    /// Multiplies scales per axis and ignores rotation, so it is exact only while rotated children
    /// sit under uniform scales. Under a parent scaled (2, 1, 1), a child turned 90 degrees about Z
    /// still reports 2 on X, though its X axis isn't stretched.
    /// </summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>The object's facing direction (+Z in its own space).</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    /// <summary>
    /// Uses the rotation alone, so position and scale have no effect and the vector keeps its
    /// length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>
    /// Writes both fields before one MarkDirty, so PoseVersion rises once rather than twice.
    /// </summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Rotates by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * MathUtil.Euler(eulerDegrees);

    /// <summary>Rotates by degrees about a world axis through the object's pivot.</summary>
    public void RotateAround(Vector3 worldAxis, float degrees) =>
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(worldAxis), MathUtil.Deg2Rad * degrees) * Rotation;

    /// <summary>Turns the object so that its forward (+Z) points at the target.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null) =>
        Rotation = MathUtil.LookRotation(target - Position, worldUp ?? Vector3.UnitY);

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // The walk starts at the new parent itself, so parenting a transform to itself is refused
        // as well. It runs before anything changes, so a refused call leaves the tree intact.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot be parented under its own child");

        Vector3 position = default, scale = default;
        Quaternion rotation = default;
        // World values are computed through the current parent, so they must be read before the
        // links change.
        if (worldPositionStays)
        {
            position = Position;
            rotation = Rotation;
            scale = LossyScale;
        }

        var oldParent = _parent;
        var oldScene = SceneObject.Scene;
        oldParent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);

        if (worldPositionStays)
        {
            _localPosition = parent == null ? position : parent.InverseTransformPoint(position);
            _localRotation = parent == null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            // A world scale of 6 under a parent scale of 2 becomes a local scale of 3. Only the
            // per-axis product of LossyScale is kept, not any skew from rotated, uneven scales.
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }
        MarkDirty();
        // Called once links and pose are final, because it can run enable and disable callbacks
        // that read them. It may also change the object's scene, which is why oldScene was taken
        // earlier; both scenes are bumped if they differ.
        SceneObject.OnParentChanged(oldParent);
        oldScene?.HierarchyChanges.Bump();
        if (SceneObject.Scene is { } scene && scene != oldScene) scene.HierarchyChanges.Bump();
    }

    /// <summary>
    /// For a divisor near zero no local scale could give the wanted world scale, so the value is
    /// returned undivided instead of producing infinity or NaN.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? SceneObject.RootIndex();

    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            SceneObject.SetRootIndex(index);
            return;
        }
        _parent._children.Remove(this);
        // The index counts positions after the removal: moving A to 1 in A, B, C gives B, A, C.
        // Clamping makes int.MaxValue mean last.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        // Sibling order affects no matrix, so nothing is marked dirty; the parent's version rises
        // so that the change can still be noticed.
        _parent.PoseVersion++;
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a '/'-separated path of child names (first match at each step).</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // There is no backtracking: for "a/b" with two children named a, only the first is
        // searched for b.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of the whole subtree, this transform included.</summary>
    public Transform? FindDeep(string name)
    {
        if (SceneObject.Name == name) return this;
        foreach (var child in _children)
        {
            var found = child.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Also true when other is this transform itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    internal void MarkDirty()
    {
        // The version rises even when the matrix is already dirty, so several changes without a
        // read in between still count. The descendants are then dirty already and need no second
        // walk.
        PoseVersion++;
        if (_dirty) return;
        _dirty = true;
        foreach (var child in _children) child.MarkDirtyFromParent();
    }

    /// <summary>
    /// Leaves PoseVersion alone, so the version tells only of this transform's own changes, not
    /// those of its ancestors.
    /// </summary>
    private void MarkDirtyFromParent()
    {
        if (_dirty) return;
        _dirty = true;
        foreach (var child in _children) child.MarkDirtyFromParent();
    }

    /// <summary>Copies the local pose (and, in subclasses, layout settings) onto a clone.</summary>
    protected internal virtual void CopyTo(Transform clone)
    {
        // Only the pose is copied; the clone's parent and children are left as they are.
        clone._localPosition = _localPosition;
        clone._localRotation = _localRotation;
        clone._localScale = _localScale;
        clone.MarkDirty();
    }

    /// <summary>
    /// Does no cycle check, doesn't take the child out of a former parent's list and doesn't call
    /// OnParentChanged. The child must have no parent yet, and its scene and activity are left to
    /// the caller.
    /// </summary>
    internal void AddChildUnchecked(Transform child)
    {
        child._parent = this;
        _children.Add(child);
        child.MarkDirty();
    }

    /// <summary>
    /// Keeps the local values, so the world pose changes if the parent had one of its own. The
    /// object's scene and activity stay untouched, as DestroyNow needs.
    /// </summary>
    internal void DetachFromParent()
    {
        _parent?._children.Remove(this);
        _parent = null;
        MarkDirty();
    }
}
