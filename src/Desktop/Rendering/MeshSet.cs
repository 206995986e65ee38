using System.Numerics;
using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Rendering;

/// <summary>The low-poly primitive meshes, generated and uploaded once. Each fills the unit box round its
/// origin like the engine's <see cref="MeshKind"/>; Raylib builds cylinders and cones upwards from the base, so
/// those carry an offset that centres them. Round meshes also come in a coarse form with fewer slices, for
/// shapes too small on screen to show the difference (in software rendering each triangle costs the same
/// however few pixels it covers), and boxes and planes in a fine form cut into a grid, for shapes wide
/// enough that the fog, worked out per vertex, must change across them.</summary>
internal sealed class MeshSet : IDisposable
{
    private static readonly Matrix4x4 Centre = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    /// <summary>Grid cells along each edge of a fine face.</summary>
    private const int FineCells = 8;

    private readonly Mesh[] _meshes = new Mesh[Enum.GetValues<MeshKind>().Length];
    private readonly Mesh[] _coarse = new Mesh[Enum.GetValues<MeshKind>().Length];
    private readonly Mesh[] _fine = new Mesh[Enum.GetValues<MeshKind>().Length];

    public MeshSet()
    {
        _meshes[(int)MeshKind.Cube] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)MeshKind.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        foreach (var (forms, coarse) in new[] { (_meshes, false), (_coarse, true) })
        {
            var (rings, slices) = SphereDivisions(coarse);
            forms[(int)MeshKind.Sphere] = LowPolyMesh.Sphere(0.5f, rings, slices);
            forms[(int)MeshKind.Cylinder] = LowPolyMesh.Cylinder(0.5f, 1f, RoundSlices(coarse));
            forms[(int)MeshKind.Cone] = LowPolyMesh.Cone(0.5f, 1f, RoundSlices(coarse));
        }
        _fine[(int)MeshKind.Cube] = LowPolyMesh.Box(FineCells);
        _fine[(int)MeshKind.Plane] = Raylib.GenMeshPlane(1f, 1f, FineCells, FineCells);
        Disc = Raylib.GenMeshPlane(1f, 1f, 1, 1);
    }

    public Mesh this[MeshKind kind] => _meshes[(int)kind];

    /// <summary>The mesh a batch draws: the form it asks for where the mesh has one, else the full one.</summary>
    public Mesh this[BatchKey key] => key.detail switch
    {
        MeshDetail.Coarse when HasCoarse(key.mesh) => _coarse[(int)key.mesh],
        MeshDetail.Fine when HasFine(key.mesh) => _fine[(int)key.mesh],
        _ => _meshes[(int)key.mesh],
    };

    /// <summary>Rings and slices of the sphere, full or coarse.</summary>
    public static (int rings, int slices) SphereDivisions(bool coarse) => coarse ? (4, 6) : (6, 8);

    /// <summary>Slices round a cylinder or cone, full or coarse.</summary>
    public static int RoundSlices(bool coarse) => coarse ? 6 : 10;

    public static bool HasCoarse(MeshKind kind) => kind is MeshKind.Sphere or MeshKind.Cylinder or MeshKind.Cone;

    public static bool HasFine(MeshKind kind) => kind is MeshKind.Cube or MeshKind.Plane;

    /// <summary>A flat quad with texture coordinates, for blob shadows.</summary>
    public Mesh Disc { get; }

    /// <summary>The model matrix with the local offset that puts the mesh's centre on the origin.</summary>
    public static Matrix4x4 Centred(MeshKind kind, in Matrix4x4 model) =>
        kind is MeshKind.Cylinder or MeshKind.Cone ? Centre * model : model;

    /// <summary>Triangles drawn per instance, for the frame statistics.</summary>
    public int Triangles(MeshKind kind) => _meshes[(int)kind].TriangleCount;

    public int Triangles(BatchKey key) => this[key].TriangleCount;

    public void Dispose()
    {
        foreach (var m in _meshes)
        {
            Raylib.UnloadMesh(m);
        }
        foreach (var kind in Enum.GetValues<MeshKind>())
        {
            if (HasCoarse(kind))
            {
                Raylib.UnloadMesh(_coarse[(int)kind]);
            }
            if (HasFine(kind))
            {
                Raylib.UnloadMesh(_fine[(int)kind]);
            }
        }
        Raylib.UnloadMesh(Disc);
    }
}
