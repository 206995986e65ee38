using System.Numerics;
using System.Runtime.CompilerServices;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Rendering;

/// <summary>
/// Finds, from the object tree, the shapes that never move against each other and draws each such group as
/// one instance of a merged mesh (<see cref="RigidCluster"/>). A shape's cluster is anchored at the first
/// object above it that is a root or has been seen to move against its parent: a chicken's parts, hat and
/// weapon are one cluster at the chicken; a tank's hull is one, and its turret another once it has turned.
/// Objects are taken as rigid until they are seen to move: an object whose local values change is marked
/// as moving for good, and the clusters through it are found again (in that frame their shapes are drawn
/// alone); a member whose own values change is drawn alone from then on. So is an object that stands
/// elsewhere in each copy (a weapon aimed once when issued): copies of one object are told by the names of
/// the objects from the anchor down to it, and where two differ in pose it anchors its own cluster; and
/// so does a holder farther than <see cref="ReachMetres"/> from the anchor above it. A
/// cluster whose members change (a weapon shown, a colour changed) is built again from the shapes offered;
/// one out of view is neither checked nor built until it is back in view (its merged mesh is not drawn
/// meanwhile), which spares most of the shapes of a large battle all but a look-up.
/// A walking creature's wings are never merged: they are listed in <see cref="Wings"/>, drawn at the
/// cluster's pose and flapped on their own (<see cref="CreatureMotion.Flap"/>).
/// Only shapes under a parent take part; nothing of the scene is changed.
/// </summary>
internal sealed class ShapeClusters
{
    /// <summary>A member farther than this from its anchor, in metres, is drawn alone: the merged mesh is
    /// culled as a whole, so it should stay compact.</summary>
    public const float ReachMetres = 10f;

    private readonly Dictionary<Transform, ClusterHolder> _holders = new();
    private readonly Dictionary<Transform, RigidCluster> _clusters = new();
    private readonly List<RigidCluster> _all = new();
    private readonly List<RigidCluster> _touched = new();
    // Objects that anchor a cluster of their own: seen moving, standing elsewhere in each copy, or far
    // from the anchor above them.
    private readonly ConditionalWeakTable<Transform, object> _anchors = new();
    // The pose in its anchor of the first holder seen at each path of names, and the paths where copies
    // differ.
    private readonly Dictionary<string, Matrix4x4> _holderPoses = new();
    private readonly HashSet<string> _varying = new();
    private readonly MergedVariants _variants = new();
    private readonly List<Transform> _chain = new();
    private readonly List<MergedPart> _parts = new();
    private readonly List<(Shape shape, ClusterHolder holder)> _wings = new();
    private ClusterHolder? _last;
    private ClusterView _view;
    private int _frame;

    /// <summary>The merged instances of this frame, after <see cref="Finish"/>: the form, the anchor's
    /// world matrix (engine) and the distance from the eye.</summary>
    public List<(MergedForm form, Matrix4x4 world, float distance)> Merged { get; } = new();

    /// <summary>Wings of walking creatures in view, each with the world matrix (engine) it is drawn with
    /// this frame, flapping or at rest; after <see cref="Finish"/>.</summary>
    public List<(Shape shape, Matrix4x4 world)> Wings { get; } = new();

    /// <summary>Shapes offered this frame whose cluster changed, to be drawn alone; after <see cref="Finish"/>.</summary>
    public List<Shape> Alone { get; } = new();

    /// <summary>The anchors of the clusters alive.</summary>
    public IEnumerable<Transform> Anchors
    {
        get
        {
            foreach (var cluster in _all)
            {
                yield return cluster.anchor;
            }
        }
    }

    /// <summary>Merged instances outside the view this frame.</summary>
    public int Culled { get; private set; }

    /// <summary>Clusters built again or dropped to be found again this frame.</summary>
    public int Rebuilt { get; private set; }

    /// <summary>Clusters alive, and variants kept.</summary>
    public int Count => _all.Count;

    public int Variants => _variants.Count;

    public void Begin(in ClusterView view)
    {
        _frame++;
        _view = view;
        _last = null;
        _touched.Clear();
        Merged.Clear();
        Alone.Clear();
        Wings.Clear();
        _wings.Clear();
        Culled = 0;
        Rebuilt = 0;
    }

