using System.Numerics;
using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Rendering;

/// <summary>The low-poly primitive meshes, generated and uploaded once. Each fills the unit box round its
/// origin like the engine's <see cref="MeshKind"/>; Raylib builds cylinders and cones upwards from the base, so
/// those carry an offset that centres them. Round meshes also come in coarse and tiny forms with fewer slices,
/// for shapes too small on screen to show the difference (in software rendering each triangle costs the
/// same however few pixels it covers), and boxes and planes in fine forms cut into a grid along some of their
/// axes, for shapes wide enough that the fog, worked out per vertex, must change across them. Boxes,
/// cylinders and cones also come without the flat faces turned away from the eye, made when first asked for:
/// back-face culling would drop those faces, but only after their corners were shaded. Merged meshes of
/// rigid objects (see <see cref="MergedForm"/>) are uploaded when first drawn.</summary>
internal sealed class MeshSet : IDisposable
{
    private static readonly Matrix4x4 Centre = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    /// <summary>Grid cells along each cut axis of a fine form.</summary>
    private const int FineCells = 8;

    /// <summary>An axis of a fine shape no longer than this, in metres, is left whole: the fog changes too
    /// little across it to show (the floor's grid cells are 10 × 5 m), and each cut adds triangles.</summary>
    private const float UncutUpToMetres = 2f;

    /// <summary>Round shapes whose bounds span fewer pixels than this on screen take their mesh's coarse form.</summary>
    public const float CoarseBelowPixels = 32f;

    /// <summary>Round shapes whose bounds span fewer pixels than this take the tiny form.</summary>
    public const float TinyBelowPixels = 8f;

    private static readonly MeshDetail[] RoundDetails = [MeshDetail.Full, MeshDetail.Coarse, MeshDetail.Tiny];

    // The unit meshes in memory by kind and detail (full, coarse, tiny), for uploading and for merging.
    private static readonly MeshGeometry?[,] Units = MakeUnits();

    private readonly Mesh[] _meshes = new Mesh[Enum.GetValues<MeshKind>().Length];
    private readonly Mesh[,] _round = new Mesh[Enum.GetValues<MeshKind>().Length, RoundDetails.Length];
    // Fine boxes and planes indexed by their cut axes.
    private readonly Mesh[] _fineBoxes = new Mesh[8];
    private readonly Mesh[] _finePlanes = new Mesh[8];
    // Forms without some flat faces, by their key.
    private readonly Dictionary<BatchKey, Mesh> _facing = new();
    private readonly Dictionary<MergedForm, Mesh> _merged = new();

