using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Rendering;

/// <summary>Merges the primitives of a rigid object into one mesh with their colours in its corners, so that
/// the object is one instance instead of one per part. Triangles that lie wholly inside another part (a
/// wing's inner side in the body, the top of a leg) can never be seen and are left out: in software
/// rendering every triangle handed over costs, shown or not.</summary>
internal static class MeshMerger
{
    // How far inside a part's faces, in its own unit axes, a corner must lie to count as hidden: corners
    // on a shared face stay.
    private const float Inside = 1e-4f;

    public static MeshGeometry Merge(IReadOnlyList<MergedPart> parts, IReadOnlyList<MeshDetail> details)
    {
        var solids = new Solid[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            solids[i] = new Solid(parts[i], details[i]);
        }
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Rgba>();
        var indices = new List<ushort>();
        for (var i = 0; i < parts.Count; i++)
        {
            var unit = solids[i].unit;
            var model = solids[i].model;
            var corners = new Vector3[unit.positions.Length];
            for (var c = 0; c < corners.Length; c++)
            {
                corners[c] = Vector3.Transform(unit.positions[c], model);
            }
            var remap = new int[corners.Length];
            Array.Fill(remap, -1);
            for (var t = 0; t < unit.indices.Length; t += 3)
            {
                var (a, b, c) = (unit.indices[t], unit.indices[t + 1], unit.indices[t + 2]);
                if (Hidden(solids, i, corners[a], corners[b], corners[c]))
                {
                    continue;
                }
                foreach (var corner in (ReadOnlySpan<ushort>)[a, b, c])
                {
                    if (remap[corner] < 0)
                    {
                        remap[corner] = positions.Count;
                        positions.Add(corners[corner]);
                        normals.Add(Vector3.Normalize(Vector3.TransformNormal(unit.normals[corner], model)));
                        colors.Add(parts[i].color);
                    }
                    indices.Add(checked((ushort)remap[corner]));
                }
            }
        }
        return new MeshGeometry(positions.ToArray(), normals.ToArray(), indices.ToArray(), colors.ToArray());
    }

    /// <summary>Whether all three corners lie inside one other part: the parts are convex, so the whole
    /// triangle does, and the part hides it from every side.</summary>
    private static bool Hidden(Solid[] solids, int own, Vector3 a, Vector3 b, Vector3 c)
    {
        for (var j = 0; j < solids.Length; j++)
        {
            if (j != own && solids[j].Holds(a) && solids[j].Holds(b) && solids[j].Holds(c))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A part as a convex solid: its unit mesh, where that lies in the merged mesh, and the planes
    /// of its faces in its own axes, to tell whether a point lies inside.</summary>
    private readonly struct Solid
    {
        public readonly MeshGeometry unit;
        public readonly Matrix4x4 model;
        private readonly Matrix4x4 _inverse;
        private readonly bool _solid;
        private readonly Vector3 _centre;
        private readonly float _radius;
        private readonly (Vector3 normal, float offset)[] _faces;

        public Solid(MergedPart part, MeshDetail detail)
        {
            unit = MeshSet.Unit(part.mesh, detail);
            model = MeshSet.Centred(part.mesh, part.pose);
            _solid = part.mesh != MeshKind.Plane && Matrix4x4.Invert(model, out _inverse);
            _centre = part.pose.Translation;
            _radius = Frustum.Radius(part.pose);
            _faces = new (Vector3, float)[unit.TriangleCount];
            for (var t = 0; t < _faces.Length; t++)
            {
                var (p, q, r) = (unit.positions[unit.indices[3 * t]], unit.positions[unit.indices[3 * t + 1]], unit.positions[unit.indices[3 * t + 2]]);
                var normal = Vector3.Normalize(Vector3.Cross(q - p, r - p));
                _faces[t] = (normal, Vector3.Dot(normal, p));
            }
        }

        public bool Holds(Vector3 point)
        {
            if (!_solid || Vector3.DistanceSquared(point, _centre) > _radius * _radius)
            {
                return false;
            }
            var local = Vector3.Transform(point, _inverse);
            foreach (var (normal, offset) in _faces)
            {
                if (Vector3.Dot(normal, local) > offset - Inside)
                {
                    return false;
                }
            }
            return true;
        }
    }
}
