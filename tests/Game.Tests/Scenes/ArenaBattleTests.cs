/*
 * Plays the first level headless and checks how spawners, tanks, leader, pause and defeat screens
 * affect each other. Arena loads the scene without stepping it, so each test decides how many
 * frames pass before it looks, at 60 frames to a second of game time. Tests that need a tank of
 * their own call StopSpawners first and drop copies of the spawners' templates. Results are read
 * from positions, from the TankNumber tally and from which screens are active.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Scenes.Arena;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.Scenes;

/// <summary>The arena as built: waves, the pause toggle and the defeat screen working together.</summary>
public class ArenaBattleTests
{
    private static GameHost Arena()
    {
        var host = new GameHost();
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(SceneNames.Level01);
        return host;
    }

    private static GameObject Object(string name) => World.FindAny(name)!;

    [Fact]
    public void The_arena_opens_with_a_burst_of_counted_tanks_and_waiting_chickens_and_the_tanks_fire()
    {
        // Ten frames are enough for the opening burst to appear and too few for the dropped
        // objects to land.
        var host = Arena().Step(10);
        Assert.Equal(2, host.All("Tank(Clone)").Count);
        Assert.Equal(2, Object("BattleTally").GetComponent<TankNumber>()!.TanksRemaining);
        Assert.Equal(7, host.All("WaitingChicken(Clone)").Count);
        host.Step(60 * 8);
        Assert.NotEmpty(host.All("Shell(Clone)"));
        Assert.Equal(0, host.Runtime.Faults);
    }

    [Fact]
    public void Dropped_tanks_and_waiting_chickens_come_to_rest_on_the_floor()
    {
        var host = Arena().Step(10);
        var dropped = host.All("Tank(Clone)").Concat(host.All("WaitingChicken(Clone)")).ToList();
        // Confirms that the objects really start high up; otherwise the landing check below could
        // pass on something that was placed on the floor.
        Assert.All(dropped, o => Assert.InRange(o.transform.position.Y, 33f, 35f));
        host.Step(60 * 5);
        // The battle goes on during the fall, so some objects may be destroyed by now. The
        // Contains check keeps the test from passing with no tank left to look at.
        var landed = dropped.Where(o => o.alive).ToList();
        Assert.Contains(landed, o => o.name == "Tank(Clone)");
        Assert.All(landed, o => Assert.InRange(o.transform.position.Y, -0.05f, 0.05f));
        // A second look two seconds later tells resting on the floor from passing through floor
        // height.
        host.Step(60 * 2);
        Assert.All(landed.Where(o => o.alive), o => Assert.InRange(o.transform.position.Y, -0.05f, 0.05f));
    }

    /// <summary>A tank that landed on the shelf stood out of the squad's line of fire, or slid off its top
    /// and went on sliding, over the floor's edge, falling for ever while still counted as remaining. Here
    /// both kinds of tank are dropped alone, from the spawn height, on the landing spots nearest the shelf
    /// (the nearest and those three metres to each side of it).</summary>
    [Fact]
    public void Tanks_dropped_on_the_landing_spots_nearest_the_shelf_rest_on_the_floor_where_they_fell()
    {
        var host = Arena();
        var spawners = StopSpawners();
        var shelf = Object("Shelf").transform.position;
        var nearest = new Vector3(Nearest(shelf.X), 0f, Nearest(shelf.Z));
        // Offsets are added to the nearest spot and sent through Nearest again, which keeps them
        // within the landing square. Clamping can fold two of them into one spot, hence Distinct.
        var spots = new[] { Vector3.Zero, new(3f, 0f, 0f), new(-3f, 0f, 0f), new(0f, 0f, 3f), new(0f, 0f, -3f) }
            .Select(d => new Vector3(Nearest(nearest.X + d.X), 0f, Nearest(nearest.Z + d.Z))).Distinct();
        // AddTanks picks the tank and battery spawners and leaves out the waiting chickens.
        foreach (var template in spawners.Where(s => s.AddTanks).Select(s => s.Spawned))
        {
            foreach (var spot in spots)
            {
                var tank = World.Instantiate(template);
                tank.transform.position = spot with { Y = 35f };
                host.Step(60 * 4);
                var at = tank.transform.position;
                var speed = tank.GetComponent<Rigidbody>()!.velocity with { Y = 0f };
                // Three conditions together mean at rest: on the floor within 5 cm, within 10 cm
                // of the drop point seen from above, and almost no horizontal speed. Speed is
                // needed because a slow slide could still be inside the distance limit after four
                // seconds.
                Assert.True(MathF.Abs(at.Y) < 0.05f && Vector2.Distance(new(at.X, at.Z), new(spot.X, spot.Z)) < 0.1f && speed.Length() < 0.01f,
                    $"{(template.GetComponent<TankFire>() != null ? "aiming tank" : "battery")} dropped at {spot}: at {at}, sliding at {speed}");
                // The tank is removed, and a step taken, before the next drop, so that no tank
                // lands on the one before it.
                World.Destroy(tank);
                host.Step();
            }
        }
    }

    /// <summary>The leader walking into a tank pushes it along; over the open edge it fell for ever and stayed
    /// among the tanks remaining for good.</summary>
    [Fact]
    public void A_tank_the_leader_shoves_over_the_floors_edge_is_lost_and_no_longer_remaining()
    {
        var host = Arena();
        var template = StopSpawners().First(s => s.AddTanks).Spawned;
        var tally = Object("BattleTally").GetComponent<TankNumber>()!;
        var tank = World.Instantiate(template);
        tank.transform.position = new Vector3(37f, 0f, 0f);
        // No spawner placed this tank, so the test counts it by hand. Without this, the loss at
        // the end would have nothing of its own to take off the tally.
        tally.TanksRemaining++;
        var remaining = tally.TanksRemaining;
        var leader = Object(Names.Leader).transform;
        leader.position = new Vector3(34f, 0f, 0f);
        // Turns the leader towards positive X, where the tank stands three metres away with the
        // floor's edge beyond it.
        leader.rotation = Rotation.Euler(0f, 90f);
        // The loop stops as soon as the tank is gone. The limit of 60 holds turns a tank that
        // never disappears into a failed assertion rather than an endless test.
        for (var i = 0; i < 60 && tank.alive; i++)
        {
            host.Hold(Key.Up, 30);
        }
        Assert.False(tank.alive, $"the tank at {tank.transform.position}");
        Assert.Equal(remaining - 1, tally.TanksRemaining);
        // Falling off takes the tank out of the remaining count without crediting it as destroyed.
        Assert.Equal(0, tally.TanksDestroyed);
    }

    /// <summary>Stops the arena's three spawners (tanks, waiting chickens, batteries), so that a test's own
    /// copies are alone.</summary>
    private static List<SpawnChick> StopSpawners()
    {
        // The battery spawner is not among the children of Spawners, so it is fetched by name and
        // appended.
        var spawners = Object("Spawners").GetComponentsInChildren<SpawnChick>().Append(Object(Batteries.SpawnerName).GetComponent<SpawnChick>()!).ToList();
        foreach (var spawner in spawners)
        {
            // Disabled rather than destroyed, because callers still read AddTanks and the Spawned
            // template from these components.
            spawner.enabled = false;
        }
        return spawners;
    }

    /// <summary>The whole offset of the spawners' landing square nearest to <paramref name="x"/>.</summary>
    private static float Nearest(float x) => Math.Clamp(MathF.Round(x), -Spawners.Area, Spawners.Area - 1);

    [Fact]
    public void A_leader_standing_still_under_fire_is_worn_down_to_the_defeat_screen()
    {
        var host = Arena();
        var health = Object(Names.Leader).GetComponent<LeaderHealth>()!;
        var hits = new List<float>();
        // Allows at most 40 seconds of game time for the leader to be worn down.
        for (var i = 0; i < 60 * 40 && health.health > 0f; i++)
        {
            var before = health.health;
            host.Step();
            // Only a drop of more than one point in a single frame counts as a hit. The killing
            // blow is left out because health ends at the fixed value -1, so the difference would
            // not be its damage.
            if (health.health < before - 1f && health.health > 0f)
            {
                hits.Add(before - health.health);
            }
        }
        Assert.Equal(-1f, health.health);
        Assert.True(Object("DeadScreen").activeInHierarchy);
        Assert.Equal(17f, hits[0], 1); // less the regeneration of that same frame step
    }

    [Fact]
    public void Key_p_pauses_the_battle_under_the_top_view_and_resumes_it()
    {
        var host = Arena().Step(5);
        host.Tap(Key.P);
        Assert.Equal(0f, GameTime.timeScale);
        Assert.True(Object("PauseScreen").activeSelf);
        Assert.True(Object("PauseCamera").activeSelf);
        Assert.False(Object("Main Camera").activeSelf);
        // Frames still run while the time scale is 0, so input is still read and the second P can
        // end the pause.
        host.Hold(Key.L, 10);
        host.Tap(Key.P);
        Assert.Equal(1f, GameTime.timeScale);
        Assert.False(Object("PauseScreen").activeSelf);
        Assert.True(Object("Main Camera").activeSelf);
    }

    [Fact]
    public void A_leader_that_falls_off_ends_the_battle_on_the_defeat_screen()
    {
        var host = Arena().Step(5);
        var leader = Object(Names.Leader);
        // Puts the leader beside the floor and already below it, so the test does not have to wait
        // for a walk and a fall.
        leader.transform.position = new Vector3(60f, -6f, 0f);
        host.Step(2);
        Assert.True(Object("DeadScreen").activeInHierarchy);
        Assert.False(Object("Canvas").activeSelf);
        Assert.False(leader.GetComponent<MoveCharacter>()!.enabled);
    }

    [Fact]
    public void The_main_menu_button_of_the_pause_screen_leads_to_a_menu_that_runs()
    {
        var host = Arena().Step(5);
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        host.Tap(Key.P);
        // Invokes the handler directly, without pointer routing, so this covers where the button
        // leads and not whether it can be hit.
        Object("MenuButton").GetComponent<Button>()!.onClick.Invoke();
        host.Step(3);
        Assert.Equal(SceneNames.StartMenu, host.Runtime.activeScene.name);
        // The time scale is static and the pause set it to 0. If it were not restored on the way
        // out, the menu would open frozen.
        Assert.Equal(1f, GameTime.timeScale);
    }

    [Fact]
    public void No_two_controls_of_the_play_screen_overlap()
    {
        Arena().Step();
        var controls = Object("Canvas").transform.children.Select(c => c.gameObject)
            .Where(o => o.activeSelf && (o.GetComponent<Button>() != null || o.GetComponent<Joystick>() != null || o.GetComponent<Slider>() != null))
            .Select(o => (o.name, box: Box(o.GetComponent<UiRect>()!)))
            .ToList();
        // Guards the loops below, which would pass without checking anything if the filter found
        // no controls.
        Assert.True(controls.Count >= 8, string.Join(", ", controls.Select(c => c.name)));
        foreach (var a in controls)
        {
            // Comparing names in ordinal order visits each pair of differently named controls once
            // and never compares a control with itself.
            foreach (var b in controls.Where(b => string.CompareOrdinal(a.name, b.name) < 0))
            {
                // X and Y are the left and top edges, Z and W the width and height. Two boxes are
                // apart when one ends before the other begins on either axis, and <= lets them
                // share an edge.
                var apart = a.box.X + a.box.Z <= b.box.X || b.box.X + b.box.Z <= a.box.X
                    || a.box.Y + a.box.W <= b.box.Y || b.box.Y + b.box.W <= a.box.Y;
                Assert.True(apart, $"{a.name} overlaps {b.name}");
            }
        }
    }

    /// <summary>Left, top, width and height on the 1280×720 screen of a widget placed on the canvas.</summary>
    private static Vector4 Box(UiRect r)
    {
        var screen = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        // The anchor is a fraction of the screen and the pivot a fraction of the widget. A 200 by
        // 100 widget with anchor and pivot at 0.5 and position 0 gets its left edge at 640 - 100 =
        // 540 and its top at 360 - 50 = 310.
        var topLeft = r.anchor * screen + r.position - r.pivot * r.size;
        return new Vector4(topLeft.X, topLeft.Y, r.size.X, r.size.Y);
    }
}
