/*
 * Runs whole worlds step by step and checks where bodies end up and which contacts they report.
 * Each test places objects with the Bodies helpers, steps a TestWorld and reads positions straight
 * from the transforms. Covered are landing, walking off an edge, pushing apart, sharing a push by
 * mass, a stalled frame, stopped time and a large packed crowd. Position tolerances are tight
 * where nothing should move a body and looser where contacts settle.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Engine.Tests.Core;

namespace CoopCommand.Engine.Tests.Physics;

public class MotionTests
{
    /// <summary>
    /// The number is the height of the centre at rest, half the shape's height. The tall box is 0.5
    /// high and scaled by 4, so it is 2 high and rests at 1.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        { "ball", 0.5f },
        { "box", 0.5f },
        { "turned box", 0.5f },
        { "tall box", 1f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void AFallingBodyComesToRestOnTheFloorAndTouchesItOnce(string shape, float restHeight)
    {
        var world = new TestWorld();
        var floor = Bodies.Floor();
        var body = shape switch
        {
            "ball" => Bodies.Ball("Chicken", new Vector3(3f, 6f, 2f)),
            "box" => Bodies.Crate("Chicken", new Vector3(3f, 6f, 2f), Vector3.One),
            "turned box" => Bodies.Crate("Chicken", new Vector3(3f, 6f, 2f), Vector3.One, yaw: 37f),
            _ => Bodies.Crate("Chicken", new Vector3(3f, 6f, 2f), new Vector3(1f, 0.5f, 1f)),
        };
        if (shape == "tall box")
        {
            // Scaled after it was built, so the landing height also shows that the collider
            // follows the transform's scale.
            body.transform.localScale = new Vector3(1f, 4f, 1f);
        }
        var log = body.Log();
        var floorLog = floor.Log();
        var rotation = body.transform.rotation;
        world.Step(240);
        Assert.Equal(restHeight, body.transform.position.Y, 0.02f);
        // Much tighter than the height: landing must not push the body sideways, even when it is
        // turned.
        Assert.Equal(3f, body.transform.position.X, 1e-4f);
        Assert.Equal(2f, body.transform.position.Z, 1e-4f);
        Assert.True(MathF.Abs(body.GetComponent<Rigidbody>()!.velocity.Y) < 0.2f);
        Assert.Equal(rotation, body.transform.rotation);
        // The whole list is compared, so a contact is reported once when it begins and not again
        // in each step that the body lies there.
        Assert.Equal(new[] { "Contact:Floor" }, log.seen);
        Assert.Equal(new[] { "Contact:Chicken" }, floorLog.seen);
    }

    [Fact]
    public void ABodyWalkedOffTheEdgeFallsWhileAKinematicOneStaysWhereItIsPut()
    {
        var world = new TestWorld();
        Bodies.Floor(width: 10f);
        var walker = Bodies.Ball("Leader", new Vector3(3f, 0.5f, 0f));
        var kinematic = Bodies.Ball("Shell", new Vector3(-3f, 3f, 0f), kinematic: true);
        // A velocity on a kinematic body must have no effect; the exact comparison at the end
        // would show any drift.
        kinematic.GetComponent<Rigidbody>()!.velocity = new Vector3(5f, 5f, 5f);
        world.Step(10);
        Assert.Equal(0.5f, walker.transform.position.Y, 0.02f);
        for (var i = 0; i < 40; i++)
        {
            // Moves the transform directly, 40 times 0.1 from x 3 to 7 and so past the edge, which
            // means each step has to take up the position the game has set.
            walker.transform.Translate(new Vector3(0.1f, 0f, 0f));
            world.Step();
        }
        world.Step(60);
        Assert.True(walker.transform.position.Y < -5f, $"still at {walker.transform.position}");
        Assert.Equal(new Vector3(-3f, 3f, 0f), kinematic.transform.position);
    }

    [Fact]
    public void DynamicBodiesOnOnePointArePushedApartButTriggersAndKinematicBodiesPushNothing()
    {
        var world = new TestWorld();
        Bodies.Floor();
        // Chickens and a taller leader all on one spot: they part sideways, none is pressed into the floor.
        var squad = new List<GameObject>();
        for (var i = 0; i < 8; i++)
        {
            // Each ball starts at the height of its own radius, just touching the floor, so any
            // push downwards would show in its final height.
            var radius = i == 0 ? 0.45f : 0.3f;
            squad.Add(Bodies.Ball(i == 0 ? "Leader" : "Chicken(Clone)", new Vector3(0f, radius, 0f), radius));
        }
        // Three more cases stand well away from the squad: a trigger around a visitor, and a
        // kinematic shell on the very spot of a dynamic target. Without gravity nothing else moves
        // these bodies, so their positions can be compared exactly.
        var zone = new GameObject("Zone");
        zone.transform.position = new Vector3(10f, 0.5f, 0f);
        zone.AddComponent<BoxCollider>().isTrigger = true;
        var visitor = Bodies.Ball("Visitor", new Vector3(10f, 0.5f, 0f), gravity: false);
        var shell = Bodies.Ball("Shell", new Vector3(-10f, 0.5f, 0f), kinematic: true);
        var target = Bodies.Ball("Target", new Vector3(-10f, 0.5f, 0f), gravity: false);

        world.Step(60);

        float Radius(int i) => squad[i].GetComponent<SphereCollider>()!.radius;
        for (var i = 0; i < squad.Count; i++)
        {
            Assert.Equal(Radius(i), squad[i].transform.position.Y, 0.02f);
            for (var j = i + 1; j < squad.Count; j++)
            {
                var offset = squad[i].transform.position - squad[j].transform.position;
                var gap = new Vector2(offset.X, offset.Z).Length();
                // Only the sideways gap is measured. The leader's centre is 0.15 higher than a
                // chicken's, so the two touch at sqrt(0.75² - 0.15²), about 0.735, which the
                // allowance of 0.03 covers with its limit of 0.72.
                Assert.True(gap > Radius(i) + Radius(j) - 0.03f, $"bodies {i} and {j} are {gap} apart");
            }
        }
        Assert.Equal(new Vector3(10f, 0.5f, 0f), visitor.transform.position);
        Assert.Equal(new Vector3(-10f, 0.5f, 0f), target.transform.position);
        Assert.Equal(new Vector3(-10f, 0.5f, 0f), shell.transform.position);
    }

    [Fact]
    public void AStalledFrameDoesNotDropAFastBodyThroughAThinFloor()
    {
        var world = new TestWorld();
        Bodies.Floor(thickness: 1f);
        var tank = Bodies.Ball("Tank(Clone)", new Vector3(0f, 3f, 0f));
        tank.GetComponent<Rigidbody>()!.velocity = new Vector3(0f, -30f, 0f);
        // One second is cut to Runtime.MaxStep. At 30 m/s the ball crosses the floor's 1 m in
        // about 0.033 s, so moving it in one jump could carry it past the floor; it must instead
        // be stopped on the way and rest on top within this one call.
        world.Runtime.Step(1f);
        Assert.Equal(Runtime.MaxStep, GameTime.deltaTime);
        Assert.Equal(0.5f, tank.transform.position.Y, 0.02f);
    }

    [Fact]
    public void TheLighterBodyGivesWay()
    {
        var world = new TestWorld();
        var heavy = Bodies.Ball("Leader", new Vector3(0f, 0f, 0f), gravity: false);
        heavy.GetComponent<Rigidbody>()!.mass = 9f;
        var light = Bodies.Ball("Chicken", new Vector3(0.5f, 0f, 0f), gravity: false);
        world.Step();
        // The balls overlap by 1 - 0.5 = 0.5 and part in inverse proportion to mass. With 9
        // against 1 the heavy one gives way by a tenth, 0.05, and the light one by 0.45, from 0.5
        // to 0.95.
        Assert.Equal(-0.05f, heavy.transform.position.X, 1e-3f);
        Assert.Equal(0.95f, light.transform.position.X, 1e-3f);
    }

    [Fact]
    public void NothingMovesOrTouchesWhileTimeStandsStill()
    {
        var world = new TestWorld();
        Bodies.Floor();
        // Starts 0.3 deep in the floor, so there is both a push and a contact waiting to happen as
        // soon as time runs.
        var ball = Bodies.Ball("Chicken", new Vector3(0f, 0.2f, 0f));
        var log = ball.Log();
        GameTime.timeScale = 0f;
        world.Step(5);
        Assert.Equal(0.2f, ball.transform.position.Y, 1e-6f);
        Assert.Empty(log.seen);
        // The scale is shared static state and has to be back at 1 before the next step, which
        // then lifts the ball out and reports the contact.
        GameTime.timeScale = 1f;
        world.Step();
        Assert.Equal(0.5f, ball.transform.position.Y, 0.02f);
        Assert.Equal(new[] { "Contact:Floor" }, log.seen);
    }

    /// <summary>1,600 balls packed 0.8 m apart, each pressing 0.2 m into its four neighbours: one island
    /// of some 4,700 pairs. Four passes a sub-step leave such a crowd partly pressed together, but in half
    /// a second it must have come apart by more than half.</summary>
    [Fact]
    public void APackedCrowdComesApart()
    {
        var world = new TestWorld();
        Bodies.Floor(width: 100f);
        var balls = new List<GameObject>();
        for (var k = 0; k < 1600; k++)
        {
            // Fills 40 columns by 40 rows around the origin; ball 41 is in column 1 of row 1, at x
            // and z -15.2.
            balls.Add(Bodies.Ball($"b{k}", new Vector3(k % 40 * 0.8f - 16f, 0.5f, k / 40 * 0.8f - 16f)));
        }
        world.Step();
        // Read after the first step, while the crowd is still packed. The floor accounts for only
        // 1,600 contacts, so passing 4,000 takes the neighbour pairs as well.
        var contacts = world.Runtime.Physics.ContactsFound;
        world.Step(30);
        // Adds up how far each pair falls short of the 1 m at which two balls just touch; pairs
        // further apart add nothing.
        var overlap = 0f;
        for (var i = 0; i < balls.Count; i++)
        {
            for (var j = i + 1; j < balls.Count; j++)
            {
                overlap += MathF.Max(0f, 1f - Vector3.Distance(balls[i].transform.position, balls[j].transform.position));
            }
        }
        // A grid of 40 by 40 has 2 * 40 * 39 = 3,120 neighbour pairs, each 0.2 m deep, 624 m in
        // all, so less than 312 m may remain. Diagonal neighbours are 1.13 m apart and don't
        // overlap.
        const float packed = 3120 * 0.2f;
        Assert.True(contacts > 4000, $"only {contacts} contacts: the crowd is not packed");
        Assert.True(overlap < packed / 2f, $"the balls still overlap by {overlap} m in all");
    }
}
