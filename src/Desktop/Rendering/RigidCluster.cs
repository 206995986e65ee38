using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Rendering;

/// <summary>The shapes under one anchor (a root object, or an object that moves against its parent, like a
/// turret) that keep their places in the anchor's axes: drawn as one instance of a merged mesh at the
/// anchor, and, for the members that move on their own or cannot be merged, one instance each. The
/// frame's offers say whether the members are still those it was built from, as they were.</summary>
internal sealed class RigidCluster(Transform anchor)
{
    public readonly Transform anchor = anchor;

    public readonly List<ClusterHolder> holders = new();

    /// <summary>The <see cref="Gait"/> of the anchor or of an object between it and its shapes (a squad
    /// chicken's model root), whose drawn walk moves the whole cluster; that object's pose in the anchor's
    /// axes and its inverse.</summary>
    public Gait? gait;
    public Matrix4x4 gaitPose = Matrix4x4.Identity;
    public Matrix4x4 gaitInverse = Matrix4x4.Identity;

    public ClusterMember[] members = [];

    /// <summary>The merged members' parts, or null when fewer than two of them could be merged.</summary>
    public MergedVariant? variant;

    /// <summary>The variant's level drawn last (see <see cref="MergedVariant.Settle"/>), −1 for none.</summary>
    public int level = -1;

    /// <summary>Its place in the list of all clusters.</summary>
    public int slot;

    // This frame: the shapes offered (with their holders, and whether they were drawn alone as members
    // that are), how many of them were members, whether the merged mesh is in view, and whether something
    // changed so that it must be built again (broken) or its holders found again (moved).
    public int frame = -1;
    public (Shape shape, ClusterHolder holder, bool alone)[] seen = new (Shape, ClusterHolder, bool)[4];
    public int seenCount;
    public int matched;
    // Where the next shape offered out of view is looked for.
    private int _cursor;
    public bool visible;
    public bool broken;
    public bool moved;
    public Matrix4x4 world;
    public float distance;
    public float pixels;

    /// <summary>Starts this frame's offers.</summary>
    public void Begin(int frameNumber, in ClusterView view)
    {
        frame = frameNumber;
        seenCount = 0;
        matched = 0;
        _cursor = 0;
        broken = false;
        moved = false;
        Locate(view);
    }

    /// <summary>Finds where the anchor is and whether the merged mesh is in view.</summary>
    public void Locate(in ClusterView view)
    {
        if (variant == null)
        {
            visible = false;
            return;
        }
        world = view.poses?.World(anchor) ?? anchor.localToWorldMatrix;
        if (gait is { } walker)
        {
            // The creature's drawn motion, worked out at its own object and carried over to the anchor.
            world = gaitInverse * CreatureMotion.Drawn(walker, gaitPose * world, GameTime.time);
        }
        else if (anchor.gameObject.GetComponent<GunMount>() is { } mount)
        {
            world = MountMotion.Drawn(mount, world, GameTime.time);
        }
        // The variant's centre is in Raylib's axes, which mirror z.
        var centre = Vector3.Transform(WorldSpace.Point(variant.centre), world);
        var radius = variant.radius * MaxScale(world);
        visible = view.frustum.Touches(centre, radius);
        distance = Vector3.Distance(view.eye, centre);
        pixels = distance > 0f ? 2f * radius * view.pixelsPerUnit / distance : float.MaxValue;
    }

    /// <summary>Notes an offered shape; returns the member it is, or −1 when it is not one.</summary>
    public int Note(Shape shape, ClusterHolder holder)
    {
        var at = seenCount < members.Length && members[seenCount].shape == shape ? seenCount : Find(shape);
        if (seenCount == seen.Length)
        {
            Array.Resize(ref seen, seen.Length * 2);
        }
        seen[seenCount++] = (shape, holder, at >= 0 && members[at].alone);
        if (at >= 0)
        {
            matched++;
        }
        else
        {
            broken = true;
        }
        return at;
    }

    /// <summary>Whether an offered shape is one of the merged members, noting nothing: for a cluster out
    /// of view. The shapes come in the order they were built from, so each is first looked for where the
    /// last one was found.</summary>
    public bool Merges(Shape shape)
    {
        var at = _cursor < members.Length && members[_cursor].shape == shape ? _cursor : Find(shape);
        _cursor = at >= 0 ? at + 1 : _cursor + 1;
        return at >= 0 && !members[at].alone;
    }

    private int Find(Shape shape)
    {
        for (var i = 0; i < members.Length; i++)
        {
            if (members[i].shape == shape)
            {
                return i;
            }
        }
        return -1;
    }

    private static float MaxScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
}
