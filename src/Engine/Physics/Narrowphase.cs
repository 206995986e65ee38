using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>Overlap tests between placed shapes. Each gives the direction to move the first shape out
/// of the second and the depth to move it; shapes closer than the skin count as touching with a
/// depth at or below zero, so resting and just-separated bodies keep their contact.</summary>
internal static class Narrowphase
{
    /// <summary>Face axes win over edge axes unless an edge axis is clearly shallower, which keeps
    /// boxes that rest on each other from sliding sideways.</summary>
    private const float EdgeBias = 1e-3f;

    public static bool Test(in PhysicsShape a, Vector3 ca, in PhysicsShape b, Vector3 cb, float skin, uint salt, out Vector3 normal, out float depth)
    {
        if (!a.isBox && !b.isBox)
        {
            return Spheres(ca, a.radius, cb, b.radius, skin, salt, out normal, out depth);
        }
        if (!a.isBox)
        {
            return SphereBox(ca, a.radius, b, cb, skin, out normal, out depth);
        }
        if (!b.isBox)
        {
            var hit = SphereBox(cb, b.radius, a, ca, skin, out normal, out depth);
            normal = -normal;
            return hit;
        }
        return Boxes(a, ca, b, cb, skin, out normal, out depth);
    }

    private static bool Spheres(Vector3 ca, float ra, Vector3 cb, float rb, float skin, uint salt, out Vector3 normal, out float depth)
    {
        var d = ca - cb;
        var reach = ra + rb;
        var dist2 = d.LengthSquared();
        if (dist2 > (reach + skin) * (reach + skin))
        {
            normal = default;
            depth = 0f;
            return false;
        }
        var dist = MathF.Sqrt(dist2);
        normal = dist > 1e-6f ? d / dist : Spread(salt);
        depth = reach - dist;
        return true;
    }

    private static bool SphereBox(Vector3 c, float r, in PhysicsShape box, Vector3 bc, float skin, out Vector3 normal, out float depth)
    {
        var rel = c - bc;
        var local = new Vector3(Vector3.Dot(rel, box.axisX), Vector3.Dot(rel, box.axisY), Vector3.Dot(rel, box.axisZ));
        var inside = Vector3.Clamp(local, -box.half, box.half);
        if (inside != local)
        {
            var off = local - inside;
            var d = box.axisX * off.X + box.axisY * off.Y + box.axisZ * off.Z;
            var dist2 = d.LengthSquared();
            if (dist2 > (r + skin) * (r + skin))
            {
                normal = default;
                depth = 0f;
                return false;
            }
            var dist = MathF.Sqrt(dist2);
            normal = d / dist;
            depth = r - dist;
            return true;
        }
        // The centre is inside the box: leave through the nearest face.
        var pen = box.half - Vector3.Abs(local);
        if (pen.X <= pen.Y && pen.X <= pen.Z)
        {
            normal = local.X >= 0f ? box.axisX : -box.axisX;
            depth = r + pen.X;
        }
        else if (pen.Y <= pen.Z)
        {
            normal = local.Y >= 0f ? box.axisY : -box.axisY;
            depth = r + pen.Y;
        }
        else
        {
            normal = local.Z >= 0f ? box.axisZ : -box.axisZ;
            depth = r + pen.Z;
        }
        return true;
    }

    /// <summary>Separating axes of two oriented boxes: three face axes of each and their nine cross
    /// products; the shallowest overlap gives the push-out.</summary>
    private static bool Boxes(in PhysicsShape a, Vector3 ca, in PhysicsShape b, Vector3 cb, float skin, out Vector3 normal, out float depth)
    {
        var t = ca - cb;
        var best = float.MaxValue;
        var bestAxis = Vector3.UnitY;
        Span<Vector3> ax = stackalloc Vector3[] { a.axisX, a.axisY, a.axisZ };
        Span<Vector3> bx = stackalloc Vector3[] { b.axisX, b.axisY, b.axisZ };
        normal = default;
        depth = 0f;
        for (var i = 0; i < 3; i++)
        {
            if (!Axis(a, b, t, ax[i], skin, 0f, ref best, ref bestAxis) || !Axis(a, b, t, bx[i], skin, 0f, ref best, ref bestAxis))
            {
                return false;
            }
        }
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var cross = Vector3.Cross(ax[i], bx[j]);
                var len2 = cross.LengthSquared();
                if (len2 < 1e-6f)
                {
                    continue;
                }
                if (!Axis(a, b, t, cross / MathF.Sqrt(len2), skin, EdgeBias, ref best, ref bestAxis))
                {
                    return false;
                }
            }
        }
        normal = Vector3.Dot(t, bestAxis) >= 0f ? bestAxis : -bestAxis;
        depth = best;
        return true;
    }

    private static bool Axis(in PhysicsShape a, in PhysicsShape b, Vector3 t, Vector3 axis, float skin, float bias, ref float best, ref Vector3 bestAxis)
    {
        var overlap = Reach(a, axis) + Reach(b, axis) - MathF.Abs(Vector3.Dot(t, axis));
        if (overlap < -skin)
        {
            return false;
        }
        if (overlap + bias < best)
        {
            best = overlap;
            bestAxis = axis;
        }
        return true;
    }

    /// <summary>Dynamic bodies part sideways, like upright cylinders, so a chicken that walks into the
    /// leader (whose centre is higher) slides round it instead of being pressed into the floor. The
    /// direction is the level offset of the centres, and the depth the overlap of the two shapes'
    /// extents along it.</summary>
    public static bool Level(in PhysicsShape a, Vector3 ca, in PhysicsShape b, Vector3 cb, uint salt, out Vector3 normal, out float depth)
    {
        var t = new Vector3(ca.X - cb.X, 0f, ca.Z - cb.Z);
        var dist = t.Length();
        normal = dist > 1e-5f ? t / dist : Spread(salt);
        depth = Extent(a, normal) + Extent(b, normal) - dist;
        return depth > 0f;
    }

    private static float Extent(in PhysicsShape s, Vector3 axis) => s.isBox ? Reach(s, axis) : s.radius;

    private static float Reach(in PhysicsShape s, Vector3 axis) =>
        s.half.X * MathF.Abs(Vector3.Dot(s.axisX, axis))
        + s.half.Y * MathF.Abs(Vector3.Dot(s.axisY, axis))
        + s.half.Z * MathF.Abs(Vector3.Dot(s.axisZ, axis));

    /// <summary>A level direction picked by the pair, so bodies stacked on one point spread out
    /// instead of all leaving the same way.</summary>
    private static Vector3 Spread(uint salt)
    {
        var angle = salt * 2654435761u * (MathF.PI * 2f / 4294967296f);
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }
}
