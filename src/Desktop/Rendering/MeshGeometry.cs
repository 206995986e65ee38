using System.Numerics;
using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Rendering;

/// <summary>A mesh in memory: corners with their normals (and, for merged meshes, colours) and the triangles
/// that index them, wound counter-clockwise seen from outside.</summary>
internal sealed class MeshGeometry(Vector3[] positions, Vector3[] normals, ushort[] indices, Rgba[]? colors = null)
{
    public readonly Vector3[] positions = positions;

    public readonly Vector3[] normals = normals;

    public readonly ushort[] indices = indices;

    /// <summary>One per corner, or null for a mesh coloured by its instances alone.</summary>
    public readonly Rgba[]? colors = colors;

    public int TriangleCount => indices.Length / 3;

    /// <summary>Copies the geometry into a Raylib mesh and uploads it; the copy in memory stays with the mesh.</summary>
    public Mesh Upload()
    {
        var mesh = new Mesh(positions.Length, TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        positions.CopyTo(mesh.VerticesAs<Vector3>());
        normals.CopyTo(mesh.NormalsAs<Vector3>());
        indices.CopyTo(mesh.IndicesAs<ushort>());
        if (colors != null)
        {
            mesh.AllocColors();
            var target = mesh.ColorsAs<Color>();
            for (var i = 0; i < colors.Length; i++)
            {
                target[i] = colors[i].ToRaylib();
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
