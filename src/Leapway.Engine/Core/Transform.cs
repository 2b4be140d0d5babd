/*
 * Keeps a tree of placements in which only the local values are set directly, while world matrix
 * and world rotation are caches. A change to a local value or to the parent runs Invalidate, which
 * marks the whole subtree as outdated, raises each Version and tells the listeners. Nothing is
 * recomputed until a world value is read; UpdateWorld then pulls fresh values from the parent, and
 * so on up the chain. Setters for world values convert to local ones through the parent and end in
 * the same local setters.
 */
using System.Numerics;

namespace Leapway.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World axes: x right,
/// y up, z forward (the direction of the run).
/// </summary>
public sealed partial class Transform : Component
{
    /// <summary>
    /// The order of this list is the sibling order. It must stay in step with the _parent field of
    /// each child, so both are changed together.
    /// </summary>
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts true so that the first read computes the caches. Code that writes a local field
    /// directly must call Invalidate, or readers keep getting the old placement.
    /// </summary>
    private bool _worldDirty = true;

    /// <summary>Grows whenever the world placement of this transform changes (for physics and renderers).</summary>
    public int Version { get; private set; }

    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public IReadOnlyList<Transform> Children => _children;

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

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // Scripts often write the same place every frame; only a real change moves the subtree.
            if (_localPosition == value)
            {
                return;
            }
            _localPosition = value;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalizing comes before the comparison, so a scaled version of the current rotation
            // counts as no change. The world rotation and its inverse rely on unit length.
            var rotation = Quaternion.Normalize(value);
            if (_localRotation == rotation)
            {
                return;
            }
            _localRotation = rotation;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
            {
                return;
            }
            _localScale = value;
            Invalidate();
        }
    }

    public Vector3 LocalEulerAngles
    {
        set => LocalRotation = MathUtil.Euler(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            UpdateWorld();
            return _world;
        }
    }

    /// <summary>
    /// Inverted again at each read, so a caller with many points should keep the result. It needs
    /// non-zero scales up the whole chain, as a flattened matrix has no inverse.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
            }
            else
            {
                // With a parent at (10, 0, 0) and scale 2, the world position (14, 0, 0) becomes
                // local (2, 0, 0).
                LocalPosition = _parent.InverseTransformPoint(value);
            }
        }
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return _worldRotation;
        }
        set
        {
            if (_parent is null)
            {
                LocalRotation = value;
            }
            else
            {
                // Concatenate applies its first argument first, so this undoes the parent's turn:
                // a world yaw of 120 degrees under a parent at 90 gives a local yaw of 30.
                LocalRotation = Quaternion.Concatenate(value, Quaternion.Inverse(_parent.Rotation));
            }
        }
    }

    /// <summary>The product of the local scales up the hierarchy (rotation skew ignored).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _localScale * _parent.LossyScale;

    /// <summary>
    /// The three axes come from the world rotation alone, so they keep unit length under any scale.
    /// </summary>
    public Vector3 Right => TransformDirection(Vector3.UnitX);
    public Vector3 Up => TransformDirection(Vector3.UnitY);
    public Vector3 Forward => TransformDirection(Vector3.UnitZ);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>Rotates a direction from local to world space (scale is not applied).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Turns the transform so that its forward points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - Position;
        // A target closer than about a millionth of a unit gives no usable direction. The current
        // rotation is then kept, where LookRotation would return the identity.
        if (dir.LengthSquared() > 1e-12f)
        {
            Rotation = MathUtil.LookRotation(dir, worldUp);
        }
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null for the root). With
    /// <paramref name="worldPositionStays"/> its world position, rotation and scale are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
        {
            return;
        }
        // The walk starts at the new parent itself, so parenting to oneself is refused too. A
        // cycle would make the loops that climb to the root run forever.
        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
            }
        }
        if (parent is not null && parent.Runtime != Runtime)
        {
            throw new InvalidOperationException("Objects of different runtimes cannot be parented.");
        }
        // The world values must be read before the links change, since they are computed through
        // the old parent.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Dividing by the new parent's scale keeps the product: world scale 4 under a parent
            // of scale 2 gives local 2. An axis the parent flattens to zero gets 0 instead of a
            // division by zero.
            _localScale = new Vector3(
                parentScale.X == 0f ? 0f : worldScale.X / parentScale.X,
                parentScale.Y == 0f ? 0f : worldScale.Y / parentScale.Y,
                parentScale.Z == 0f ? 0f : worldScale.Z / parentScale.Z);
            // Needed even though the setters below invalidate, because they do nothing when the
            // local value comes out unchanged. Listeners may therefore be told several times, at
            // first with a placement that is not yet final.
            Invalidate();
            Rotation = worldRot;
            Position = worldPos;
        }
        else
        {
            // The local values stay as they are, so the object moves to wherever they lead under
            // the new parent.
            Invalidate();
        }
        GameObject.OnParentChanged();
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            return;
        }
        _parent._children.Remove(this);
        // The limit is the count after removal: among three siblings, int.MaxValue becomes 2, the
        // last place. Order does not affect placement, so nothing is invalidated.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a direct child by name, or a descendant by a path "a/b/c".</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var t = this;
        // Takes the first match at each level and does not go back: if two children are called
        // "a", "a/b" searches only the first. An empty path looks for a child with an empty name.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in t._children)
            {
                if (child.Name == part)
                {
                    next = child;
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

    /// <summary>Whether this transform is <paramref name="root"/> or lies anywhere below it.</summary>
    public bool IsSelfOrChildOf(Transform root)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, root))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Unlinks only the top of a subtree about to be destroyed; its descendants stay attached for
    /// the teardown that follows. No listener or parent change is notified.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    /// <summary>
    /// Does not stop at a transform that is already outdated, because Version and the listeners
    /// must register every change. Listeners run after the flag is set, so they read the new
    /// placement of this transform, but its children are marked only afterwards.
    /// </summary>
    private void Invalidate()
    {
        _worldDirty = true;
        Version++;
        NotifyListeners();
        var children = _children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Invalidate();
        }
    }

    private void UpdateWorld()
    {
        if (!_worldDirty)
        {
            return;
        }
        // Vectors are rows here, so factors apply from left to right: with scale 2 and position 5,
        // a local x of 1 lands at 7. The parent's matrix therefore goes last.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * _parent.LocalToWorldMatrix;
            // Tracked apart from the matrix, which mixes rotation with scale. Normalizing keeps
            // rounding errors from building up along deep chains.
            _worldRotation = Quaternion.Normalize(Quaternion.Concatenate(_localRotation, _parent.Rotation));
        }
        _worldDirty = false;
    }
}
