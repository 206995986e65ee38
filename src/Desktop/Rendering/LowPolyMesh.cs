using System.Numerics;

namespace CoopCommand.Desktop.Rendering;

/// <summary>Builds cylinders, cones and spheres with the outline of Raylib's own (the same slices and
/// rings, starting at the same angle) but no more triangles than the outline needs: Raylib's cylinder and
/// cone cut their straight sides into eight bands, and its sphere keeps flat triangles at the poles. In
/// software rendering every triangle costs, drawn or not. The shapes come as geometry in memory, which
/// <see cref="MeshGeometry.Upload"/> hands to the GPU and merged meshes are built from.</summary>
internal static class LowPolyMesh
{
    /// <summary>Radius <paramref name="radius"/>, from y = 0 up to <paramref name="height"/>, as
    /// <c>GenMeshCylinder</c> builds it; <paramref name="ends"/> says which of its ends it has.</summary>
    public static MeshGeometry Cylinder(float radius, float height, int slices, FlatFaces ends = FlatFaces.All)
    {
        var b = new Builder();
        for (var k = 0; k < slices; k++)
        {
            var (n0, n1) = (Radial(k, slices), Radial(k + 1, slices));
            Vector3 B(Vector3 n) => n * radius;
            Vector3 T(Vector3 n) => n * radius + new Vector3(0f, height, 0f);
            b.Triangle(B(n0), n0, T(n0), n0, B(n1), n1, n0 + n1);
            b.Triangle(B(n1), n1, T(n0), n0, T(n1), n1, n0 + n1);
        }
        if (ends.HasFlag(FlatFaces.NegY))
        {
            Cap(b, radius, 0f, -Vector3.UnitY, slices);
        }
        if (ends.HasFlag(FlatFaces.PosY))
        {
            Cap(b, radius, height, Vector3.UnitY, slices);
        }
        return b.Geometry();
    }

    /// <summary>Base of radius <paramref name="radius"/> at y = 0, tip at <paramref name="height"/>, as
    /// <c>GenMeshCone</c> builds it; the sides are smooth, the tip taking each side's middle normal. It has its
    /// base when <paramref name="ends"/> holds −Y.</summary>
    public static MeshGeometry Cone(float radius, float height, int slices, FlatFaces ends = FlatFaces.All)
    {
        var b = new Builder();
        var tip = new Vector3(0f, height, 0f);
        Vector3 Slant(Vector3 radial) => Vector3.Normalize(radial * height + Vector3.UnitY * radius);
        for (var k = 0; k < slices; k++)
        {
            var (r0, r1) = (Radial(k, slices), Radial(k + 1, slices));
            var middle = Slant(Vector3.Normalize(r0 + r1));
            b.Triangle(r0 * radius, Slant(r0), tip, middle, r1 * radius, Slant(r1), middle);
        }
        if (ends.HasFlag(FlatFaces.NegY))
        {
            Cap(b, radius, 0f, -Vector3.UnitY, slices);
        }
        return b.Geometry();
    }

    /// <summary>Radius <paramref name="radius"/> round the origin with its poles on the z axis, as
    /// <c>GenMeshSphere</c> builds it, without the flat triangles at the poles.</summary>
    public static MeshGeometry Sphere(float radius, int rings, int slices)
    {
        var b = new Builder();
        // The poles and the seam are made exact, so that the corners they share are found equal and
        // shaded once (sin π and sin 2π come out a little off zero in floats).
        Vector3 At(int ring, int slice)
        {
            if (ring == 0 || ring == rings)
            {
                return new Vector3(0f, 0f, ring == 0 ? 1f : -1f);
            }
            var phi = ring * MathF.PI / rings;
            var theta = slice % slices * 2f * MathF.PI / slices;
            return new Vector3(MathF.Cos(theta) * MathF.Sin(phi), MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(phi));
        }
        for (var i = 0; i < rings; i++)
        {
            for (var j = 0; j < slices; j++)
            {
                var (a, c) = (At(i, j), At(i + 1, j));
                var (d, e) = (At(i, j + 1), At(i + 1, j + 1));
                var outward = a + c + d + e;
                if (i > 0)
                {
                    b.Triangle(a * radius, a, c * radius, c, d * radius, d, outward);
                }
                if (i < rings - 1)
                {
                    b.Triangle(d * radius, d, c * radius, c, e * radius, e, outward);
                }
            }
        }
        return b.Geometry();
    }

