namespace CoopCommand.Desktop.Rendering;

/// <summary>One form of a <see cref="MergedVariant"/>: the detail each part is drawn with. Its geometry is
/// merged the first time it is asked for (see <see cref="MeshMerger"/>).</summary>
internal sealed class MergedForm(MergedVariant variant, MeshDetail[] details)
{
    private MeshGeometry? _geometry;

    public MergedVariant Variant { get; } = variant;

    /// <summary>One per part of the variant.</summary>
    public IReadOnlyList<MeshDetail> Details { get; } = details;

    public MeshGeometry Geometry => _geometry ??= MeshMerger.Merge(Variant.parts, details);
}
