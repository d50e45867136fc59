using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// Place of an object in the hierarchy and in the plane: a parent, ordered children (a later sibling
/// draws on top), a local position, a rotation about z in degrees and a local scale.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject gameObject) => Bind(gameObject);

    /// <summary>The parent, or null for a root object.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>How many children this transform has.</summary>
    public int ChildCount => _children.Count;

    /// <summary>Bumped whenever this transform is moved by anything other than physics.</summary>
    internal int MoveStamp { get; private set; }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Moved();
        }
    }

    /// <summary>Rotation about z relative to the parent, in degrees.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            Moved();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Moved();
        }
    }

    /// <summary>The matrix from this transform's local plane to the world plane.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var local = LocalMatrix;
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    /// <summary>The matrix from this transform to its parent.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
        * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);

    /// <summary>Position in the world; z is the sum of the local z values up the chain.</summary>
    public Vector3 Position
    {
        get
        {
            if (Parent is null)
            {
                return _localPosition;
            }

            var p = Vector2.Transform(new Vector2(_localPosition.X, _localPosition.Y), Parent.LocalToWorld);
            return new Vector3(p, _localPosition.Z + Parent.Position.Z);
        }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }

            var local = Parent.InverseTransformPoint(new Vector2(value.X, value.Y));
            LocalPosition = new Vector3(local, value.Z - Parent.Position.Z);
        }
    }

    /// <summary>Rotation about z in the world, in degrees.</summary>
    public float Rotation
    {
        get => Parent is null ? _localRotation : _localRotation + Parent.Rotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>Scale in the world (the product of the scales up the chain).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Transform GetChild(int index) => _children[index];

    /// <summary>This transform's index among its parent's children (or among the roots).</summary>
    public int GetSiblingIndex() => Parent is null ? World.RootIndexOf(GameObject) : Parent._children.IndexOf(this);

    /// <summary>Converts a world point into this transform's local plane.</summary>
    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorld, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    /// <summary>Converts a local point of this transform into the world plane.</summary>
    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>
    /// Moves this transform under a new parent (null for the root). With worldPositionStays the world
    /// position, rotation and scale are kept; otherwise the local values are. Parenting to the current
    /// parent changes nothing.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{GameObject.Path}' cannot be parented under its own descendant");
            }
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        Detach();
        Parent = parent;
        if (parent is null)
        {
            World.AddRoot(GameObject);
        }
        else
        {
            parent._children.Add(this);
        }

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
            _localRotation = parent is null ? rotation : rotation - parent.Rotation;
            Position = position;
        }

        Moved();
        World.Activation.Refresh(GameObject);
    }

    /// <summary>Moves this transform to the front of its siblings (drawn first, behind the others).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this transform to the end of its siblings (drawn last, on top).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this transform to the given index among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            World.MoveRoot(GameObject, index);
            return;
        }

        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Finds a direct child by name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    internal void Detach()
    {
        if (Parent is null)
        {
            World.RemoveRoot(GameObject);
        }
        else
        {
            Parent._children.Remove(this);
        }
    }

    internal void ClearParentForDestroy() => Parent = null;

    /// <summary>Marks this transform and its subtree as moved, so physics teleports their bodies.</summary>
    private void Moved()
    {
        MoveStamp++;
        foreach (var child in _children)
        {
            child.Moved();
        }
    }

    /// <summary>Writes a physics result back without marking the transform as moved by hand.</summary>
    internal void SetFromPhysics(Vector3 worldPosition, float worldRotation)
    {
        if (Parent is null)
        {
            _localPosition = worldPosition;
            _localRotation = worldRotation;
        }
        else
        {
            var local = Parent.InverseTransformPoint(new Vector2(worldPosition.X, worldPosition.Y));
            _localPosition = new Vector3(local, _localPosition.Z);
            _localRotation = worldRotation - Parent.Rotation;
        }

        foreach (var child in _children)
        {
            child.Moved();
        }
    }

    private static float Divide(float a, float b) => b == 0 ? a : a / b;
}
