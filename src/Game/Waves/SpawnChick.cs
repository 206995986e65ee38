using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Waves;

/// <summary>Drops a copy of its template at the spawn point every <see cref="interval"/> seconds of game
/// time, then moves the spawn point to a random place in the rectangle round the ground's centre that
/// lies outside the band of sight round the leader. With <see cref="AddTanks"/> each copy counts as a
/// tank in the tally.</summary>
public sealed class SpawnChick : Component
{
    /// <summary>Redraws of one offset before giving up on chance and taking the fallback.</summary>
    public const int MaxRedraws = 1000;

    public GameObject Spawned = null!;

    public GameObject Spawnpoint = null!;

    public GameObject earth = null!;

    /// <summary>Half-width of the rectangle along x, in metres.</summary>
    public int area;

    /// <summary>Half-width of the rectangle along z, in metres.</summary>
    public int area2;

    /// <summary>Half-width in metres of the band of sight round the leader's x and round the leader's z.</summary>
    public int vision;

    public bool AddTanks;

    public TankNumber script = null!;

    public Transform Leader = null!;

    public double interval;

    /// <summary>Copies already due when the spawner starts.</summary>
    public int AtBegin;

    private double nextTime;

    protected override void Start() => nextTime = GameTime.time - AtBegin * interval;

    protected override void Update()
    {
        if (nextTime > GameTime.time)
        {
            return;
        }
        var copy = World.Instantiate(Spawned);
        copy.transform.position = Spawnpoint.transform.position;
        nextTime += interval;
        ChangeChickSpawn(Spawnpoint, earth, area, area2, vision, Leader);
        if (AddTanks)
        {
            script.TanksRemaining++;
        }
    }

    /// <summary>Moves the spawn point <paramref name="x"/> to a random whole offset round the ground's
    /// centre, at the absolute height of 35 metres, outside the band of sight round the leader's x and
    /// round the leader's z (an offset exactly <paramref name="vision"/> away is outside). An axis whose
    /// whole range lies inside the band, or that misses the band <see cref="MaxRedraws"/> times, takes
    /// the end of its range farthest from the leader instead of redrawing for ever.</summary>
    public static void ChangeChickSpawn(GameObject x, GameObject earth, int area, int area2, int vision, Transform Leader)
    {
        var dx = GameRandom.Range(-area, area);
        var dz = GameRandom.Range(-area2, area2);
        var leader = Leader.position;
        dx = OutsideBand(dx, area, leader.X, vision);
        dz = OutsideBand(dz, area2, leader.Z, vision);
        var centre = earth.transform.position;
        x.transform.position = new Vector3(centre.X + dx, 35f, centre.Z + dz);
    }

    private static int OutsideBand(int offset, int area, float centre, int vision)
    {
        var low = -area;
        var high = Math.Max(-area, area - 1);
        for (var redraws = 0; InBand(offset, centre, vision); redraws++)
        {
            // The band is one interval: if both ends of the range lie in it, every offset does.
            var noneOutside = InBand(low, centre, vision) && InBand(high, centre, vision);
            if (noneOutside || redraws == MaxRedraws)
            {
                return Fallback(low, high, centre, vision);
            }
            offset = GameRandom.Range(-area, area);
        }
        return offset;
    }

    private static bool InBand(int offset, float centre, int vision) => centre - vision < offset && offset < centre + vision;

    /// <summary>The end of the range that lies outside the band, or, when both or neither do, the end
    /// farther from the leader.</summary>
    private static int Fallback(int low, int high, float centre, int vision)
    {
        var lowIn = InBand(low, centre, vision);
        if (lowIn != InBand(high, centre, vision))
        {
            return lowIn ? high : low;
        }
        return Math.Abs(low - centre) >= Math.Abs(high - centre) ? low : high;
    }
}