    /// <summary>True when <paramref name="shape"/> is drawn through its cluster (merged, or after
    /// <see cref="Finish"/> in <see cref="Alone"/>); false when the caller draws it alone now.</summary>
    public bool Offer(Shape shape)
    {
        var parent = shape.transform.parent;
        if (parent == null)
        {
            return false;
        }
        var holder = _last != null && _last.transform == parent ? _last : Holder(parent);
        _last = holder;
        var cluster = holder.cluster;
        if (cluster.frame != _frame)
        {
            cluster.Begin(_frame, _view);
            _touched.Add(cluster);
        }
        // A creature's wings flap on their own: never merged, drawn after the cluster's own motion.
        if (cluster.gait is { wings.Length: > 0 } gait && Array.IndexOf(gait.wings, shape.transform) >= 0)
        {
            _wings.Add((shape, holder));
            return true;
        }
        if (!cluster.visible && cluster.variant != null)
        {
            // Out of view the merged mesh is not drawn, so whether its members are still as it was built
            // from waits until it is in view again. Members drawn alone, and shapes it does not know, are
            // drawn (or culled) alone.
            return cluster.Merges(shape);
        }
        if (cluster.visible && holder.checkedFrame != _frame)
        {
            holder.checkedFrame = _frame;
            if (holder.Moved() is { } moved)
            {
                _anchors.AddOrUpdate(moved, this);
                cluster.moved = true;
            }
        }
        var at = cluster.Note(shape, holder);
        if (at < 0)
        {
            return true;
        }
        var member = cluster.members[at];
        if (member.alone)
        {
            return false;
        }
        if (cluster.visible && !member.Unchanged())
        {
            if (!member.local.Same(shape.transform))
            {
                _anchors.AddOrUpdate(shape.transform, this);
            }
            cluster.broken = true;
        }
        return true;
    }

    /// <summary>Ends the frame's offers: lists the merged instances in view and the shapes of clusters
    /// found to have moved, builds changed clusters in view again and forgets those none of whose shapes
    /// was offered; then the variants unused for long (into <see cref="Retired"/>).</summary>
    public void Finish()
    {
        foreach (var cluster in _touched)
        {
            if (!cluster.visible && cluster.variant != null)
            {
                Culled++;
                continue;
            }
            if (cluster.moved)
            {
                Rebuilt++;
                for (var i = 0; i < cluster.seenCount; i++)
                {
                    if (!cluster.seen[i].alone)
                    {
                        Alone.Add(cluster.seen[i].shape);
                    }
                }
                Drop(cluster);
                continue;
            }
            if (cluster.broken || cluster.matched != cluster.members.Length)
            {
                Rebuilt++;
                Build(cluster);
                cluster.Locate(_view);
                // Members that the build left alone and that were not drawn alone as such already.
                for (var i = 0; i < cluster.seenCount; i++)
                {
                    if (cluster.members[i].alone && !cluster.seen[i].alone)
                    {
                        Alone.Add(cluster.seen[i].shape);
                    }
                }
            }
            if (cluster.variant is not { } variant)
            {
                continue;
            }
            if (!cluster.visible)
            {
                Culled++;
                continue;
            }
            cluster.level = variant.Settle(cluster.level, cluster.pixels);
            Merged.Add((variant.Form(cluster.level), cluster.world, cluster.distance));
        }
        foreach (var (shape, holder) in _wings)
        {
            var cluster = holder.cluster;
            if (cluster.moved || cluster.variant == null)
            {
                Alone.Add(shape);
            }
            else if (cluster.visible)
            {
                // The wing's pose in the creature's own axes, flapped there, then carried as the cluster is drawn.
                var inGait = new LocalPose(shape.transform).Matrix * holder.pose * cluster.gaitInverse;
                Wings.Add((shape, inGait * CreatureMotion.Flap(cluster.gait!, inGait, GameTime.time) * cluster.gaitPose * cluster.world));
            }
        }
        for (var i = _all.Count - 1; i >= 0; i--)
        {
            if (_all[i].frame != _frame)
            {
                Drop(_all[i]);
            }
        }
        _variants.Retire(_frame);
    }

    /// <summary>Variants let go of this frame: their meshes are no longer drawn.</summary>
    public List<MergedVariant> Retired => _variants.Retired;

    /// <summary>The holder of shapes under <paramref name="parent"/>, found and kept the first time: its
    /// anchor is the first object from it upwards that is a root or is known to move.</summary>
    private ClusterHolder Holder(Transform parent)
    {
        if (_holders.TryGetValue(parent, out var holder))
        {
            return holder;
        }
        _chain.Clear();
        var anchor = parent;
        // A gun mount is drawn turning and kicking on its own, so it always anchors its cluster.
        while (anchor.parent != null && !_anchors.TryGetValue(anchor, out _) && anchor.gameObject.GetComponent<GunMount>() == null)
        {
            _chain.Add(anchor);
            anchor = anchor.parent;
        }
        if (!_clusters.TryGetValue(anchor, out var cluster))
        {
            cluster = new RigidCluster(anchor) { slot = _all.Count };
            _clusters[anchor] = cluster;
            _all.Add(cluster);
        }
        holder = new ClusterHolder(parent, cluster, _chain.ToArray());
        // A holder far from its anchor (a tree or a fence of the farmyard round the arena) or standing
        // elsewhere in each copy anchors a cluster of its own.
        if (_chain.Count > 0 && (Vector3.Distance(parent.position, anchor.position) > ReachMetres || Varies(holder)))
        {
            _anchors.AddOrUpdate(parent, this);
            return Holder(parent);
        }
        cluster.holders.Add(holder);
        _holders[parent] = holder;
        FindGait(cluster);
        return holder;
    }

