using System.Numerics;

namespace CoopCommand.Desktop.Rendering;

/// <summary>A camera's view volume in engine space, for culling bounding spheres before they are drawn.</summary>
internal readonly struct Frustum
{
    private readonly Vector3 _position;
    private readonly Quaternion _inverse;
    private readonly float _near;
    private readonly float _far;
    // Inward unit normals of the side planes in camera space (x right, y up, z forward), all through the eye.
    private readonly Vector2 _side;
    private readonly Vector2 _top;

    public Frustum(Vector3 position, Quaternion rotation, float fieldOfViewDegrees, float aspect, float near, float far)
    {
        _position = position;
        _inverse = Quaternion.Inverse(rotation);
        _near = near;
        _far = far;
        var tanV = MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        var tanH = tanV * aspect;
        _side = Vector2.Normalize(new Vector2(-1f, tanH));
        _top = Vector2.Normalize(new Vector2(-1f, tanV));
    }

    /// <summary>False only when the sphere lies wholly outside the volume.</summary>
    public bool Touches(Vector3 center, float radius)
    {
        var p = Vector3.Transform(center - _position, _inverse);
        if (p.Z + radius < _near || p.Z - radius > _far)
        {
            return false;
        }
        // Distance inside the plane "|x| = z·tan": (−|x|, z)·n.
        var x = MathF.Abs(p.X) * _side.X + p.Z * _side.Y;
        var y = MathF.Abs(p.Y) * _top.X + p.Z * _top.Y;
        return x >= -radius && y >= -radius;
    }

    /// <summary>Bounding sphere of a unit-box mesh under an engine local-to-world matrix.</summary>
    public static float Radius(Matrix4x4 world)
    {
        var sx = new Vector3(world.M11, world.M12, world.M13).Length();
        var sy = new Vector3(world.M21, world.M22, world.M23).Length();
        var sz = new Vector3(world.M31, world.M32, world.M33).Length();
        return 0.5f * MathF.Sqrt(sx * sx + sy * sy + sz * sz);
    }
}
