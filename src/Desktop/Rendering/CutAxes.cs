namespace CoopCommand.Desktop.Rendering;

/// <summary>The axes along which the fine form of a box or plane is cut into a grid (see <see cref="MeshSet"/>).</summary>
[Flags]
internal enum CutAxes
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
}
