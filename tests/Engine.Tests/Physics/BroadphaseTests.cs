/*
 * Checks the physics pair search against a plain test of every pair, and checks what it costs in
 * tests, allocations and memory held. Scatter builds a repeatable random crowd, OverlapsNow gives
 * the engine's pairs and EveryTouchingPair gives the expected ones. Both name a pair by one number
 * made of its two shape ids, so the lists can be compared directly. The remaining tests cover
 * release of destroyed objects, steps without allocation and the skipping of pairs that nobody
 * listens to.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using CoopCommand.Engine;
using CoopCommand.Engine.Tests.Core;

namespace CoopCommand.Engine.Tests.Physics;

public class BroadphaseTests
{
    /// <summary>A crowded random arena: balls and turned, scaled boxes, some static, kinematic or
    /// triggers, some hanging under a body, all round a huge floor and a long wall.</summary>
    private static void Scatter(int seed, int count)
    {
        // The seed fixes the whole arena, but only while the draws keep their order: one more or
        // one fewer call to the generator changes everything placed after it.
        var rng = new System.Random(seed);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        Bodies.Floor(width: 400f);
        Bodies.Crate("Wall", new Vector3(0f, 1f, 15f), new Vector3(60f, 2f, 0.5f), yaw: 10f, body: false);
        for (var i = 0; i < count; i++)
        {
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
            // Five of the six results alter the object; on a 5 it stays a plain dynamic body.
            switch (rng.Next(6))
            {
                case 0:
                    // With its body disabled, the collider stays in the world as a static one.
                    body.enabled = false;
                    break;
                case 1:
                    body.isKinematic = true;
                    break;
                case 2:
                    obj.GetComponent<Collider>()!.isTrigger = true;
                    break;
                case 3:
                    // The child has no body of its own, so its ball moves with the body above it,
                    // and it also takes on the parent's turn and scale.
                    var child = new GameObject("part" + i, obj.transform);
                    child.transform.localPosition = new Vector3(R(-1f, 1f), R(0f, 1f), R(-1f, 1f));
                    child.AddComponent<SphereCollider>().radius = R(0.1f, 0.8f);
                    break;
                case 4:
                    // Puts two colliders on one object, the second set off from the origin by its
                    // center.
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
                Bodies.Ball("far", at + new Vector3(0.5f, 0f, 0.5f));
            }
        }
        var physics = world.Runtime.Physics;
        // Must be set before the search. A cell of 0.5 makes large shapes span many cells, while
        // one of 100 crowds the arena into very few; the pairs found may not depend on it.
        physics.cellSize = cell;
        var grid = physics.OverlapsNow();
        var all = EveryTouchingPair(physics.Shapes);
        // Guards against an empty comparison: with 300 objects, more than 75 pairs must touch.
        Assert.True(all.Count > count / 4, $"only {all.Count} pairs: the fixture is too sparse to tell");
        // The grid's result is sorted but not stripped of repeats, so a pair reported twice, as
        // when two shapes share several cells, fails here too.
        Assert.Equal(all, grid.Order());
        var shapes = physics.ColliderCount;
        // Testing every pair takes n(n-1)/2 tests, 6 for 4 shapes; the grid has to stay below
        // that.
        Assert.True(physics.PairsTested < shapes * (shapes - 1) / 2);
    }

    // The step searches again only pairs with a shape that moved since the last sub-step and keeps the
    // others' result: between steps the game moves, turns, grows, re-flags, disables and destroys a few
    // of a settling crowd, and what is kept plus what is searched must be what a full search finds.
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void PairsKeptFromTheLastStepAreThoseAFullSearchFinds(int seed)
    {
        var world = new TestWorld();
        Scatter(seed, 150);
        var rng = new System.Random(seed);
        var physics = world.Runtime.Physics;
        for (var step = 0; step < 40; step++)
        {
            // The list is taken anew in each step because objects get destroyed. The floor is left
            // out so that the crowd keeps something to settle on.
            var objects = world.Runtime.Objects.Where(o => o.GetComponent<Collider>() != null && o.name != "Floor").ToList();
            for (var k = 0; k < 6; k++)
            {
                // One object can be drawn more than once in a step, so changes may pile up on it
                // or follow its destruction.
                var obj = objects[rng.Next(objects.Count)];
                var collider = obj.GetComponent<Collider>()!;
                switch (rng.Next(7))
                {
                    case 0:
                        obj.transform.position += new Vector3(0.3f, 0f, -0.2f);
                        break;
                    case 1:
                        obj.transform.Rotate(Vector3.UnitY, 25f);
                        break;
                    case 2:
                        obj.transform.localScale *= 1.2f;
                        break;
                    case 3:
                        collider.isTrigger = !collider.isTrigger;
                        break;
                    case 4:
                        collider.enabled = !collider.enabled;
                        break;
                    case 5:
                        World.Destroy(obj);
                        break;
                    case 6:
                        // A listener can make pairs count that were passed over before, such as
                        // two kinematic bodies, though neither shape has moved.
                        obj.Log();
                        break;
                }
            }
            world.Step();
            var kept = physics.OverlapsNow();
            // The result is compared unsorted, so OverlapsNow must also deliver these keys in
            // ascending order.
            Assert.Equal(EveryTouchingPair(physics.Shapes), kept);
        }
        // Where nothing moved, nothing is searched and every pair is kept.
        var again = physics.OverlapsNow();
        // PairsTested speaks of the latest search alone; it is not a running total.
        Assert.Equal(0, physics.PairsTested);
        Assert.Equal(EveryTouchingPair(physics.Shapes), again);
    }

    /// <summary>The touching pairs found by testing every pair of placed shapes, by key.</summary>
    private static List<ulong> EveryTouchingPair(ReadOnlySpan<PhysicsShape> shapes)
    {
        var keys = new List<ulong>();
        for (var i = 0; i < shapes.Length; i++)
        {
            for (var j = i + 1; j < shapes.Length; j++)
            {
                // The shape with the lower id comes first, whatever its place in the span, so a
                // pair has one key only. Ids 3 and 7 give 3 * 2^32 + 7 = 12884901895.
                ref readonly var a = ref shapes[shapes[i].id < shapes[j].id ? i : j];
                ref readonly var b = ref shapes[shapes[i].id < shapes[j].id ? j : i];
                // The cheap checks come first and the exact test last. It is given the contact
                // skin, so shapes within that margin are judged by the engine's own constant.
                if (UniformGrid.Eligible(a, b) && a.BoundsOverlap(b)
                    && Narrowphase.Test(a, a.center, b, b.center, PhysicsWorld.ContactSkin, PhysicsShape.Salt(a, b), out _, out _))
                {
                    keys.Add(((ulong)a.id << 32) | b.id);
                }
            }
        }
        keys.Sort();
        return keys;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    [Fact]
    public void ADestroyedCrowdIsLetGoOf()
    {
        // Strong references to the crowd live only inside StepAndDestroy, which must not be
        // inlined: a leftover local in this frame could keep the objects alive through the
        // collection.
        var world = new TestWorld();
        var crowd = StepAndDestroy(world);
        // These steps give the engine time to carry out the destruction and let go of what it
        // keeps from step to step.
        world.Step(6);
        FullCollection.Run();
        Assert.Equal(0, crowd.Count(o => o.TryGetTarget(out _)));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference<GameObject>> StepAndDestroy(TestWorld world)
    {
        Scatter(seed: 9, count: 300);
        world.Step(2);
        // Copied first, so that destroying objects can't disturb the list being walked.
        var crowd = world.Runtime.Objects.ToList();
        foreach (var obj in crowd)
        {
            World.Destroy(obj);
        }
        return crowd.Select(o => new WeakReference<GameObject>(o)).ToList();
    }

    [Fact]
    public void ASettledCrowdStepsWithoutAllocating()
    {
        var world = new TestWorld();
        Bodies.Floor();
        for (var i = 0; i < 60; i++)
        {
            // Eight to a row and 0.7 apart, so neighbours of radius 0.5 start out overlapping:
            // ball 13 stands in column 5 of row 1, at x 3.5 and z 0.7.
            Bodies.Ball("Chicken(Clone)", new Vector3(i % 8 * 0.7f, 0.5f, i / 8 * 0.7f)).Log();
        }
        var physics = world.Runtime.Physics;
        // The warm-up lets buffers grow and first contacts be reported before measuring. Physics
        // is stepped directly, which leaves the rest of the frame out of the count.
        for (var i = 0; i < 30; i++)
        {
            physics.Step(world.Runtime, 1f / 60f);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
        {
            physics.Step(world.Runtime, 1f / 60f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the measured steps did real work: 60 is one floor contact for each ball.
        Assert.True(physics.ContactsFound >= 60);
    }

    [Fact]
    public void ShotsBunchedOnOnePointAreTestedOnlyAgainstWhatHearsThem()
    {
        var world = new TestWorld();
        var target = Bodies.Ball("Target", new Vector3(0f, 5f, 0f), radius: 1f, kinematic: true).Log();
        // All 50 shots lie inside the target and on top of one another, which would make 50 * 49 /
        // 2 = 1,225 pairs among themselves. Only the target has a listener, so just its 50 pairs
        // may count.
        for (var i = 0; i < 50; i++)
        {
            Bodies.Ball("Shot", new Vector3(i % 5 * 0.01f, 5f, 0f), radius: 0.2f, kinematic: true);
        }
        var physics = world.Runtime.Physics;
        world.Step();
        Assert.Equal(50, target.seen.Count(s => s == "Contact:Shot"));
        Assert.Equal(50, physics.ContactsFound);
        // The grid may meet a pair in each cell the two share (here up to 4); shot against shot never.
        Assert.InRange(physics.PairsTested, 50, 200);
    }
}
