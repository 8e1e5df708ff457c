using Microsoft.Xna.Framework;

namespace Tressora.Engine.Core;

/// <summary>
/// Position, rotation and scale of a <see cref="SceneObject"/> relative to its parent, and the ordered list of children.
/// World space: x right, y up, z toward the viewer is negative (the camera sits at z = −10 looking along +z).
/// Rotation is in degrees about z, counter-clockwise. World values are cached and recomputed when an ancestor changes.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private float _lookScale = 1f;
    private Vector2 _lookOffset;
    private Matrix _world = Matrix.Identity;
    private Matrix _worldInverse = Matrix.Identity;
    private bool _worldDirty = true;
    private bool _inverseDirty = true;

    internal Transform() { }

    /// <summary>The object the transform belongs to.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>The parent transform, or null at the root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>How many children the transform has.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The child at <paramref name="index"/>, in sibling order (0 is drawn first).</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); OnLocalPositionSet(); }
    }

    /// <summary>Rotation about z relative to the parent, in degrees.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    /// <summary>Rotation as Euler angles in degrees; only z is used in this 2D engine.</summary>
    public Vector3 LocalEulerAngles
    {
        get => new(0f, 0f, _localRotation);
        set => LocalRotation = value.Z;
    }

    /// <summary>Scale relative to the parent (1 is the object's own size).</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldInverse);
    }

    /// <summary>World rotation about z in degrees (the sum of the rotations up the chain).</summary>
    public float Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation + _localRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>The world rotation as Euler angles in degrees (only z turns a 2D object).</summary>
    public Vector3 EulerAngles
    {
        get => new(0f, 0f, Rotation);
        set => Rotation = value.Z;
    }

    /// <summary>Approximate world scale: the product of local scales up the chain.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale * _lookScale : Parent.LossyScale * _localScale * _lookScale;

    /// <summary>Local-to-world matrix (row vectors: <c>Vector3.Transform(local, WorldMatrix)</c>).</summary>
    public Matrix WorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                Matrix local = Matrix.CreateScale(_localScale * _lookScale)
                    * Matrix.CreateRotationZ(MathHelper.ToRadians(_localRotation))
                    * Matrix.CreateTranslation(_localPosition + new Vector3(_lookOffset, 0f));
                _world = Parent is null ? local : local * Parent.WorldMatrix;
                _worldDirty = false;
            }
            return _world;
        }
    }

    /// <summary>World-to-local matrix (the inverse of <see cref="WorldMatrix"/>).</summary>
    public Matrix WorldInverse
    {
        get
        {
            if (_inverseDirty || _worldDirty)
            {
                _worldInverse = Matrix.Invert(WorldMatrix);
                _inverseDirty = false;
            }
            return _worldInverse;
        }
    }

    /// <summary>Local point to world.</summary>
    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    /// <summary>World point to local.</summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldInverse);

    /// <summary>Local direction to world (rotation and scale, no translation).</summary>
    public Vector3 TransformVector(Vector3 localVector) => Vector3.TransformNormal(localVector, WorldMatrix);

    /// <summary>World direction to local.</summary>
    public Vector3 InverseTransformVector(Vector3 worldVector) => Vector3.TransformNormal(worldVector, WorldInverse);

    /// <summary>Index among the parent's children (0 is drawn and listed first).</summary>
    public int SiblingIndex
    {
        get => Parent is null ? Owner.Scene.RootIndexOf(this) : Parent._children.IndexOf(this);
        set
        {
            List<Transform> list = Parent is null ? Owner.Scene.RootList : Parent._children;
            int current = list.IndexOf(this);
            if (current < 0) return;
            list.RemoveAt(current);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    /// <summary>Makes the transform its parent's first child (drawn under its siblings).</summary>
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Makes the transform its parent's last child (drawn over its siblings).</summary>
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: scene root), last among its children.
    /// With <paramref name="keepWorldPosition"/> the world position, rotation and scale stay as they were.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent) return;
        for (Transform? t = parent; t is not null; t = t.Parent)
            if (t == this) throw new InvalidOperationException($"Cannot parent '{Owner.Name}' under its own descendant.");

        Vector3 worldPos = Position;
        float worldRot = Rotation;
        Vector3 worldScale = LossyScale;

        if (Parent is null) Owner.Scene.RemoveRoot(this);
        else Parent._children.Remove(this);

        Parent = parent;
        if (parent is null) Owner.Scene.AddRoot(this);
        else parent._children.Add(this);

        if (keepWorldPosition)
        {
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z) / _lookScale;
            _localRotation = parent is null ? worldRot : worldRot - parent.Rotation;
            _localPosition = parent is null ? worldPos : Vector3.Transform(worldPos, parent.WorldInverse);
        }
        MarkDirty();
        OnParentSet();
        Owner.OnParentChanged();
    }

    /// <summary>
    /// A widget's look on top of its own scale and position (a button lifting under the mouse): a scale about the
    /// pivot and an offset in the parent's units. Kept apart from <see cref="LocalScale"/> and
    /// <see cref="LocalPosition"/>, so a tween or a layout moving the element and its look never overwrite each other.
    /// </summary>
    private protected void SetLook(float scale, Vector2 offset)
    {
        if (scale == _lookScale && offset == _lookOffset) return;
        _lookScale = scale;
        _lookOffset = offset;
        MarkDirty();
    }

    /// <summary>The look's scale (1 at rest); see <see cref="SetLook"/>.</summary>
    private protected float LookScaleValue => _lookScale;

    /// <summary>The look's offset (zero at rest); see <see cref="SetLook"/>.</summary>
    private protected Vector2 LookOffsetValue => _lookOffset;

    /// <summary>Hook for derived transforms: the local position was set directly.</summary>
    protected virtual void OnLocalPositionSet() { }

    /// <summary>Hook for derived transforms: the parent changed (interface rectangles re-anchor).</summary>
    protected virtual void OnParentSet() { }

    /// <summary>A direct child by name, or a path of names separated by '/'. Null when none.</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            ReadOnlySpan<char> name = path.AsSpan(start, end - start);
            Transform? next = null;
            foreach (Transform child in current._children)
                if (name.SequenceEqual(child.Owner.Name)) { next = child; break; }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>True when <paramref name="ancestor"/> is this transform or one above it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (Transform? t = this; t is not null; t = t.Parent)
            if (t == ancestor) return true;
        return false;
    }

    internal List<Transform> ChildList => _children;

    internal void DetachFromParentForDestroy()
    {
        if (Parent is null) Owner.Scene.RemoveRoot(this);
        else Parent._children.Remove(this);
        Parent = null;
    }

    /// <summary>Called whenever local values change; marks this branch for recomputation.</summary>
    protected void MarkDirty()
    {
        // A clean child always has a clean parent, so a dirty transform's branch is already dirty below it.
        if (_worldDirty) return;
        _worldDirty = true;
        _inverseDirty = true;
        MarkChildrenDirty();
        OnChanged();
    }

    private void MarkChildrenDirty()
    {
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    /// <summary>Hook for derived transforms (interface rectangles) that keep more state.</summary>
    protected virtual void OnChanged() { }
}
