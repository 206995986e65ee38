namespace CoopCommand.Desktop.Rendering;

/// <summary>Flat faces of a mesh, by their outward normal in the mesh's own axes: a box's six sides, the
/// ends of a cylinder (top +Y, base −Y) or the base of a cone (−Y). A form of a mesh may leave out the flat
/// faces turned away from the eye (see <see cref="MeshSet.FacingEye"/>).</summary>
[Flags]
internal enum FlatFaces : byte
{
    None = 0,
    PosX = 1,
    NegX = 2,
    PosY = 4,
    NegY = 8,
    PosZ = 16,
    NegZ = 32,
    All = 63,
}
