using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>The colliders and bodies of one runtime and the step that moves them and raises contacts.
/// Each step: gravity and velocity move the dynamic bodies; overlapping pairs are found (a uniform grid
/// of columns over the ground, or every pair in <see cref="bruteForce"/> mode); dynamic bodies are pushed
/// out of static solids and apart from each other; pairs that began touching raise their events. Bodies
/// never rotate.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Shapes closer than this count as touching, so a body resting on the floor or just pushed
    /// clear of another keeps its contact instead of raising it again every frame.</summary>
    public const float ContactSkin = 0.01f;

    /// <summary>Longest time one sub-step covers; a longer frame is cut into equal sub-steps so a body
    /// cannot fall through the floor in one go.</summary>
    public const float MaxSubstep = 1f / 60f;

    /// <summary>Most sub-steps in one frame: enough for the longest frame the runtime allows at normal
    /// speed, so even a stalled frame moves a falling tank at most 1/60 s at a time.</summary>
    public const int MaxSubsteps = 20;

    private const int SolverPasses = 4;

    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private uint _nextId;

    /// <summary>Acceleration of bodies with <see cref="Rigidbody.useGravity"/>, metres per second squared.</summary>
    public Vector3 gravity = new(0f, -9.81f, 0f);

    /// <summary>Edge of one grid cell in metres: about the size of a tank, twice a chicken.</summary>
    public float cellSize = 2f;

    /// <summary>Tests every pair of colliders instead of using the grid; for comparison in the benchmark.</summary>
    public bool bruteForce;

    /// <summary>Enabled colliders on active objects.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Enabled rigidbodies on active objects.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Candidate pairs whose bounds were compared in the last step.</summary>
    public int PairsTested { get; private set; }

    /// <summary>Stopwatch ticks spent finding the touching pairs (grid or every pair, then the shape tests)
    /// in the last step, all sub-steps together.</summary>
    public long PairSearchTicks { get; private set; }

    /// <summary>Stopwatch ticks of the broadphase alone in the last step, all sub-steps together: listing
    /// the pairs whose bounds overlap, before their shapes are tested (part of <see cref="PairSearchTicks"/>).</summary>
    public long BroadphaseTicks { get; private set; }

    /// <summary>Distinct touching pairs found in the last step (triggers included) that can push or be heard.</summary>
    public int ContactsFound { get; private set; }

    internal void Add(Collider c)
    {
        if (c.slot >= 0)
        {
            return;
        }
        c.slot = _colliders.Count;
        c.id = ++_nextId;
        c.bodyKnown = false;
        _colliders.Add(c);
    }

    internal void Remove(Collider c)
    {
        if (c.slot < 0)
        {
            return;
        }
        var last = _colliders[^1];
        _colliders[c.slot] = last;
        last.slot = c.slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        c.slot = -1;
    }

    internal void Add(Rigidbody b)
    {
        if (b.slot >= 0)
        {
            return;
        }
        b.slot = _bodies.Count;
        _bodies.Add(b);
        ForgetBodies(b.transform);
    }

    internal void Remove(Rigidbody b)
    {
        if (b.slot < 0)
        {
            return;
        }
        var last = _bodies[^1];
        _bodies[b.slot] = last;
        last.slot = b.slot;
        _bodies.RemoveAt(_bodies.Count - 1);
        b.slot = -1;
        ForgetBodies(b.transform);
    }

    /// <summary>The colliders on <paramref name="t"/>'s object and below it look for their body again when
    /// next placed: a body there was enabled or disabled, or <paramref name="t"/> changed parent.</summary>
    internal static void ForgetBodies(Transform t)
    {
        var list = t.gameObject.components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Collider c)
            {
                c.bodyKnown = false;
            }
        }
        for (var i = 0; i < t.childCount; i++)
        {
            ForgetBodies(t.GetChild(i));
        }
    }

    /// <summary>Gravity, push-outs, then contact and trigger entry events. Nothing happens while time
    /// stands still (a paused game): no body moves and no contact begins.</summary>
    internal void Step(Runtime runtime, float dt)
    {
        PairsTested = 0;
        PairSearchTicks = 0;
        BroadphaseTicks = 0;
        if (dt <= 0f)
        {
            ContactsFound = 0;
            return;
        }
        var steps = Math.Clamp((int)MathF.Ceiling(dt / MaxSubstep - 1e-3f), 1, MaxSubsteps);
        var h = dt / steps;
        _current.Clear();
        for (var s = 0; s < steps; s++)
        {
            // The workers are woken first, so that they are up by the time the colliders are placed.
            OpenPool();
            try
            {
                Integrate(h);
                Place();
                var search = System.Diagnostics.Stopwatch.GetTimestamp();
                FindPairs();
                PairSearchTicks += System.Diagnostics.Stopwatch.GetTimestamp() - search;
                Record();
                Solve();
            }
            finally
            {
                ClosePool();
            }
            ApplyMoves();
        }
        ContactsFound = _current.Count;
        Dispatch(runtime);
        (_previous, _current) = (_current, _previous);
    }

    private void Integrate(float h)
    {
        MakeRoomForBodies();
        for (var i = 0; i < _bodies.Count; i++)
        {
            FetchBodies(i, all: true);
            var b = _bodies[i];
            if (b.isKinematic)
            {
                _states[i] = default;
                continue;
            }
            if (b.useGravity)
            {
                b.velocity += gravity * h;
            }
            // The push-outs start from no move and no push, with the velocity and mass of now.
            _states[i] = new BodyState { velocity = b.velocity, mass = b.mass };
            var move = b.velocity * h;
            if (move != Vector3.Zero)
            {
                b.transform.position += move;
            }
        }
    }

    /// <summary>Keys of the pairs touching where the colliders stand now, found as the step finds them,
    /// without moving anything or raising events.</summary>
    internal List<ulong> OverlapsNow()
    {
        PairsTested = 0;
        OpenPool();
        try
        {
            Place();
            FindPairs();
        }
        finally
        {
            ClosePool();
        }
        var keys = new List<ulong>(_found.Count);
        foreach (var pair in _found)
        {
            keys.Add(pair.key);
        }
        return keys;
    }

    /// <summary>Asks for the body <see cref="Prefetch.Far"/> after <paramref name="index"/> and the
    /// transform of the one <see cref="Prefetch.Near"/> after it; with <paramref name="all"/> false, only
    /// for bodies that the push-outs pushed (whose velocity and move are given back).</summary>
    private void FetchBodies(int index, bool all)
    {
        var far = index + Prefetch.Far;
        if (far < _bodies.Count && (all || _states[far].pushes != 0))
        {
            Prefetch.Object(_bodies[far]);
        }
        var near = index + Prefetch.Near;
        if (near < _bodies.Count && (all || _states[near].pushes != 0))
        {
            Prefetch.Transform(_bodies[near].transform);
        }
    }

    private static ulong PairKey(uint a, uint b) => a < b ? ((ulong)a << 32) | b : ((ulong)b << 32) | a;
}
