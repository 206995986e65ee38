/*
 * Tests the two spawners that copy tanks and chickens into the arena, both their timing and the
 * choice of each next spawn point. `Build` puts both spawners on one object with separate spawn
 * points but the same ground, interval and starting backlog. The timing tests step the host and
 * count copies by name, while the placement tests call the static point-moving methods directly
 * and look at many random draws. A copy appears at the point's present position and the point
 * moves for the next one, so the first copy lands where the scene put it.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Tests.Waves;

public class SpawnerTests
{
    /// <summary>
    /// Holds the objects a test looks at after the scene has been built.
    /// </summary>
    private sealed class Arena
    {
        public GameObject ground = null!, spawnPoint = null!, leader = null!;
        public TankNumber tally = null!;
        public SpawnTank tanks = null!;
        public SpawnChick chicks = null!;
    }

    private static Arena Build(Scene scene, double interval, int atBegin, bool addTanks = false)
    {
        var a = new Arena();
        a.ground = new GameObject("Ground") { tag = "Ground" };
        // The ground lies at -3 so that a height measured from it would differ from the fixed
        // heights the tests expect.
        a.ground.transform.position = new Vector3(0f, -3f, 0f);
        a.spawnPoint = new GameObject("SpawnPoint");
        a.spawnPoint.transform.position = new Vector3(7f, 20f, 7f);
        a.leader = new GameObject("Leader");
        a.tally = new GameObject("Tally").AddComponent<TankNumber>();
        var spawner = new GameObject("Spawner");
        a.tanks = spawner.AddComponent<SpawnTank>();
        a.tanks.tank = scene.CreateTemplate("Tank");
        a.tanks.Spawnpoint = a.spawnPoint;
        a.tanks.earth = a.ground;
        a.tanks.interval = interval;
        a.tanks.area = 20;
        a.tanks.tanksAtBegin = atBegin;
        a.chicks = spawner.AddComponent<SpawnChick>();
        a.chicks.Spawned = scene.CreateTemplate("Waiting");
        a.chicks.Spawnpoint = new GameObject("ChickPoint");
        a.chicks.earth = a.ground;
        a.chicks.area = 20;
        a.chicks.area2 = 15;
        a.chicks.vision = 5;
        a.chicks.Leader = a.leader.transform;
        a.chicks.script = a.tally;
        a.chicks.AddTanks = addTanks;
        a.chicks.interval = interval;
        a.chicks.AtBegin = atBegin;
        return a;
    }

    /// <summary>
    /// Counts live objects only, and the exact name keeps the templates out, since copies end in
    /// "(Clone)".
    /// </summary>
    private static int Count(GameHost host, string name) => host.Runtime.Objects.Count(o => o.name == name && o.alive);

    /// <summary>Copies made after each of the first frames, then after the next whole interval.</summary>
    [Theory]
    [InlineData(0, new[] { 1, 1, 1, 1 })]
    [InlineData(3, new[] { 1, 2, 3, 4, 4, 4 })]
    public void Chick_spawner_works_off_its_backlog_one_copy_per_frame_then_keeps_the_interval(int atBegin, int[] counts)
    {
        var host = new GameHost();
        host.Scene(scene => Build(scene, 1.0, atBegin));
        foreach (var expected in counts)
        {
            // With a backlog of 3, frame one makes the regular copy and the next three frames one
            // each: 1, 2, 3, 4, then no more until the interval has passed.
            host.Step();
            Assert.Equal(expected, Count(host, "Waiting(Clone)"));
        }
        // Sixty frames are one interval of 1 s, which is room for exactly one more copy.
        host.Step(60);
        Assert.Equal(counts[^1] + 1, Count(host, "Waiting(Clone)"));
    }

    [Theory]
    [InlineData(0.0, 3)]
    [InlineData(10.0, 8)]
    public void Tank_spawner_counts_from_game_time_zero_so_a_late_scene_gets_a_burst(double startAt, int burst)
    {
        var host = new GameHost();
        host.Scene(_ => { });
        // Runs the clock to about 10 s in an empty scene, so the arena is loaded late; for a start
        // at 0 the loop is skipped.
        for (var t = 0.0; t < startAt; t += GameHost.Step60)
        {
            host.Step();
        }
        host.Runtime.RegisterScene("Arena", scene => Build(scene, 2.0, 2));
        host.Runtime.LoadNow("Arena");
        // At 10 s with an interval of 2, the times 0, 2, 4, 6, 8 and 10 are all due, which makes
        // six copies, and the backlog of 2 makes eight. At 0 s it is one plus two. Five extra
        // frames show that the burst ends there.
        host.Step(burst + 5);
        Assert.Equal(burst, Count(host, "Tank(Clone)"));
    }

    [Fact]
    public void Copies_start_at_the_scene_set_point_then_at_absolute_heights_and_count_as_tanks_when_asked()
    {
        var host = new GameHost();
        Arena a = null!;
        host.Scene(scene => a = Build(scene, 0.0, 0, addTanks: true));
        host.Step();
        var firstTank = host.Runtime.Objects.Single(o => o.name == "Tank(Clone)");
        Assert.Equal(new Vector3(7f, 20f, 7f), firstTank.transform.position);
        host.Step(9);
        // The first copy of each kind is left out, because it stands at the scene's own point and
        // not at a computed height.
        var tanks = host.Runtime.Objects.Where(o => o.name == "Tank(Clone)").Skip(1).ToList();
        var chicks = host.Runtime.Objects.Where(o => o.name == "Waiting(Clone)").Skip(1).ToList();
        Assert.Equal(9, tanks.Count);
        Assert.All(tanks, t => Assert.Equal(10f, t.transform.position.Y));
        Assert.All(chicks, c => Assert.Equal(35f, c.transform.position.Y));
        // Only the chick spawner is wired to the tally, so ten frames at interval 0 read as 10
        // although ten tanks were made as well.
        Assert.Equal(10, a.tally.TanksRemaining);
    }

    [Fact]
    public void Tank_spawn_offsets_are_whole_metres_in_the_square_and_zero_for_a_zero_area()
    {
        new GameHost().Scene(_ => { });
        var earth = new GameObject("Ground");
        earth.transform.position = new Vector3(100f, 4f, -50f);
        var point = new GameObject("Point");
        for (var i = 0; i < 200; i++)
        {
            SpawnTank.ChangeTankSpawn(point, earth, 3);
            var p = point.transform.position;
            // For an area of 3 the offsets run from -3 to 2: the lower end is included and the
            // upper end is not.
            Assert.InRange(p.X - 100f, -3f, 2f);
            Assert.InRange(p.Z + 50f, -3f, 2f);
            Assert.Equal(MathF.Round(p.X), p.X);
        }
        SpawnTank.ChangeTankSpawn(point, earth, 0);
        // An area of 0 puts the point right over the ground's centre, and its height is 10
        // although the ground is at 4.
        Assert.Equal(new Vector3(100f, 10f, -50f), point.transform.position);
    }

    [Theory]
    [InlineData(20, 15, 5, 0f, 0f)]
    [InlineData(20, 15, 5, 17.5f, -14f)]
    [InlineData(3, 3, 1, 0f, 0f)]
    public void Chick_spawn_point_lies_outside_both_bands_of_sight(int area, int area2, int vision, float lx, float lz)
    {
        new GameHost().Scene(_ => { });
        var earth = new GameObject("Ground");
        var point = new GameObject("Point");
        var leader = new GameObject("Leader");
        leader.transform.position = new Vector3(lx, 0f, lz);
        var seen = new HashSet<(float, float)>();
        for (var i = 0; i < 300; i++)
        {
            SpawnChick.ChangeChickSpawn(point, earth, area, area2, vision, leader.transform);
            var p = point.transform.position;
            // Both axes must clear the leader by `vision`, not just one. For area 3 and vision 1
            // each axis keeps -3, -2, -1, 1 and 2, which still leaves 25 places.
            Assert.True(MathF.Abs(p.X - lx) >= vision && MathF.Abs(p.Z - lz) >= vision, $"{p} inside the band");
            Assert.InRange(p.X, -area, area - 1);
            Assert.InRange(p.Z, -area2, area2 - 1);
            seen.Add((p.X, p.Z));
        }
        // The points are drawn, not fixed: many places come up.
        Assert.True(seen.Count > 4);
    }

    /// <summary>A band that covers the whole rectangle used to redraw for ever, and one that leaves only the
    /// two ends free took millions of draws; now the axis takes the end of its range farthest from the leader
    /// (NaN: any drawn offset outside the band).</summary>
    [Theory]
    [InlineData(5, 5, 10, 0f, 0f, -5f, -5f)]
    [InlineData(5, 5, 10, -1f, 2f, 4f, -5f)]
    [InlineData(5, 20, 10, 0f, 0f, -5f, float.NaN)]
    [InlineData(5, 5, 4, -0.5f, 0f, float.NaN, float.NaN)]
    [InlineData(0, 0, 1, 0f, 0f, 0f, 0f)]
    [InlineData(1000000, 1000000, 999999, 0f, 0f, -1000000f, -1000000f)]
    public void Chick_spawn_ends_when_the_band_covers_the_rectangle(int area, int area2, int vision, float lx, float lz, float x, float z)
    {
        new GameHost().Scene(_ => { });
        var earth = new GameObject("Ground");
        var point = new GameObject("Point");
        var leader = new GameObject("Leader");
        leader.transform.position = new Vector3(lx, 0f, lz);
        for (var i = 0; i < 50; i++)
        {
            // With area 5 an axis runs from -5 to 4. A leader at 0 is 5 from one end and 4 from
            // the other, so -5 wins; a leader at -1 is 4 and 5 away, so 4 wins. With vision 4 and
            // the leader at -0.5 both ends are 4.5 away and free, so either may be drawn.
            SpawnChick.ChangeChickSpawn(point, earth, area, area2, vision, leader.transform);
            var p = point.transform.position;
            Check(x, p.X, lx);
            Check(z, p.Z, lz);
        }

        // Checks one axis at a time, since one can be fully covered while the other still has free
        // offsets, as with areas 5 and 20.
        void Check(float expected, float actual, float leaderAt)
        {
            if (float.IsNaN(expected))
            {
                Assert.True(MathF.Abs(actual - leaderAt) >= vision);
            }
            else
            {
                Assert.Equal(expected, actual);
            }
        }
    }
}
