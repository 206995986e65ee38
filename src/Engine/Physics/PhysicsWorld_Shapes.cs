using System.Numerics;

namespace CoopCommand.Engine;

public sealed partial class PhysicsWorld
{
    private PhysicsShape[] _shapes = new PhysicsShape[64];
    private int _shapeCount;

    // Per collider, set by the workers when it is left for the calling thread to place.
    private bool[] _placeLater = new bool[64];
    // The slots of those, in slot order.
    private int[] _later = new int[64];
    private readonly Action<int, int> _placeChunk;

    /// <summary>Places every enabled collider in the world as it stands now. When the workers share the
    /// step, they place the colliders of root objects, whose world values come from their own local ones
    /// alone; the calling thread then places the rest, whose parents' world values may have to be worked
    /// out first.</summary>
    private void Place()
    {
        if (_shapeCount > _colliders.Count)
        {
            // Let go of colliders that have left, so a finished scene is not kept alive.
            Array.Clear(_shapes, _colliders.Count, _shapeCount - _colliders.Count);
        }
        _shapeCount = _colliders.Count;
        if (_shapes.Length < _shapeCount)
        {
            Array.Resize(ref _shapes, Math.Max(_shapeCount, _shapes.Length * 2));
            _placeLater = new bool[_shapes.Length];
            _later = new int[_shapes.Length];
        }
        if (!_pooled)
        {
            for (var i = 0; i < _shapeCount; i++)
            {
                FetchColliders(i);
                PlaceOne(i, shared: false);
            }
            return;
        }
        Spread(_placeChunk, (_shapeCount + ShapesPerChunk - 1) / ShapesPerChunk);
        var later = 0;
        for (var i = 0; i < _shapeCount; i++)
        {
            if (_placeLater[i])
            {
                _later[later++] = i;
            }
        }
        for (var k = 0; k < later; k++)
        {
            FetchChain(k, later);
            PlaceOne(_later[k], shared: false);
        }
    }

    /// <summary>Asks for the colliders left for the calling thread a few turns after <paramref name="k"/>
    /// and the transforms above them (see <see cref="Prefetch.Chain"/>): such a collider's world values
    /// come from the chain of transforms above it, and a big battle's hundreds of them lie far apart.</summary>
    private void FetchChain(int k, int count) =>
        Prefetch.Chain(Later(k + 8, count), Later(k + 6, count), Later(k + 4, count), Later(k + 2, count));

    private Collider? Later(int k, int count) => k < count ? _colliders[_later[k]] : null;

    /// <summary>Whether <paramref name="c"/> is the first of its object's colliders in the world.</summary>
    private static bool PlacesTransform(Collider c)
    {
        var list = c.gameObject.components;
        for (var k = 0; k < list.Count; k++)
        {
            if (list[k] is Collider other && other.slot >= 0)
            {
                return other == c;
            }
        }
        return false;
    }

    private void PlaceChunk(int worker, int chunk)
    {
        var end = Math.Min(_shapeCount, (chunk + 1) * ShapesPerChunk);
        for (var i = chunk * ShapesPerChunk; i < end; i++)
        {
            FetchColliders(i);
            _placeLater[i] = !PlaceOne(i, shared: true);
        }
    }

    /// <summary>Places collider <paramref name="i"/>. With <paramref name="shared"/>, while other threads
    /// place other colliders, only a root object's collider is placed; false when it was left.</summary>
    private bool PlaceOne(int i, bool shared)
    {
        var c = _colliders[i];
        var t = c.transform;
        if (shared && t.parent != null)
        {
            return false;
        }
        ref var s = ref _shapes[i];
        var scale = Vector3.Abs(t.lossyScale);
        if (!c.bodyKnown)
        {
            c.body = BodyOf(c);
            c.bodyKnown = true;
        }
        var rb = c.body;
        s.collider = c;
        s.id = c.id;
        s.body = rb?.slot ?? -1;
        s.dynamic = rb != null && !rb.isKinematic;
        s.trigger = c.isTrigger;
        s.hears = c.gameObject.hearsContacts;
        // Of the colliders on one object, the first placed one works out its world values and keeps them,
        // for the rest of the frame; the others, maybe on other threads meanwhile, only read its own.
        s.center = shared && !PlacesTransform(c) ? t.RootPoint(c.center) : t.TransformPoint(c.center);
        Vector3 extent;
        if (c is BoxCollider box)
        {
            var rotation = t.rotation;
            s.isBox = true;
            s.half = Vector3.Abs(box.size) * scale * 0.5f;
            s.axisX = Vector3.Transform(Vector3.UnitX, rotation);
            s.axisY = Vector3.Transform(Vector3.UnitY, rotation);
            s.axisZ = Vector3.Transform(Vector3.UnitZ, rotation);
            extent = Vector3.Abs(s.axisX) * s.half.X + Vector3.Abs(s.axisY) * s.half.Y + Vector3.Abs(s.axisZ) * s.half.Z;
        }
        else
        {
            s.isBox = false;
            s.radius = MathF.Abs(((SphereCollider)c).radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
            extent = new Vector3(s.radius);
        }
        s.min = s.center - extent - new Vector3(ContactSkin);
        s.max = s.center + extent + new Vector3(ContactSkin);
        return true;
    }

    /// <summary>Asks for the collider <see cref="Prefetch.Far"/> after <paramref name="index"/>, and for
    /// the transform, object and body of the one <see cref="Prefetch.Near"/> after it.</summary>
    private void FetchColliders(int index)
    {
        var far = index + Prefetch.Far;
        if (far < _shapeCount)
        {
            Prefetch.Object(_colliders[far]);
        }
        var near = index + Prefetch.Near;
        if (near < _shapeCount)
        {
            var c = _colliders[near];
            Prefetch.Transform(c.transform);
            Prefetch.Object(c.gameObject);
            Prefetch.Object(c.body);
        }
    }

    /// <summary>The enabled body on the collider's object or its nearest ancestor, or null (a static solid).</summary>
    private static Rigidbody? BodyOf(Collider c)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            if (!t.gameObject.hasBody)
            {
                continue;
            }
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
}
