/*
 * Checks the physics search for overlapping pairs against simpler ways to the same answer: the
 * grid against testing every pair, and worker threads against one thread. Scatter fills the
 * current world from a seed, so two runs start alike and can be compared exactly. The switches
 * bruteForce, cellSize, parallelFrom and alone must be set on the PhysicsWorld before the search
 * or step they steer. Several comparisons first require a minimum count, because two empty results
 * would also agree. The last tests look at the cost: memory held, bytes allocated and pairs
 * tested.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using CoopCommand.Engine;
using CoopCommand.Engine.Tests.Core;

namespace CoopCommand.Engine.Tests.Physics;

[Collection(SharedWorkers.Collection)]
public class BroadphaseTests
{
    /// <summary>A crowded random arena: balls and turned, scaled boxes, some static, kinematic or
    /// triggers, some hanging under a body, all round a huge floor and a long wall.</summary>
    private static void Scatter(int seed, int count)
    {
        // A fixed seed repeats the same draws, but only while the calls to rng keep their order;
        // adding one changes every object after it and may upset the minimum counts the tests
        // require.
        var rng = new System.Random(seed);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        Bodies.Floor(width: 400f);
        Bodies.Crate("Wall", new Vector3(0f, 1f, 15f), new Vector3(60f, 2f, 0.5f), yaw: 10f, body: false);
        for (var i = 0; i < count; i++)
        {
            // Heights run from -1 to 3 around the floor's top at 0, so some objects start sunk
            // into it.
            var at = new Vector3(R(-20f, 20f), R(-1f, 3f), R(-20f, 20f));
            GameObject obj = rng.Next(3) == 0
                ? Bodies.Ball("b" + i, at, R(0.1f, 1.5f))
                : Bodies.Crate("c" + i, at, new Vector3(R(0.2f, 3f), R(0.2f, 2f), R(0.2f, 3f)), yaw: R(0f, 360f));
            if (rng.Next(4) == 0)
            {
                obj.transform.Rotate(Vector3.UnitX, R(0f, 90f));
                obj.transform.localScale = new Vector3(R(0.5f, 2f), R(0.5f, 2f), R(0.5f, 2f));
            }
            var body = obj.GetComponent<Rigidbody>()!;
            // Five of the six draws alter the object; a 5 matches no case and leaves a plain
            // falling body.
            switch (rng.Next(6))
            {
                case 0:
                    // A disabled body no longer carries its collider, which then counts as static.
                    body.enabled = false;
                    break;
                case 1:
                    body.isKinematic = true;
                    break;
                case 2:
                    obj.GetComponent<Collider>()!.isTrigger = true;
                    break;
                case 3:
                    // The child has no body of its own, so its collider moves with the parent's
                    // body.
                    var child = new GameObject("part" + i, obj.transform);
                    child.transform.localPosition = new Vector3(R(-1f, 1f), R(0f, 1f), R(-1f, 1f));
                    child.AddComponent<SphereCollider>().radius = R(0.1f, 0.8f);
                    break;
                case 4:
                    var second = obj.AddComponent<SphereCollider>();
                    second.radius = R(0.1f, 0.6f);
                    second.center = new Vector3(R(-1f, 1f), R(0f, 1f), R(-1f, 1f));
                    break;
            }
        }
    }

    // Outliers: touching pairs of balls kilometres away, so the grid's cells span too wide an area to
    // have a bucket each and are hashed instead.
    [Theory]
    [InlineData(1, 150, 2f, false)]
    [InlineData(2, 300, 2f, false)]
    [InlineData(3, 300, 0.5f, false)]
    [InlineData(4, 300, 7f, false)]
    [InlineData(5, 40, 100f, false)]
    [InlineData(6, 300, 2f, true)]
    public void TheGridFindsExactlyThePairsThatTestingEveryPairFinds(int seed, int count, float cell, bool outliers)
    {
        var world = new TestWorld();
        Scatter(seed, count);
        if (outliers)
        {
            foreach (var at in new[] { new Vector3(-5000f, 0f, 3000f), new Vector3(4000f, 2f, -6000f) })
            {
                Bodies.Ball("far", at);
                // The two centres are about 0.71 apart, less than the two radii of 0.5 together,
                // so each far pair touches.
                Bodies.Ball("far", at + new Vector3(0.5f, 0f, 0.5f));
            }
        }
        var physics = world.Runtime.Physics;
        physics.cellSize = cell;
        // Testing every pair gives the reference. No step runs between the two searches, so both
        // see the same positions.
        physics.bruteForce = true;
        var all = physics.OverlapsNow();
        // Copied now because PairsTested is overwritten by the next search.
        var allTested = physics.PairsTested;
        physics.bruteForce = false;
        var grid = physics.OverlapsNow();
        Assert.True(all.Count > count / 4, $"only {all.Count} pairs: the fixture is too sparse to tell");
        // The reference holds no pair twice, so equality with it also shows that the grid reports
        // none twice, even where two objects share several cells.
        Assert.Equal(all.Count, all.Distinct().Count());
        // Both sides are sorted because the two ways may find the pairs in a different order.
        Assert.Equal(all.Order(), grid.Order());
        Assert.True(physics.PairsTested < allTested);
    }

    [Fact]
    public void BothWaysOfFindingPairsMoveTheCrowdAlike()
    {
        Vector3[] Run(bool bruteForce)
        {
            var world = new TestWorld();
            Scatter(seed: 6, count: 200);
            world.Runtime.Physics.bruteForce = bruteForce;
            world.Step(40);
            return world.Runtime.Objects.Select(o => o.transform.position).ToArray();
        }
        // No tolerance is given: contacts solved in another order would differ in the last bits
        // and grow over 40 steps, so this also checks that the order of pairs does not leak into
        // the motion.
        Assert.Equal(Run(bruteForce: true), Run(bruteForce: false));
    }

    // The tests that take the worker threads run one after another, so parallelFrom = 0 gets them.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WorkerThreadsFindThePairsOneThreadFinds(bool bruteForce)
    {
        var world = new TestWorld();
        Scatter(seed: 7, count: 3000);
        var physics = world.Runtime.Physics;
        physics.bruteForce = bruteForce;
        // The largest int keeps the search on the calling thread; 0 below opens it to the workers.
        physics.parallelFrom = int.MaxValue;
        var alone = physics.OverlapsNow();
        var aloneTested = physics.PairsTested;
        physics.parallelFrom = 0;
        var shared = physics.OverlapsNow();
        Assert.True(alone.Count > 10000, $"only {alone.Count} pairs: the fixture is too sparse to tell");
        // Unsorted on purpose: the workers must deliver the pairs in the same order as one thread,
        // not just the same set.
        Assert.Equal(alone, shared);
        Assert.Equal(aloneTested, physics.PairsTested);
    }

    /// <summary>The workers' key ranges come from the last search's finds; here every key of the second
    /// search lies above them all, so one range takes all the finds.</summary>
    [Fact]
    public void WorkerThreadsFindThePairsOneThreadFindsWhenTheKeysLeftTheLastSearchsRanges()
    {
        var world = new TestWorld();
        Scatter(seed: 7, count: 3000);
        var physics = world.Runtime.Physics;
        physics.parallelFrom = 0;
        physics.OverlapsNow();
        // Copied before the second Scatter, so the list holds only the first crowd.
        var first = world.Runtime.Objects.ToList();
        Scatter(seed: 9, count: 3000);
        foreach (var obj in first)
        {
            // Switching off the first crowd leaves only the new objects to be found.
            obj.SetActive(false);
        }
        // This search has to follow the first one directly, so that its ranges still come from the
        // old crowd.
        var shared = physics.OverlapsNow();
        physics.parallelFrom = int.MaxValue;
        var alone = physics.OverlapsNow();
        Assert.True(alone.Count > 10000, $"only {alone.Count} pairs: the fixture is too sparse to tell");
        Assert.Equal(alone, shared);
    }

    [Fact]
    public void ACrowdSteppedOnWorkerThreadsMovesAsOnOneThread()
    {
        Vector3[] Run(bool alone)
        {
            var world = new TestWorld();
            Scatter(seed: 8, count: 3000);
            world.Runtime.Physics.parallelFrom = 0;
            // Both runs have parallelFrom at 0 and differ only in this switch, so a difference in
            // the result comes from the threads.
            world.Runtime.Physics.alone = alone;
            world.Step(20);
            return world.Runtime.Objects.Select(o => o.transform.position).ToArray();
        }
        Assert.Equal(Run(alone: true), Run(alone: false));
    }

    /// <summary>Frames of 1/20 s take three sub-steps each, so the contacts of a sub-step are noted beside
    /// those of the earlier ones; every fifth object hears its contacts.</summary>
    [Fact]
    public void ContactsOfLongFramesOnWorkerThreadsComeAsOnOneThread()
    {
        (List<string> contacts, Vector3[] positions) Run(bool alone)
        {
            var world = new TestWorld();
            Scatter(seed: 8, count: 3000);
            var journal = new List<string>();
            foreach (var obj in world.Runtime.Objects.Where((_, k) => k % 5 == 0).ToList())
            {
                // Entries are added in the order the contacts are heard, so comparing the journals
                // checks the order of the calls as well as their number.
                obj.Log().onHit = other => journal.Add(obj.name + ">" + other.name);
            }
            world.Runtime.Physics.parallelFrom = 0;
            world.Runtime.Physics.alone = alone;
            for (var f = 0; f < 10; f++)
            {
                // Steps the runtime directly, because TestWorld.Step is fixed at 1/60 s.
                world.Runtime.Step(1f / 20f);
            }
            return (journal, world.Runtime.Objects.Select(o => o.transform.position).ToArray());
        }
        var alone = Run(alone: true);
        var shared = Run(alone: false);
        Assert.True(alone.contacts.Count > 1000, $"only {alone.contacts.Count} contacts: the fixture tells nothing");
        Assert.Equal(alone.contacts, shared.contacts);
        Assert.Equal(alone.positions, shared.positions);
    }

    /// <summary>Islands of every size: clusters of balls dropped on one spot (each its own island), one
    /// long row of touching balls (a crowd, pushed band by band), and kinematic crates lying across two
    /// clusters, which push nothing and so join no islands.</summary>
    [Fact]
    public void IslandsPushedApartOnWorkerThreadsEndAsOnOneThread()
    {
        (Vector3[] positions, Vector3[] velocities) Run(bool alone)
        {
            var world = new TestWorld();
            Bodies.Floor(width: 400f);
            for (var c = 0; c < 600; c++)
            {
                // Thirty clusters to a row, 4 apart: c = 31 gives x = 1 × 4 - 60 = -56 and z = 1 ×
                // 4 = 4. The division is between integers and drops the remainder.
                var spot = new Vector3(c % 30 * 4f - 60f, 0.5f, c / 30 * 4f);
                for (var k = 0; k < 5; k++)
                {
                    // The balls sit at most 0.3 higher and a few hundredths aside from one
                    // another, far less than their diameter of 1, so they start deep in each other
                    // and must be pushed apart.
                    Bodies.Ball($"b{c}.{k}", spot + new Vector3(k * 0.05f, k * 0.3f, -k * 0.04f));
                }
                if (c % 7 == 0)
                {
                    // A ball halfway to the next cluster in the row: its centre is about 2.06 from
                    // the lowest ball on either side, just under 1.6 + 0.5 = 2.1, so it touches
                    // both.
                    Bodies.Ball($"k{c}", spot + new Vector3(2f, 0.5f, 0f), radius: 1.6f, kinematic: true);
                }
            }
            for (var k = 0; k < 400; k++)
            {
                // Spacing of 0.9 against a diameter of 1 makes neighbours overlap, which links all
                // 400 into one island; z = -10 keeps the row clear of the clusters, which start at
                // z = 0.
                Bodies.Ball($"row{k}", new Vector3(k * 0.9f - 180f, 0.5f, -10f));
            }
            world.Runtime.Physics.parallelFrom = 0;
            world.Runtime.Physics.alone = alone;
            world.Step(10);
            // OfType drops the nulls of objects without a body, such as the floor.
            var bodies = world.Runtime.Objects.Select(o => o.GetComponent<Rigidbody>()).OfType<Rigidbody>().ToArray();
            return (bodies.Select(b => b.transform.position).ToArray(), bodies.Select(b => b.velocity).ToArray());
        }
        var alone = Run(alone: true);
        var shared = Run(alone: false);
        Assert.True(alone.positions.Count(p => MathF.Abs(p.Z % 4f) > 0.3f && p.Z > -5f) > 1000, "the clusters were hardly pushed apart: the fixture tells nothing");
        Assert.Equal(alone.positions, shared.positions);
        Assert.Equal(alone.velocities, shared.velocities);
    }

    [Fact]
    public void TheWorkerThreadsDoNotKeepAFinishedWorldAlive()
    {
        var world = StepOnWorkers();
        // New objects now join this second world, so the first is no longer held as the current
        // one.
        new TestWorld();
        FullCollection.Run();
        Assert.False(world.TryGetTarget(out _), "the last world stepped on the worker threads is still held");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    [Fact]
    public void ADestroyedCrowdSteppedOnWorkerThreadsIsLetGoOf()
    {
        var world = new TestWorld();
        var crowd = StepOnWorkersAndDestroy(world);
        // Six more steps are the limit: after them nothing may still hold an object destroyed
        // before them.
        world.Step(6);
        FullCollection.Run();
        Assert.Equal(0, crowd.Count(o => o.TryGetTarget(out _)));
    }

    /// <summary>
    /// Kept out of line so that the strong references in its locals are gone from the stack when it
    /// returns; only weak ones reach the caller.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference<GameObject>> StepOnWorkersAndDestroy(TestWorld world)
    {
        Scatter(seed: 9, count: 300);
        world.Runtime.Physics.parallelFrom = 0;
        world.Step(2);
        // Copied because destroying objects may change the runtime's own list while it is being
        // walked.
        var crowd = world.Runtime.Objects.ToList();
        foreach (var obj in crowd)
        {
            World.Destroy(obj);
        }
        return crowd.Select(o => new WeakReference<GameObject>(o)).ToList();
    }

    private static WeakReference<PhysicsWorld> StepOnWorkers()
    {
        var world = new TestWorld();
        Scatter(seed: 9, count: 300);
        world.Runtime.Physics.parallelFrom = 0;
        world.Step(2);
        return new WeakReference<PhysicsWorld>(world.Runtime.Physics);
    }

    [Theory]
    [InlineData(false, int.MaxValue)]
    [InlineData(true, int.MaxValue)]
    [InlineData(false, 0)]
    public void ASettledCrowdStepsWithoutAllocating(bool bruteForce, int parallelFrom)
    {
        var world = new TestWorld();
        Bodies.Floor();
        for (var i = 0; i < 60; i++)
        {
            // Spaced 0.7 apart with a diameter of 1, the balls start overlapping and resting on
            // the floor, so the steps have real contacts to work on.
            Bodies.Ball("Chicken(Clone)", new Vector3(i % 8 * 0.7f, 0.5f, i / 8 * 0.7f)).Log();
        }
        var physics = world.Runtime.Physics;
        physics.bruteForce = bruteForce;
        physics.parallelFrom = parallelFrom;
        // These steps go unmeasured: they let the crowd spread and the buffers grow to the size it
        // needs.
        for (var i = 0; i < 30; i++)
        {
            physics.Step(world.Runtime, 1f / 60f);
        }
        // The counter belongs to the calling thread, so tests running on other threads do not
        // disturb it. Physics is stepped directly to leave the rest of the frame out of the
        // measure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
        {
            physics.Step(world.Runtime, 1f / 60f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // At least one contact per ball shows that the steps measured were not idle.
        Assert.True(physics.ContactsFound >= 60);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ShotsBunchedOnOnePointAreTestedOnlyAgainstWhatHearsThem(bool bruteForce)
    {
        var world = new TestWorld();
        // Only the target has a ContactLog; the shots have none, so nothing hears one shot meet
        // another.
        var target = Bodies.Ball("Target", new Vector3(0f, 5f, 0f), radius: 1f, kinematic: true).Log();
        for (var i = 0; i < 50; i++)
        {
            Bodies.Ball("Shot", new Vector3(i % 5 * 0.01f, 5f, 0f), radius: 0.2f, kinematic: true);
        }
        var physics = world.Runtime.Physics;
        physics.bruteForce = bruteForce;
        world.Step();
        Assert.Equal(50, target.seen.Count(s => s == "Contact:Shot"));
        // The 50 shots overlap one another too, which would make 50 × 49 / 2 = 1225 further pairs;
        // none of them may be counted.
        Assert.Equal(50, physics.ContactsFound);
        // The grid may meet a pair in each cell the two share (here up to 4); shot against shot never.
        Assert.InRange(physics.PairsTested, 50, 200);
    }
}
