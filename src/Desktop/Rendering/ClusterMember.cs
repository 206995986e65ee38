using CoopCommand.Engine;

namespace CoopCommand.Desktop.Rendering;

/// <summary>A shape of a cluster as it was when the cluster was built. A member drawn <see cref="alone"/>
/// is drawn as its own instance each frame (it moves on its own, is see-through or unlit, or is a plane or
/// too wide); the others are parts of the cluster's merged mesh while they stay as recorded.</summary>
internal readonly record struct ClusterMember(Shape shape, bool alone, LocalPose local, MeshKind mesh, Rgba color)
{
    public bool Unchanged() => shape.mesh == mesh && shape.color == color && !shape.unlit && local.Same(shape.transform);
}
