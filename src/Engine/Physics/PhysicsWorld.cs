using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;

namespace CoopCommand.Engine;

/// <summary>The colliders and bodies of one runtime and the step that moves them and raises contacts.
/// The step reads the bodies into rows (<see cref="BodyTable"/>) and places the colliders
/// (<see cref="ShapeTable"/>) once. Each sub-step: gravity and velocity move the dynamic rows and the
/// shapes on them follow; a uniform grid lists the pairs whose bounds overlap
/// (<see cref="UniformGrid"/>) and their shapes are tested; the touching pairs are noted against the
/// last step's (<see cref="ContactSet"/>) and the dynamic bodies are pushed out of static solids and
/// apart from each other (<see cref="PushSolver"/>). After the last sub-step the moved bodies' transforms
/// are written once, and the pairs that began
/// touching raise <see cref="Component.OnContact"/> or <see cref="Component.OnTriggerEnter"/>. Bodies
/// never rotate.</summary>
public sealed class PhysicsWorld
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

    private readonly BodyTable _bodies = new();
    private readonly ShapeTable _shapes = new();
    private readonly UniformGrid _grid = new();
    private readonly ContactSet _contacts = new();
    private readonly PushSolver _solver = new();
    private readonly List<(int a, int b)> _candidates = new();
    private readonly List<FoundPair> _searched = new();
    private List<FoundPair> _found = new();
    private List<FoundPair> _merged = new();

    /// <summary>Acceleration of bodies with <see cref="Rigidbody.useGravity"/>, metres per second squared.</summary>
    public Vector3 gravity = new(0f, -9.81f, 0f);

    /// <summary>Edge of one grid cell in metres: about the size of a tank, twice a chicken.</summary>
    public float cellSize = 2f;

    /// <summary>Enabled colliders on active objects.</summary>
    public int ColliderCount => _shapes.Count;

    /// <summary>Enabled rigidbodies on active objects.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Candidate pairs whose bounds were compared in the last step.</summary>
    public int PairsTested { get; private set; }

    /// <summary>Stopwatch ticks spent finding the touching pairs (the grid, then the shape tests) in the
    /// last step, all sub-steps together.</summary>
    public long PairSearchTicks { get; private set; }

    /// <summary>Stopwatch ticks of the grid alone in the last step, all sub-steps together: listing the
    /// pairs whose bounds overlap, before their shapes are tested (part of <see cref="PairSearchTicks"/>).</summary>
    public long BroadphaseTicks { get; private set; }

    /// <summary>Distinct touching pairs found in the last step (triggers included) that can push or be heard.</summary>
    public int ContactsFound { get; private set; }

    /// <summary>The shapes as last placed, by collider slot, for tests that check the grid.</summary>
    internal ReadOnlySpan<PhysicsShape> Shapes => _shapes.Shapes;

    internal void Add(Collider c) => _shapes.Add(c);

    internal void Remove(Collider c) => _shapes.Remove(c);

    internal void Add(Rigidbody b)
    {
        _bodies.Add(b);
        _shapes.ForgetBodies(b.transform);
    }

    internal void Remove(Rigidbody b)
    {
        _bodies.Remove(b);
        _shapes.ForgetBodies(b.transform);
    }

    /// <summary>The colliders on <paramref name="t"/>'s object and below it look for their body again:
    /// <paramref name="t"/> changed parent.</summary>
    internal void ForgetBodies(Transform t) => _shapes.ForgetBodies(t);

    /// <summary>A component that hears contacts joined <paramref name="obj"/>.</summary>
    internal void Heard(GameObject obj) => _shapes.Heard(obj);

    /// <summary>Moves the bodies over <paramref name="dt"/> seconds in sub-steps, then raises the entry
    /// events. Nothing happens while time stands still (a paused game): no body moves and no contact
    /// begins.</summary>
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
        _contacts.BeginStep();
        _bodies.Begin();
        _shapes.Place(_bodies.Rows, ContactSkin);
        for (var s = 0; s < steps; s++)
        {
            _bodies.Integrate(h, gravity);
            _shapes.Follow(_bodies.Rows, ContactSkin);
            FindPairs();
            var found = CollectionsMarshal.AsSpan(_found);
            _contacts.Record(found, _shapes.Shapes);
            _solver.Solve(found, _shapes.Shapes, _bodies.Rows);
            _bodies.ApplyMoves();
        }
        _bodies.End();
        ContactsFound = _contacts.Count;
        _contacts.EndStep(runtime);
    }

    /// <summary>Keys of the pairs touching where the colliders stand now, found as the step finds them,
    /// without moving anything or raising events.</summary>
    internal List<ulong> OverlapsNow()
    {
        PairsTested = 0;
        _bodies.Begin();
        _shapes.Place(_bodies.Rows, ContactSkin);
        _shapes.Follow(_bodies.Rows, ContactSkin);
        FindPairs();
        var keys = new List<ulong>(_found.Count);
        foreach (var pair in _found)
        {
            keys.Add(pair.key);
        }
        return keys;
    }

    /// <summary>Fills <see cref="_found"/> with every touching pair in key order (the lower collider id
    /// first), so that push-outs and events run in one order however the grid lists them: the last
    /// sub-step's pairs whose shapes have not moved since, merged with the pairs searched again.</summary>
    private void FindPairs()
    {
        var start = Stopwatch.GetTimestamp();
        var shapes = _shapes.Shapes;
        _candidates.Clear();
        PairsTested += _grid.FindCandidates(shapes, cellSize, _candidates);
        var listed = Stopwatch.GetTimestamp();
        BroadphaseTicks += listed - start;
        _searched.Clear();
        foreach (var (first, second) in _candidates)
        {
            var (i, j) = shapes[first].id < shapes[second].id ? (first, second) : (second, first);
            ref readonly var a = ref shapes[i];
            ref readonly var b = ref shapes[j];
            if (Narrowphase.Test(a, a.center, b, b.center, ContactSkin, PhysicsShape.Salt(a, b), out _, out _))
            {
                _searched.Add(new FoundPair(PairKey(a.id, b.id), i, j));
            }
        }
        CollectionsMarshal.AsSpan(_searched).Sort();
        MergeKept(shapes);
        PairSearchTicks += Stopwatch.GetTimestamp() - start;
    }

    /// <summary>Keeps the last pairs whose shapes both stayed put and merges the searched ones in, by key.</summary>
    private void MergeKept(ReadOnlySpan<PhysicsShape> shapes)
    {
        var last = CollectionsMarshal.AsSpan(_found);
        var searched = CollectionsMarshal.AsSpan(_searched);
        CollectionsMarshal.SetCount(_merged, last.Length + searched.Length);
        var merged = CollectionsMarshal.AsSpan(_merged);
        int m = 0, n = 0;
        foreach (var pair in last)
        {
            if (pair.a >= shapes.Length || pair.b >= shapes.Length || shapes[pair.a].moved || shapes[pair.b].moved)
            {
                continue;
            }
            while (n < searched.Length && searched[n].key < pair.key)
            {
                merged[m++] = searched[n++];
            }
            merged[m++] = pair;
        }
        while (n < searched.Length)
        {
            merged[m++] = searched[n++];
        }
        CollectionsMarshal.SetCount(_merged, m);
        (_found, _merged) = (_merged, _found);
    }

    private static ulong PairKey(uint a, uint b) => a < b ? ((ulong)a << 32) | b : ((ulong)b << 32) | a;
}