    /// <summary>Notes the walking creature the cluster belongs to: a <see cref="Gait"/> on the anchor or on
    /// an object of the chain just found.</summary>
    private void FindGait(RigidCluster cluster)
    {
        if (cluster.gait != null)
        {
            return;
        }
        if (cluster.anchor.gameObject.GetComponent<Gait>() is { } own)
        {
            cluster.gait = own;
            return;
        }
        // From the top of the chain down, each object's pose in the anchor's axes.
        var pose = Matrix4x4.Identity;
        for (var i = _chain.Count - 1; i >= 0; i--)
        {
            pose = new LocalPose(_chain[i]).Matrix * pose;
            if (_chain[i].gameObject.GetComponent<Gait>() is { } gait && Matrix4x4.Invert(pose, out var inverse))
            {
                (cluster.gait, cluster.gaitPose, cluster.gaitInverse) = (gait, pose, inverse);
                return;
            }
        }
    }

    /// <summary>Whether copies differ in where their holder at this path of names stands in the anchor.</summary>
    private bool Varies(ClusterHolder holder)
    {
        var path = holder.cluster.anchor.gameObject.name;
        for (var i = _chain.Count - 1; i >= 0; i--)
        {
            var t = _chain[i];
            path += "/" + t.gameObject.name + "#" + IndexOf(t);
        }
        if (_varying.Contains(path))
        {
            return true;
        }
        if (!_holderPoses.TryGetValue(path, out var pose))
        {
            _holderPoses[path] = holder.pose;
            return false;
        }
        if (pose == holder.pose)
        {
            return false;
        }
        _varying.Add(path);
        return true;
    }

    private static int IndexOf(Transform t)
    {
        var siblings = t.parent!.children;
        for (var i = 0; i < siblings.Count; i++)
        {
            if (siblings[i] == t)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Builds a cluster again from the shapes offered to it this frame.</summary>
    private void Build(RigidCluster cluster)
    {
        var members = new ClusterMember[cluster.seenCount];
        _parts.Clear();
        for (var i = 0; i < members.Length; i++)
        {
            var (shape, holder, _) = cluster.seen[i];
            var local = new LocalPose(shape.transform);
            var pose = Matrix4x4.CreateScale(shape.drawnScale) * local.Matrix * holder.pose;
            var merged = Mergeable(shape, pose, cluster.anchor);
            members[i] = new ClusterMember(shape, !merged, local, shape.mesh, shape.color);
            if (merged)
            {
                _parts.Add(new MergedPart(shape.mesh, shape.color, WorldSpace.Model(pose)));
            }
        }
        if (_parts.Count < 2)
        {
            for (var i = 0; i < members.Length; i++)
            {
                members[i] = members[i] with { alone = true };
            }
            _variants.Swap(cluster.variant, null, _frame);
            cluster.variant = null;
        }
        else
        {
            var variant = _variants.Get(_parts.ToArray());
            cluster.level = variant == cluster.variant ? cluster.level : -1;
            _variants.Swap(cluster.variant, variant, _frame);
            cluster.variant = variant;
        }
        cluster.members = members;
    }

    /// <summary>Whether a shape can be a part of a merged mesh: lit, opaque, not a plane, not moving on its
    /// own, near its anchor and not so wide that it needs its fine form.</summary>
    private bool Mergeable(Shape shape, in Matrix4x4 pose, Transform anchor)
    {
        if (shape.unlit || shape.color.a != 255 || shape.mesh == MeshKind.Plane || _anchors.TryGetValue(shape.transform, out _))
        {
            return false;
        }
        var world = pose * anchor.localToWorldMatrix;
        return Frustum.Radius(world) <= WorldRenderer.FineAboveMetres
            && Vector3.Distance(world.Translation, anchor.localToWorldMatrix.Translation) <= ReachMetres;
    }

    private void Drop(RigidCluster cluster)
    {
        _variants.Swap(cluster.variant, null, _frame);
        foreach (var holder in cluster.holders)
        {
            _holders.Remove(holder.transform);
        }
        _clusters.Remove(cluster.anchor);
        var last = _all[^1];
        _all[cluster.slot] = last;
        last.slot = cluster.slot;
        _all.RemoveAt(_all.Count - 1);
    }
}
