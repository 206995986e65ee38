using System.Numerics;
using System.Runtime.CompilerServices;

namespace CoopCommand.Engine;

/// <summary>One enabled collider placed in the world for this step: a sphere, or a box oriented by its
/// object's world rotation, with its bounds and the body that moves it. A shape on a body keeps its
/// centre as an offset from the body's row, so the sub-steps move it without reading its transform.</summary>
internal struct PhysicsShape
{
    public Collider collider;

    /// <summary>Index of the moving body in the step's body table, or -1 for a static solid.</summary>
    public int body;

    /// <summary>Moved by push-outs: has a body that is not kinematic.</summary>
    public bool dynamic;

    public bool trigger;

    /// <summary>The collider's object has a component that hears contacts or trigger entries.</summary>
    public bool hears;

    public bool isBox;

    /// <summary>Placed otherwise than in the last sub-step, or new to its slot: a pair of shapes neither
    /// of which moved touches as it did then, and is not searched again.</summary>
    public bool moved;

    /// <summary>Its collider, body, flags, extent or turn changed when the step placed it.</summary>
    public bool reformed;

    /// <summary>Collider id when the step began; a collider re-enabled later has a new one.</summary>
    public uint id;

    public Vector3 center;

    /// <summary>The centre less the position of the body that moves it.</summary>
    public Vector3 offset;

    /// <summary>Half the size of the world bounds, without the skin.</summary>
    public Vector3 extent;

    public float radius;

    /// <summary>Half extents along the box's own axes.</summary>
    public Vector3 half;

    public Vector3 axisX;

    public Vector3 axisY;

    public Vector3 axisZ;

    /// <summary>World bounds, grown by the contact skin.</summary>
    public Vector3 min;

    public Vector3 max;

    public readonly bool BoundsOverlap(in PhysicsShape other) => Overlap(min, max, other.min, other.max);

    /// <summary>Sets the world bounds about the centre: the extent grown by <paramref name="skin"/>.</summary>
    public void Bound(float skin)
    {
        min = center - extent - new Vector3(skin);
        max = center + extent + new Vector3(skin);
    }

    /// <summary>Picks the push direction of a pair of shapes that sit exactly on one point.</summary>
    public static uint Salt(in PhysicsShape a, in PhysicsShape b) => a.id ^ (b.id << 16);

    /// <summary>Whether two boxes of world bounds overlap (touching counts).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Overlap(in Vector3 minA, in Vector3 maxA, in Vector3 minB, in Vector3 maxB) =>
        minA.X <= maxB.X && maxA.X >= minB.X
        && minA.Y <= maxB.Y && maxA.Y >= minB.Y
        && minA.Z <= maxB.Z && maxA.Z >= minB.Z;
}
