using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Waves;

/// <summary>Drops a copy of the tank template at the spawn point every <see cref="interval"/> seconds of
/// game time, then moves the spawn point to a random place in the square round the ground's centre.</summary>
public sealed class SpawnTank : Component
{
    public GameObject tank = null!;

    public GameObject Spawnpoint = null!;

    public GameObject earth = null!;

    public double interval;

    /// <summary>Half-width of the spawn square in metres.</summary>
    public int area;

    /// <summary>Intervals by which the first due time lies before game time 0.</summary>
    public int tanksAtBegin = 2;

    private double nextTime;

    // Counted from game time 0, not from this spawner's start: a scene entered late works off a backlog.
    protected override void Start() => nextTime = -tanksAtBegin * interval;

    protected override void Update()
    {
        if (nextTime > GameTime.time)
        {
            return;
        }
        var copy = World.Instantiate(tank);
        copy.transform.position = Spawnpoint.transform.position;
        nextTime += interval;
        ChangeTankSpawn(Spawnpoint, earth, area);
    }

    /// <summary>Moves the spawn point <paramref name="x"/> to a random whole offset round the ground's
    /// centre, at the absolute height of 10 metres.</summary>
    public static void ChangeTankSpawn(GameObject x, GameObject earth, int area)
    {
        var dx = GameRandom.Range(-area, area);
        var dz = GameRandom.Range(-area, area);
        var centre = earth.transform.position;
        x.transform.position = new Vector3(centre.X + dx, 10f, centre.Z + dz);
    }
}
