namespace CoopCommand.Desktop.Rendering;

/// <summary>Which form of a mesh a shape is drawn with (see <see cref="MeshSet"/>).</summary>
internal enum MeshDetail
{
    Full,

    /// <summary>Fewer slices, for round shapes that cover only a few dozen pixels.</summary>
    Coarse,

    /// <summary>Fewest slices (a sphere becomes eight triangles), for round shapes a few pixels tall.</summary>
    Tiny,

    /// <summary>Faces cut into a grid, for flat shapes many metres wide (the floor): the shader lights and
    /// fogs per vertex, and fog must change across the floor, not only between its corners.</summary>
    Fine,
}