    public MeshSet()
    {
        _meshes[(int)MeshKind.Cube] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)MeshKind.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        foreach (var kind in Enum.GetValues<MeshKind>().Where(HasCoarse))
        {
            for (var d = 0; d < RoundDetails.Length; d++)
            {
                _round[(int)kind, d] = Unit(kind, RoundDetails[d]).Upload();
            }
            _meshes[(int)kind] = _round[(int)kind, 0];
        }
        for (var cuts = CutAxes.None; cuts <= (CutAxes.X | CutAxes.Y | CutAxes.Z); cuts++)
        {
            _fineBoxes[(int)cuts] = LowPolyMesh.Box(Cells(cuts, CutAxes.X), Cells(cuts, CutAxes.Y), Cells(cuts, CutAxes.Z)).Upload();
            _finePlanes[(int)cuts] = Raylib.GenMeshPlane(1f, 1f, Cells(cuts, CutAxes.X), Cells(cuts, CutAxes.Z));
        }
        Disc = Raylib.GenMeshPlane(1f, 1f, 1, 1);
    }

    /// <summary>The unit mesh of a kind in memory, in the form <paramref name="detail"/> where round meshes
    /// have one (boxes are always whole); planes have none.</summary>
    public static MeshGeometry Unit(MeshKind kind, MeshDetail detail) =>
        Units[(int)kind, HasCoarse(kind) ? Math.Max(0, Array.IndexOf(RoundDetails, detail)) : 0]
        ?? throw new ArgumentException($"no merged form for {kind}", nameof(kind));

    private static MeshGeometry?[,] MakeUnits()
    {
        var units = new MeshGeometry?[Enum.GetValues<MeshKind>().Length, RoundDetails.Length];
        units[(int)MeshKind.Cube, 0] = LowPolyMesh.Box(1, 1, 1);
        for (var d = 0; d < RoundDetails.Length; d++)
        {
            var (rings, slices) = SphereDivisions(RoundDetails[d]);
            units[(int)MeshKind.Sphere, d] = LowPolyMesh.Sphere(0.5f, rings, slices);
            units[(int)MeshKind.Cylinder, d] = LowPolyMesh.Cylinder(0.5f, 1f, RoundSlices(RoundDetails[d]));
            units[(int)MeshKind.Cone, d] = LowPolyMesh.Cone(0.5f, 1f, RoundSlices(RoundDetails[d]));
        }
        return units;
    }

    /// <summary>The form of a shape of <paramref name="kind"/> drawn alone whose bounds span
    /// <paramref name="pixels"/> on screen, or the fine form for a box or plane wider than
    /// <paramref name="fineAboveMetres"/> (its bounding radius <paramref name="radius"/>).</summary>
    public static MeshDetail DetailFor(MeshKind kind, float pixels, float radius, float fineAboveMetres) =>
        HasCoarse(kind) && pixels < TinyBelowPixels ? MeshDetail.Tiny
        : HasCoarse(kind) && pixels < CoarseBelowPixels ? MeshDetail.Coarse
        : HasFine(kind) && radius > fineAboveMetres ? MeshDetail.Fine
        : MeshDetail.Full;

    public Mesh this[MeshKind kind] => _meshes[(int)kind];

    /// <summary>The mesh a batch draws: the form it asks for where the mesh has one, else the full one.</summary>
    public Mesh this[BatchKey key]
    {
        get
        {
            if (key.merged is { } form)
            {
                if (!_merged.TryGetValue(form, out var merged))
                {
                    merged = form.Geometry.Upload();
                    _merged[form] = merged;
                }
                return merged;
            }
            if (key.faces == FlatFaces.All || !HasFlatFaces(key.mesh))
            {
                return key.detail switch
                {
                    MeshDetail.Coarse or MeshDetail.Tiny when HasCoarse(key.mesh) => _round[(int)key.mesh, Array.IndexOf(RoundDetails, key.detail)],
                    MeshDetail.Fine when key.mesh == MeshKind.Cube => _fineBoxes[(int)key.cuts],
                    MeshDetail.Fine when key.mesh == MeshKind.Plane => _finePlanes[(int)key.cuts],
                    _ => _meshes[(int)key.mesh],
                };
            }
            if (!_facing.TryGetValue(key, out var mesh))
            {
                mesh = Facing(key);
                _facing[key] = mesh;
            }
            return mesh;
        }
    }

    private static Mesh Facing(BatchKey key) => (key.mesh switch
    {
        MeshKind.Cylinder => LowPolyMesh.Cylinder(0.5f, 1f, RoundSlices(key.detail), key.faces),
        MeshKind.Cone => LowPolyMesh.Cone(0.5f, 1f, RoundSlices(key.detail), key.faces),
        _ when key.detail == MeshDetail.Fine =>
            LowPolyMesh.Box(Cells(key.cuts, CutAxes.X), Cells(key.cuts, CutAxes.Y), Cells(key.cuts, CutAxes.Z), key.faces),
        _ => LowPolyMesh.Box(1, 1, 1, key.faces),
    }).Upload();

    /// <summary>Unloads the meshes of a variant no longer drawn.</summary>
    public void Forget(MergedVariant variant)
    {
        foreach (var form in variant.Forms)
        {
            if (_merged.Remove(form, out var mesh))
            {
                Raylib.UnloadMesh(mesh);
            }
        }
    }

    public static bool HasFlatFaces(MeshKind kind) => kind is MeshKind.Cube or MeshKind.Cylinder or MeshKind.Cone;

    /// <summary>The flat faces of a mesh drawn under <paramref name="model"/> (Raylib world, before
    /// <see cref="WorldSpace.ForRaylib"/>, the centring offset included) that turn towards
    /// <paramref name="eye"/> (Raylib world): the eye lies outside the face's plane. Faces seen almost
    /// edge-on are kept, so that none the rasteriser would draw is left out. All for meshes without flat
    /// faces and for a matrix that cannot be inverted.</summary>
    public static FlatFaces FacingEye(MeshKind kind, in Matrix4x4 model, Vector3 eye)
    {
        const float edgeOn = 1e-3f;
        if (!HasFlatFaces(kind))
        {
            return FlatFaces.All;
        }
        // The eye in the mesh's own axes: the rows of an affine matrix are the images of those axes, so
        // each coordinate is a ratio of determinants (Cramer's rule) instead of a whole inverse.
        var x = new Vector3(model.M11, model.M12, model.M13);
        var y = new Vector3(model.M21, model.M22, model.M23);
        var z = new Vector3(model.M31, model.M32, model.M33);
        var yz = Vector3.Cross(y, z);
        var det = Vector3.Dot(x, yz);
        if (MathF.Abs(det) < float.Epsilon)
        {
            return FlatFaces.All;
        }
        var d = eye - model.Translation;
        var e = new Vector3(Vector3.Dot(d, yz), Vector3.Dot(d, Vector3.Cross(z, x)), Vector3.Dot(d, Vector3.Cross(x, y))) / det;
        var faces = FlatFaces.None;
        if (kind == MeshKind.Cube)
        {
            faces |= e.X > 0.5f - edgeOn ? FlatFaces.PosX : FlatFaces.None;
            faces |= e.X < edgeOn - 0.5f ? FlatFaces.NegX : FlatFaces.None;
            faces |= e.Z > 0.5f - edgeOn ? FlatFaces.PosZ : FlatFaces.None;
            faces |= e.Z < edgeOn - 0.5f ? FlatFaces.NegZ : FlatFaces.None;
            faces |= e.Y > 0.5f - edgeOn ? FlatFaces.PosY : FlatFaces.None;
            faces |= e.Y < edgeOn - 0.5f ? FlatFaces.NegY : FlatFaces.None;
            return faces;
        }
        // Cylinders and cones stand from y = 0 to 1 in their own axes; a cone has no top.
        faces |= kind == MeshKind.Cylinder && e.Y > 1f - edgeOn ? FlatFaces.PosY : FlatFaces.None;
        faces |= e.Y < edgeOn ? FlatFaces.NegY : FlatFaces.None;
        return faces;
    }

    /// <summary>The axes of a unit-box shape under an engine local-to-world matrix that its fine form is cut along.</summary>
    public static CutAxes LongAxes(in Matrix4x4 world)
    {
        var cuts = CutAxes.None;
        if (new Vector3(world.M11, world.M12, world.M13).Length() > UncutUpToMetres)
        {
            cuts |= CutAxes.X;
        }
        if (new Vector3(world.M21, world.M22, world.M23).Length() > UncutUpToMetres)
        {
            cuts |= CutAxes.Y;
        }
        if (new Vector3(world.M31, world.M32, world.M33).Length() > UncutUpToMetres)
        {
            cuts |= CutAxes.Z;
        }
        return cuts;
    }

    private static int Cells(CutAxes cuts, CutAxes axis) => cuts.HasFlag(axis) ? FineCells : 1;

    /// <summary>Rings and slices of the sphere in each form (the tiny one is eight triangles).</summary>
    public static (int rings, int slices) SphereDivisions(MeshDetail detail) => detail switch
    {
        MeshDetail.Coarse => (4, 6),
        MeshDetail.Tiny => (2, 4),
        _ => (6, 8),
    };

    /// <summary>Slices round a cylinder or cone in each form.</summary>
    public static int RoundSlices(MeshDetail detail) => detail switch
    {
        MeshDetail.Coarse => 6,
        MeshDetail.Tiny => 5,
        _ => 10,
    };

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
        Raylib.UnloadMesh(_meshes[(int)MeshKind.Cube]);
        Raylib.UnloadMesh(_meshes[(int)MeshKind.Plane]);
        foreach (var kind in Enum.GetValues<MeshKind>().Where(HasCoarse))
        {
            for (var d = 0; d < RoundDetails.Length; d++)
            {
                Raylib.UnloadMesh(_round[(int)kind, d]);
            }
        }
        foreach (var m in _fineBoxes.Concat(_finePlanes).Concat(_facing.Values).Concat(_merged.Values))
        {
            Raylib.UnloadMesh(m);
        }
        Raylib.UnloadMesh(Disc);
    }
}
