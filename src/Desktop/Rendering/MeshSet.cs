using System.Numerics;
using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Rendering;

/// <summary>The low-poly primitive meshes, generated and uploaded once. Each fills the unit box round its
/// origin like the engine's <see cref="MeshKind"/>; Raylib builds cylinders and cones upwards from the base, so
/// those carry an offset that centres them.</summary>
internal sealed class MeshSet : IDisposable
{
    private static readonly Matrix4x4 Centre = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    private readonly Mesh[] _meshes = new Mesh[Enum.GetValues<MeshKind>().Length];

    public MeshSet()
    {
        _meshes[(int)MeshKind.Cube] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)MeshKind.Sphere] = LowPolyMesh.Sphere(0.5f, 6, 8);
        _meshes[(int)MeshKind.Cylinder] = LowPolyMesh.Cylinder(0.5f, 1f, 10);
        _meshes[(int)MeshKind.Cone] = LowPolyMesh.Cone(0.5f, 1f, 10);
        _meshes[(int)MeshKind.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        Disc = Raylib.GenMeshPlane(1f, 1f, 1, 1);
    }

    public Mesh this[MeshKind kind] => _meshes[(int)kind];

    /// <summary>A flat quad with texture coordinates, for blob shadows.</summary>
    public Mesh Disc { get; }

    /// <summary>Local offset that puts the mesh's centre on the origin.</summary>
    public static Matrix4x4 Offset(MeshKind kind) =>
        kind is MeshKind.Cylinder or MeshKind.Cone ? Centre : Matrix4x4.Identity;

    /// <summary>Triangles drawn per instance, for the frame statistics.</summary>
    public int Triangles(MeshKind kind) => _meshes[(int)kind].TriangleCount;

    public void Dispose()
    {
        foreach (var m in _meshes)
        {
            Raylib.UnloadMesh(m);
        }
        Raylib.UnloadMesh(Disc);
    }
}