    /// <summary>The unit cube round the origin with the sides in <paramref name="faces"/>, cut into a grid of
    /// the given cells along each axis.</summary>
    public static MeshGeometry Box(int cellsX, int cellsY, int cellsZ, FlatFaces faces = FlatFaces.All)
    {
        var b = new Builder();
        int Cells(Vector3 axis) => axis.X != 0f ? cellsX : axis.Y != 0f ? cellsY : cellsZ;
        foreach (var (normal, face) in Sides)
        {
            if (!faces.HasFlag(face))
            {
                continue;
            }
            var u = MathF.Abs(normal.Y) > 0f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var (cu, cv) = (Cells(u), Cells(v));
            Vector3 At(int i, int j) => normal * 0.5f + u * (i / (float)cu - 0.5f) + v * (j / (float)cv - 0.5f);
            for (var i = 0; i < cu; i++)
            {
                for (var j = 0; j < cv; j++)
                {
                    b.Triangle(At(i, j), normal, At(i + 1, j), normal, At(i + 1, j + 1), normal, normal);
                    b.Triangle(At(i, j), normal, At(i + 1, j + 1), normal, At(i, j + 1), normal, normal);
                }
            }
        }
        return b.Geometry();
    }

    private static readonly (Vector3 normal, FlatFaces face)[] Sides =
    [
        (Vector3.UnitX, FlatFaces.PosX), (-Vector3.UnitX, FlatFaces.NegX), (Vector3.UnitY, FlatFaces.PosY),
        (-Vector3.UnitY, FlatFaces.NegY), (Vector3.UnitZ, FlatFaces.PosZ), (-Vector3.UnitZ, FlatFaces.NegZ),
    ];

    /// <summary>The unit direction of slice <paramref name="k"/> round the y axis, where Raylib's first
    /// slice starts (towards -z) and turning the way its slices run.</summary>
    private static Vector3 Radial(int k, int slices)
    {
        var theta = k % slices * 2f * MathF.PI / slices;
        return new Vector3(MathF.Sin(theta), 0f, -MathF.Cos(theta));
    }

    /// <summary>A flat polygon closing the end at height <paramref name="y"/>, as a fan from its first corner.</summary>
    private static void Cap(Builder b, float radius, float y, Vector3 normal, int slices)
    {
        var lift = new Vector3(0f, y, 0f);
        var first = Radial(0, slices) * radius + lift;
        for (var k = 1; k < slices - 1; k++)
        {
            b.Triangle(first, normal, Radial(k, slices) * radius + lift, normal, Radial(k + 1, slices) * radius + lift, normal, normal);
        }
    }

    private sealed class Builder
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<ushort> _indices = new();
        private readonly Dictionary<(Vector3, Vector3), ushort> _corners = new();

        /// <summary>Adds a triangle wound counter-clockwise as seen from the <paramref name="outward"/> side.</summary>
        public void Triangle(Vector3 a, Vector3 na, Vector3 b, Vector3 nb, Vector3 c, Vector3 nc, Vector3 outward)
        {
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f)
            {
                (b, nb, c, nc) = (c, nc, b, nb);
            }
            Corner(a, na);
            Corner(b, nb);
            Corner(c, nc);
        }

        /// <summary>Triangles that meet at a corner with the same normal share its vertex, so the vertex
        /// shader runs once for it instead of once per triangle.</summary>
        private void Corner(Vector3 position, Vector3 normal)
        {
            var key = (position, Vector3.Normalize(normal));
            if (!_corners.TryGetValue(key, out var index))
            {
                index = (ushort)_positions.Count;
                _corners[key] = index;
                _positions.Add(key.Item1);
                _normals.Add(key.Item2);
            }
            _indices.Add(index);
        }

        public MeshGeometry Geometry() => new(_positions.ToArray(), _normals.ToArray(), _indices.ToArray());
    }
}
