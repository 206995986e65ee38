/*
 * Steps a small physics world and checks which objects hear of a touch, how often and in what
 * order. A test places bodies by hand, calls Step, then compares the text entries that a
 * ContactLog gathered on the objects involved. Bodies are mostly kinematic, so an overlap lasts
 * until the test moves, disables or destroys something. Some tests hang an onHit action on a log
 * to destroy, deactivate or throw while entries are still being delivered.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Engine.Tests.Core;

namespace CoopCommand.Engine.Tests.Physics;

public class ContactEventTests
{
    /// <summary>
    /// Fifty units from A at the origin, far beyond two ball radii, so a pair starts out apart.
    /// </summary>
    private static readonly Vector3 Away = new(50f, 0f, 0f);

    /// <summary>Two weightless balls placed by hand (kinematic, so nothing pushes them).</summary>
    private static (TestWorld world, GameObject a, GameObject b) Pair()
    {
        var world = new TestWorld();
        var a = Bodies.Ball("A", Vector3.Zero, kinematic: true);
        var b = Bodies.Ball("B", Away, kinematic: true);
        // Attached before the first step; later Log() calls read this same log, so the counts in a
        // test add up from its start.
        a.Log();
        b.Log();
        return (world, a, b);
    }

    /// <summary>
    /// The expected counts are running totals: 1 after the first touch, 2 after parting, 3 and 4
    /// after the collider is switched, 5 after the object is deactivated and activated again.
    /// </summary>
    [Fact]
    public void APairRaisesOncePerTouchAndAgainAfterSeparationOrAReEnabledCollider()
    {
        var (world, a, b) = Pair();
        world.Step();
        Assert.Empty(a.Log().seen);

        // The balls have radius 0.5, so centres 0.9 apart overlap by 0.1. Five steps in that state
        // must give one entry, not five.
        b.transform.position = new Vector3(0.9f, 0f, 0f);
        world.Step(5);
        Assert.Equal(new[] { "Contact:B" }, a.Log().seen);
        Assert.Equal(new[] { "Contact:A" }, b.Log().seen);

        // The step taken while apart ends the touch, which makes the return to 0.9 a new one.
        b.transform.position = Away;
        world.Step();
        b.transform.position = new Vector3(0.9f, 0f, 0f);
        world.Step(3);
        Assert.Equal(2, a.Log().seen.Count);

        // Off and on again between two steps still counts as a new touch, and so does a deactivation.
        var collider = b.GetComponent<SphereCollider>()!;
        // From here on B stays at 0.9, so a higher count can come only from switching it off and
        // on.
        collider.enabled = false;
        collider.enabled = true;
        world.Step(3);
        Assert.Equal(3, a.Log().seen.Count);
        // Switching off must not raise an entry itself: the total stays 3 until the collider is
        // enabled again.
        collider.enabled = false;
        world.Step(3);
        Assert.Equal(3, a.Log().seen.Count);
        collider.enabled = true;
        world.Step();
        Assert.Equal(4, a.Log().seen.Count);
        b.SetActive(false);
        world.Step();
        b.SetActive(true);
        world.Step(2);
        Assert.Equal(5, a.Log().seen.Count);
        Assert.Equal(5, b.Log().seen.Count);
    }

    [Theory]
    [InlineData(false, false, "Contact")]
    [InlineData(true, false, "Trigger")]
    [InlineData(false, true, "Trigger")]
    [InlineData(true, true, "Trigger")]
    public void EitherSideBeingATriggerRaisesTriggerEntryOnBothInsteadOfContact(bool aTrigger, bool bTrigger, string hook)
    {
        var (world, a, b) = Pair();
        // Set while the balls are far apart and before any step, so the first touch already meets
        // the final flags.
        a.GetComponent<SphereCollider>()!.isTrigger = aTrigger;
        b.GetComponent<SphereCollider>()!.isTrigger = bTrigger;
        b.transform.position = new Vector3(0.5f, 0f, 0f);
        world.Step();
        // Comparing the whole list also proves that no second entry of the other kind is raised.
        Assert.Equal(new[] { hook + ":B" }, a.Log().seen);
        Assert.Equal(new[] { hook + ":A" }, b.Log().seen);
    }

    [Fact]
    public void PairsNeedABodyAndEventsReachTheObjectThatCarriesTheCollider()
    {
        var world = new TestWorld();
        // Wall and Post stand 0.5 apart and have colliders but no Rigidbody, so their pair must
        // stay silent.
        var wall = new GameObject("Wall");
        wall.AddComponent<BoxCollider>();
        var post = new GameObject("Post");
        post.transform.position = new Vector3(0.5f, 0f, 0f);
        post.AddComponent<BoxCollider>();
        var chicken = Bodies.Ball("Chicken(Clone)", new Vector3(0f, 5f, 0f), kinematic: true);
        // The grenade has a collider but no Rigidbody of its own; the body is on its parent. The
        // parent is at height 5 and the local offset is -5, so the grenade sits at 0, on the wall,
        // while the chicken's own ball stays clear.
        var grenade = new GameObject("ThrowGrenade", chicken.transform);
        grenade.AddComponent<SphereCollider>().isTrigger = true;
        grenade.transform.localPosition = new Vector3(0f, -5f, 0f);
        var wallLog = wall.Log();
        var chickenLog = chicken.Log();
        var grenadeLog = grenade.Log();
        world.Step();
        Assert.Equal(new[] { "Trigger:ThrowGrenade" }, wallLog.seen);
        // The order counts too: Wall was given its collider before Post.
        Assert.Equal(new[] { "Trigger:Wall", "Trigger:Post" }, grenadeLog.seen);
        Assert.Empty(chickenLog.seen);
        Assert.DoesNotContain(wallLog.seen, s => s.EndsWith("Post"));
    }

    [Fact]
    public void GoneObjectsRaiseNothingButAPairStillReachesTheSideThatStays()
    {
        // Three separate groups share one step: Early and Near around X 0, Waiting between two
        // neighbours at X 10, and the tank with two neighbours at X -10. Neighbours are 0.9 from
        // their centre ball and so touch it.
        var world = new TestWorld();
        var early = Bodies.Ball("Early", Vector3.Zero, kinematic: true);
        var earlyLog = early.Log();
        var waiting = Bodies.Ball("Waiting", new Vector3(10f, 0f, 0f), kinematic: true);
        var leader = Bodies.Ball("Leader", new Vector3(10.9f, 0f, 0f), kinematic: true);
        var squad = Bodies.Ball("Chicken(Clone)", new Vector3(9.1f, 0f, 0f), kinematic: true);
        var tank = Bodies.Ball("Tank(Clone)", new Vector3(-10f, 0f, 0f), kinematic: true);
        var rammer = Bodies.Ball("Chicken(Clone)", new Vector3(-10.9f, 0f, 0f), kinematic: true);
        // Hidden is 0.9 above the tank but about 1.27 from the rammer, so it touches the tank
        // alone.
        var hidden = Bodies.Ball("Hidden", new Vector3(-10f, 0.9f, 0f), kinematic: true);
        var near = Bodies.Ball("Near", new Vector3(0.9f, 0f, 0f), kinematic: true);
        var nearLog = near.Log();
        // The waiting chicken goes on its first touch; its second touch in the same pass must not count.
        var waitingLog = waiting.Log();
        waitingLog.onHit = _ => World.Destroy(waiting);
        // The rammer dies on touching the tank and deactivates its neighbour; the tank still feels the ram.
        var rammerLog = rammer.Log();
        rammerLog.onHit = other =>
        {
            if (other == tank)
            {
                World.Destroy(rammer);
                hidden.SetActive(false);
            }
        };
        var tankLog = tank.Log();
        var leaderLog = leader.Log();
        var squadLog = squad.Log();
        // Destroyed after the logs are in place but before the first step, so Near must not hear
        // of it although they overlap.
        World.Destroy(early);
        world.Step();
        Assert.Empty(earlyLog.seen);
        Assert.Empty(nearLog.seen);
        Assert.Single(waitingLog.seen);
        // Either neighbour may be the one that is heard; the test fixes only that the two logs
        // hold one entry between them.
        Assert.Single(leaderLog.seen.Concat(squadLog.seen));
        Assert.Equal(new[] { "Contact:Chicken(Clone)" }, tankLog.seen);
        Assert.DoesNotContain(tankLog.seen, s => s.EndsWith("Hidden"));
        // Destroying and deactivating from inside a hook must not make another hook throw.
        Assert.Equal(0, world.Runtime.Faults);
    }

    [Fact]
    public void TheListeningComponentsHearInTheirOrderFarDownALongListUntilTheirObjectGoes()
    {
        var (world, a, b) = Pair();
        var heard = new List<int>();
        // Starting at the present count makes k the position of the component about to be added,
        // so the listeners land at known places in the list.
        for (var k = a.Components.Count; k < 72; k++)
        {
            if (k is not (10 or 63 or 64 or 66 or 70))
            {
                a.AddComponent<Quiet>();
                continue;
            }
            // A for loop has one k shared by all its closures; without this copy they would all
            // report its final value, 72.
            var at = k;
            var log = a.AddComponent<ContactLog>();
            // A disabled listener still hears; the one at 66 takes its object away from those after it.
            log.enabled = at != 10;
            log.onHit = _ =>
            {
                heard.Add(at);
                if (at == 66)
                {
                    World.Destroy(a);
                }
            };
        }
        b.transform.position = new Vector3(0.5f, 0f, 0f);
        world.Step();
        // The listener at 70 is missing because the one at 66 destroyed the object before its
        // turn.
        Assert.Equal(new[] { 10, 63, 64, 66 }, heard);
        Assert.Equal(new[] { "Contact:B" }, a.Log().seen);
    }

    /// <summary>
    /// Overrides no hook, so it fills a place in the list without hearing anything.
    /// </summary>
    private sealed class Quiet : Component
    {
    }

    [Fact]
    public void TheEntriesOfAStalledFrameGoOutInEnableOrderWhicheverSubStepTheyBeganIn()
    {
        var world = new TestWorld();
        var heard = new List<string>();
        // Enabled first, so its pair sorts first, but it falls from higher and lands sub-steps later.
        var high = Bodies.Ball("High", new Vector3(0f, 3f, 0f), gravity: false);
        var low = Bodies.Ball("Low", new Vector3(5f, 0.6f, 0f), gravity: false);
        Bodies.Floor();
        foreach (var ball in new[] { high, low })
        {
            // Without gravity the speed stays 30: Low has 0.1 to fall and lands after about 0.003
            // s, High has 2.5 and needs about 0.083 s. Yet High must be heard first.
            ball.GetComponent<Rigidbody>()!.velocity = new Vector3(0f, -30f, 0f);
            ball.Log().onHit = _ => heard.Add(ball.name);
        }
        world.Runtime.Step(1f);
        Assert.Equal(new[] { "High", "Low" }, heard);
    }

    [Fact]
    public void AFaultingHookIsLoggedAndTheOtherSideStillHearsOfTheContact()
    {
        var (world, a, b) = Pair();
        // ContactLog records the entry before it calls onHit, so the throw comes after A has
        // heard.
        a.Log().onHit = _ => throw new InvalidOperationException("boom");
        b.transform.position = new Vector3(0.5f, 0f, 0f);
        world.Step();
        // The exception is counted and does not leave Step, or the test would have ended on the
        // line before.
        Assert.Equal(1, world.Runtime.Faults);
        Assert.Equal(new[] { "Contact:A" }, b.Log().seen);
    }
}
