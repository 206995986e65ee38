using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Rendering;

/// <summary>The parent of some of a cluster's shapes, and the chain of objects from it up to the cluster's
/// anchor with their local values as they were when it was first seen: the shapes under it lie where the
/// chain puts them only while none of those values changes.</summary>
internal sealed class ClusterHolder
{
    public readonly Transform transform;

    public readonly RigidCluster cluster;

    /// <summary>The holder's place in the anchor's axes (engine matrices, row vectors): the product of the
    /// chain's local matrices, the identity when the holder is the anchor.</summary>
    public readonly Matrix4x4 pose = Matrix4x4.Identity;

    /// <summary>The last frame whose offers checked the chain.</summary>
    public int checkedFrame = -1;

    private readonly Transform[] _chain;
    private readonly LocalPose[] _locals;

    public ClusterHolder(Transform transform, RigidCluster cluster, Transform[] chain)
    {
        this.transform = transform;
        this.cluster = cluster;
        _chain = chain;
        _locals = new LocalPose[chain.Length];
        for (var i = 0; i < chain.Length; i++)
        {
            _locals[i] = new LocalPose(chain[i]);
            pose *= _locals[i].Matrix;
        }
    }

    /// <summary>The first object of the chain that has moved against its parent or changed parent since
    /// it was seen, or null.</summary>
    public Transform? Moved()
    {
        for (var i = 0; i < _chain.Length; i++)
        {
            var t = _chain[i];
            var parent = i + 1 < _chain.Length ? _chain[i + 1] : cluster.anchor;
            if (t.parent != parent || !_locals[i].Same(t))
            {
                return t;
            }
        }
        return null;
    }
}
