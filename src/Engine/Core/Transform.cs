using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>Position, rotation and scale of a scene object, local to its parent. World values are
/// derived and cached. Changing a local value marks only this transform; a child sees that its cache is
/// stale when it is read, by comparing its parent's version with the one it was built from, so moving an
/// object with a large model costs nothing until a part of it is read.</summary>
public sealed partial class Transform
{
    private Transform? _parent;
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;
    // Bumped each time the world values are recomputed; a child keeps the one it was computed from.
    private uint _version;
    private uint _parentVersion;

    internal Transform(GameObject owner)
    {
        gameObject = owner;
    }

    /// <summary>The object this transform belongs to.</summary>
    public GameObject gameObject { get; }

    /// <summary>The parent, or null for a root object.</summary>
    public Transform? parent => _parent;

    /// <summary>Direct children in the order they were attached.</summary>
    public IReadOnlyList<Transform> children => _children;

    /// <summary>Direct children.</summary>
    public int childCount => _children.Count;

    /// <summary>The direct child at <paramref name="index"/>, in attach order.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>Position relative to the parent (the world for a root).</summary>
    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkDirty();
        }
    }

    /// <summary>Scale along the object's own axes, relative to the parent.</summary>
    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local-to-world matrix (row-vector convention: scale, rotate, translate, then the parent's).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    /// <summary>Position in the world; setting it moves the object under its parent.</summary>
    public Vector3 position
    {
        get
        {
            // A root's world position is its local one; reading it needs no matrix, so moving a body
            // every sub-step leaves its unread subtree alone.
            if (_parent == null)
            {
                return _localPosition;
            }
            Refresh();
            return _world.Translation;
        }
        set
        {
            if (_parent == null)
            {
                localPosition = value;
                return;
            }
            Matrix4x4.Invert(_parent.localToWorldMatrix, out var inverse);
            localPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>Rotation in the world.</summary>
    public Quaternion rotation
    {
        get
        {
            if (_parent == null)
            {
                return _localRotation;
            }
            Refresh();
            return _worldRotation;
        }
        set
        {
            localRotation = _parent == null
                ? Quaternion.Normalize(value)
                : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * value);
        }
    }

    /// <summary>The scale of the object in the world, ignoring rotation skew.</summary>
    public Vector3 lossyScale => _parent == null ? _localScale : _parent.lossyScale * _localScale;

    /// <summary>The object's +Z axis in the world.</summary>
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    /// <summary>The object's +X axis in the world.</summary>
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    /// <summary>The object's +Y axis in the world.</summary>
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Moves along the object's own axes (right, up, forward) by <paramref name="delta"/> metres.</summary>
    public void Translate(Vector3 delta)
    {
        if (delta == Vector3.Zero)
        {
            return;
        }
        position += Vector3.Transform(delta, rotation);
    }

    /// <summary>Moves along world axes.</summary>
    public void TranslateWorld(Vector3 delta) => position += delta;

    /// <summary>Turns about one of the object's own axes by <paramref name="degrees"/>.</summary>
    public void Rotate(Vector3 axis, float degrees)
    {
        if (degrees == 0f)
        {
            return;
        }
        localRotation = Quaternion.Normalize(_localRotation * Rotation.AxisAngle(axis, degrees));
    }

    /// <summary>Turns so that forward points at <paramref name="point"/>, with <paramref name="worldUp"/> as up.
    /// Nothing happens when the point is the object's own position.</summary>
    public void LookAt(Vector3 point, Vector3 worldUp)
    {
        var direction = point - position;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }
        rotation = Rotation.LookRotation(direction, worldUp);
    }

    /// <summary>Turns so that forward points at <paramref name="point"/>, with the world's up as up.</summary>
    public void LookAt(Vector3 point) => LookAt(point, Vector3.UnitY);

    /// <summary>Attaches to <paramref name="newParent"/> (null detaches); keeps the world placement when
    /// <paramref name="worldPositionStays"/> is set, else keeps the local values.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent)
        {
            return;
        }
        for (var p = newParent; p != null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent '{gameObject.name}' under its own descendant.");
            }
        }
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
            MarkDirty();
            rotation = worldRot;
            position = worldPos;
        }
        else
        {
            MarkDirty();
        }
        gameObject.scene.runtime.Physics.ForgetBodies(this);
        gameObject.OnParentChanged();
    }

    /// <summary>A point of the object's own space in the world.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    /// <summary>A direction of the object's own space in the world (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    /// <summary>A world point in the object's own space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(localToWorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>Finds a direct or deeper child by name (depth first).</summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.gameObject.name == name)
            {
                return child;
            }
            var deeper = child.Find(name);
            if (deeper != null)
            {
                return deeper;
            }
        }
        return null;
    }

    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    internal void CopyLocalFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        MarkDirty();
    }
}
