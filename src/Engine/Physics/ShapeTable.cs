using System.Numerics;
using System.Runtime.InteropServices;

namespace CoopCommand.Engine;

/// <summary>The enabled colliders of one world, each at its slot, with the body that moves it, and per
/// slot its shape placed where the collider stands (<see cref="PhysicsShape"/>): centre, axes, extent,
/// bounds. Each collider gets a fresh id when it joins, so contacts begin again after a disable.</summary>
internal sealed class ShapeTable
{
    private readonly List<Row> _colliders = new();
    private PhysicsShape[] _shapes = new PhysicsShape[64];
    private int _placed;
    private uint _nextId;

    public int Count => _colliders.Count;

    /// <summary>A collider and the enabled rigidbody on its object or nearest ancestor that moves it (null:
    /// a static solid), valid while <see cref="bodyKnown"/>: found once, then kept until a rigidbody on
    /// its object or above it is enabled or disabled, or its object or one above it changes parent.</summary>
    private struct Row
    {
        public Collider collider;
        public Rigidbody? body;
        public bool bodyKnown;

        /// <summary>Its object has a component that hears contacts or trigger entries; a touching pair
        /// where neither side hears and neither is pushed changes nothing and is left out.</summary>
        public bool hears;
    }

    /// <summary>The shapes as last placed.</summary>
    public Span<PhysicsShape> Shapes => _shapes.AsSpan(0, _placed);

    public void Add(Collider c)
    {
        if (c.slot >= 0)
        {
            return;
        }
        c.slot = _colliders.Count;
        c.id = ++_nextId;
        _colliders.Add(new Row { collider = c, hears = Hears(c.gameObject) });
    }

    public void Remove(Collider c)
    {
        if (c.slot < 0)
        {
            return;
        }
        var last = _colliders[^1];
        _colliders[c.slot] = last;
        last.collider.slot = c.slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        c.slot = -1;
    }

    /// <summary>Places every enabled collider as its transform stands when the step begins; a collider
    /// on a body keeps its centre as an offset from the body's row (<paramref name="bodies"/>, read
    /// from the same transforms), which the sub-steps move it by (<see cref="Follow"/>).</summary>
    public void Place(BodyRow[] bodies, float skin)
    {
        if (_placed > _colliders.Count)
        {
            // Let go of colliders that have left, so a finished scene is not kept alive.
            Array.Clear(_shapes, _colliders.Count, _placed - _colliders.Count);
        }
        _placed = _colliders.Count;
        if (_shapes.Length < _placed)
        {
            Array.Resize(ref _shapes, Math.Max(_placed, _shapes.Length * 2));
        }
        var rows = CollectionsMarshal.AsSpan(_colliders);
        for (var i = 0; i < _placed; i++)
        {
            ref var row = ref rows[i];
            if (!row.bodyKnown)
            {
                row.body = BodyOf(row.collider);
                row.bodyKnown = true;
            }
            ref var s = ref _shapes[i];
            var placed = default(PhysicsShape);
            PlaceOne(row.collider, row.body, row.hears, ref placed);
            if (placed.body < 0)
            {
                placed.Bound(skin);
                placed.reformed = !SameForm(placed, s) || placed.center != s.center;
            }
            else
            {
                if (row.body!.transform != row.collider.transform)
                {
                    placed.offset = placed.center - bodies[placed.body].position;
                }
                placed.reformed = !SameForm(placed, s);
                // The last centre stays until the shape follows its body, to tell whether it moved.
                placed.center = s.center;
            }
            s = placed;
        }
    }

    /// <summary>Moves the shapes on bodies to where their bodies' rows stand now, and notes which
    /// shapes are placed otherwise than in the last sub-step.</summary>
    public void Follow(BodyRow[] bodies, float skin)
    {
        var shapes = Shapes;
        for (var i = 0; i < shapes.Length; i++)
        {
            ref var s = ref shapes[i];
            if (s.body < 0)
            {
                s.moved = s.reformed;
            }
            else
            {
                var center = s.offset + bodies[s.body].position;
                s.moved = s.reformed || center != s.center;
                s.center = center;
                s.Bound(skin);
            }
            s.reformed = false;
        }
    }

    /// <summary>Whether two placements have all that the pair search reads of a shape but its centre
    /// alike: collider and id, body, whether it pushes or is heard, its form, extent and turn.</summary>
    private static bool SameForm(in PhysicsShape a, in PhysicsShape b) =>
        a.collider == b.collider && a.id == b.id && a.body == b.body && a.dynamic == b.dynamic
        && a.hears == b.hears && a.isBox == b.isBox && a.radius == b.radius && a.extent == b.extent
        && a.half == b.half && a.axisX == b.axisX && a.axisY == b.axisY && a.axisZ == b.axisZ;

    private static void PlaceOne(Collider c, Rigidbody? rb, bool hears, ref PhysicsShape s)
    {
        var t = c.transform;
        var scale = Vector3.Abs(t.lossyScale);
        s.collider = c;
        s.id = c.id;
        s.body = rb?.slot ?? -1;
        s.dynamic = rb != null && !rb.isKinematic;
        s.trigger = c.isTrigger;
        s.hears = hears;
        // The world centre is the matrix's turned and scaled centre plus its translation, added last:
        // on the body's own object that translation is the body's position, so the offset alone is kept.
        var world = t.localToWorldMatrix;
        var translation = world.Translation;
        world.Translation = Vector3.Zero;
        s.offset = Vector3.Transform(c.center, world);
        s.center = s.offset + translation;
        if (c is BoxCollider box)
        {
            var rotation = t.rotation;
            s.isBox = true;
            s.half = Vector3.Abs(box.size) * scale * 0.5f;
            s.axisX = Vector3.Transform(Vector3.UnitX, rotation);
            s.axisY = Vector3.Transform(Vector3.UnitY, rotation);
            s.axisZ = Vector3.Transform(Vector3.UnitZ, rotation);
            s.extent = Vector3.Abs(s.axisX) * s.half.X + Vector3.Abs(s.axisY) * s.half.Y + Vector3.Abs(s.axisZ) * s.half.Z;
        }
        else
        {
            s.isBox = false;
            s.radius = MathF.Abs(((SphereCollider)c).radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
            s.extent = new Vector3(s.radius);
        }
    }

    /// <summary>The enabled body on the collider's object or its nearest ancestor, or null (a static solid).</summary>
    private static Rigidbody? BodyOf(Collider c)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            var list = t.gameObject.components;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is Rigidbody b && b.slot >= 0)
                {
                    return b;
                }
            }
        }
        return null;
    }

    /// <summary>A component that hears contacts joined <paramref name="obj"/>: its colliders now hear.</summary>
    public void Heard(GameObject obj)
    {
        foreach (var component in obj.components)
        {
            if (component is Collider { slot: >= 0 } c)
            {
                CollectionsMarshal.AsSpan(_colliders)[c.slot].hears = true;
            }
        }
    }

    private static bool Hears(GameObject obj)
    {
        foreach (var component in obj.components)
        {
            if (component.hears)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The colliders on <paramref name="t"/>'s object and below it look for their body again when
    /// next placed: a body there was enabled or disabled, or <paramref name="t"/> changed parent.</summary>
    public void ForgetBodies(Transform t)
    {
        var list = t.gameObject.components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Collider { slot: >= 0 } c)
            {
                CollectionsMarshal.AsSpan(_colliders)[c.slot].bodyKnown = false;
            }
        }
        for (var i = 0; i < t.childCount; i++)
        {
            ForgetBodies(t.GetChild(i));
        }
    }
}
