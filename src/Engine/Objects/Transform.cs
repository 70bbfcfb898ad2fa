using System.Numerics;
using Quillmere.Engine.Mathematics;

namespace Quillmere.Engine.Objects;

/// <summary>
/// Where an object is: its pose relative to its parent, its ordered children, and the world pose
/// derived from both (cached and recomputed only after a change above it).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// When this is set, it is set on every descendant too: a child's Refresh cleans its parent
    /// first, and SetParent marks the moved node. MarkDirty relies on this to stop early.
    /// </summary>
    private bool _dirty = true;

    /// <summary>The merged figure this object is a part of, told when its pose changes so it re-poses only then.</summary>
    internal Rendering.RigidBatch? PoseWatcher;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public string Name => GameObject.Name;
    public int ChildCount => _children.Count;
    public ListView<Transform> Children => new(_children);

    /// <summary>The top of this object's hierarchy (itself when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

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

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        // Goes through the parent's inverse matrix, so the parent's scale counts: under an
        // unrotated parent at the origin with scale 2, world x = 6 is stored as local x = 3.
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        // World rotation is parent * local, so the parent's part is taken off on the left.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>Scale in world space, ignoring any shear from rotated parents.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    /// <summary>
    /// A zero scale on an axis here or above leaves no inverse; identity then makes
    /// InverseTransformPoint return its input unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>
    /// A local delta is only rotated, not scaled: (0, 0, 2) moves the object two world units
    /// whatever its scale.
    /// </summary>
    public void Translate(Vector3 delta, bool inWorldSpace = false) =>
        Position += inWorldSpace ? delta : TransformDirection(delta);

    /// <summary>Turns by Euler degrees, about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        var q = Rotations.Euler(eulerDegrees);
        // The right-hand factor of a quaternion product acts first, so q on the left turns about
        // world axes and q on the right about the object's own.
        if (inWorldSpace) Rotation = Quaternion.Normalize(q * Rotation);
        else LocalRotation = Quaternion.Normalize(_localRotation * q);
    }

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    /// <summary>Turns about a world axis through a world point, moving the object round it.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Rotations.AngleAxis(degrees, axis);
        // Turns the offset from the point: from (3, 0, 0) about (2, 0, 0), 180 degrees round Y
        // turns the offset (1, 0, 0) into (-1, 0, 0) and gives (1, 0, 0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = Quaternion.Normalize(q * Rotation);
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - Position;
        // A target closer than about 1e-6 units gives no usable direction, so the rotation is left
        // alone.
        if (dir.LengthSquared() > 1e-12f) Rotation = Rotations.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public Transform GetChild(int index) => _children[index];

    /// <summary>A child by name, or a path of names separated by '/'; null when there is none.</summary>
    public Transform? Find(string path)
    {
        // Walked part by part without splitting: components look children up by path every frame.
        Transform? current = this;
        int start = 0;
        while (true)
        {
            // For "Arm/Hand" the first pass takes "Arm" and moves start to 4; the second finds no
            // slash, takes "Hand" and returns the result.
            int slash = path.IndexOf('/', start);
            var part = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            current = current.ChildNamed(part);
            if (current == null || slash < 0) return current;
            start = slash + 1;
        }
    }

    private Transform? ChildNamed(ReadOnlySpan<char> name)
    {
        // Exact, case-sensitive match; among children of the same name the first in sibling order
        // wins.
        foreach (var child in _children)
            if (name.SequenceEqual(child.Name)) return child;
        return null;
    }

    /// <summary>Searches the whole subtree, depth first, for an object of this name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            // A child's whole subtree is searched before its next sibling, so a deep match under
            // the first child beats a direct second child. The starting object itself is not
            // tested.
            if (child.Name == name) return child;
            var found = child.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Counts an object as its own child, which is how SetParent also refuses to put an object
    /// under itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;
        set
        {
            if (Parent == null) { GameObject.Scene?.MoveRoot(GameObject, value); return; }
            var list = Parent._children;
            list.Remove(this);
            // The index is the final place, clamped after removal: in A, B, C, setting A to 2
            // gives B, C, A, and int.MaxValue means last.
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>
    /// Moves this object under another parent (or to the scene's top level with null), keeping its
    /// world pose unless told otherwise.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot put '{Name}' under its own descendant '{parent.Name}'.");

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        bool wasLive = GameObject.IsLive;

        if (Parent != null) Parent._children.Remove(this);
        else GameObject.Scene?.RemoveRoot(GameObject);

        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            if (parent.GameObject.Scene != GameObject.Scene) GameObject.MoveToScene(parent.GameObject.Scene);
        }
        else
        {
            GameObject.Scene?.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                parentScale.X != 0 ? worldScale.X / parentScale.X : worldScale.X,
                parentScale.Y != 0 ? worldScale.Y / parentScale.Y : worldScale.Y,
                parentScale.Z != 0 ? worldScale.Z / parentScale.Z : worldScale.Z);
        }
        MarkDirty();
        // A renderer may have left a figure whose parts are merged.
        Rendering.BatchWatch.Changed();
        GameObject.OnHierarchyChanged(wasLive);
    }

    private void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        PoseWatcher?.PoseChanged();
        foreach (var child in _children) child.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Vectors are rows here, so the leftmost matrix acts first: scale, rotate, then move, and
        // after that the parent's matrix.
        var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * Parent.LocalToWorldMatrix;
            // Kept apart from the matrix, whose axes may carry scale. Quaternions compose the
            // other way round, so the parent stands on the left; normalizing stops rounding errors
            // from growing down the hierarchy.
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _dirty = false;
    }
}
