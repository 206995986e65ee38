using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>The cached world values: a transform rebuilds its matrix and world rotation when it was
/// changed, or when its parent's values were rebuilt since its own were (their versions differ).</summary>
public sealed partial class Transform
{
    private void MarkDirty() => _dirty = true;

    private void Refresh()
    {
        var parent = _parent;
        if (parent == null)
        {
            if (_dirty)
            {
                _world = LocalMatrix();
                _worldRotation = _localRotation;
                Refreshed(0);
            }
            return;
        }
        parent.Refresh();
        if (!_dirty && _parentVersion == parent._version)
        {
            return;
        }
        _world = LocalMatrix() * parent._world;
        _worldRotation = Quaternion.Normalize(parent._worldRotation * _localRotation);
        Refreshed(parent._version);
    }

    /// <summary>Scale, rotation, then translation, written out (the rotation's rows scaled, the position
    /// below them) instead of two matrix products: every moved object's parts rebuild it each frame.</summary>
    private Matrix4x4 LocalMatrix()
    {
        var m = Matrix4x4.CreateFromQuaternion(_localRotation);
        var s = _localScale;
        m.M11 *= s.X;
        m.M12 *= s.X;
        m.M13 *= s.X;
        m.M21 *= s.Y;
        m.M22 *= s.Y;
        m.M23 *= s.Y;
        m.M31 *= s.Z;
        m.M32 *= s.Z;
        m.M33 *= s.Z;
        m.M41 = _localPosition.X;
        m.M42 = _localPosition.Y;
        m.M43 = _localPosition.Z;
        return m;
    }

    private void Refreshed(uint parentVersion)
    {
        _parentVersion = parentVersion;
        _version++;
        _dirty = false;
    }
}
