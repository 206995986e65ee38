using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Models;
using CoopCommand.Game.Squad;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Scenes.Arena;

/// <summary>
/// The battle's waves: the tally "BattleTally", the templates "Tank", "Shell" and "WaitingChicken", and
/// "Spawners" with two <see cref="SpawnChick"/>s, each with its moving spawn point: one drops tanks and
/// counts them into the tally (so that the tanks left read right as they are destroyed), the other
/// brown waiting chickens; both drop from 35 m away from the leader's lines of sight.
/// </summary>
public static class Spawners
{
    public const string WaitingChickenName = "WaitingChicken";

    /// <summary>Half-width of the squares the copies land in; the floor reaches 40 m from the centre.</summary>
    public const int Area = 32;

    public const float ShellSpeed = 16f;

    /// <summary>What the spawner preset adds to the 14 s between tanks on Easy, Medium and Hard.</summary>
    public static readonly float[] TankPace = [6f, 0f, -4f];

    /// <summary>What the spawner preset adds to the waiting chickens' 3 s on Easy, Medium and Hard: a longer
    /// interval means fewer chickens to recruit, so easy brings them sooner, hard later.</summary>
    public static readonly float[] ChickenPace = [-1f, 0f, 2f];

    public sealed record Parts(TankNumber Tally, TankModel.Parts Tank, GameObject Shell, GameObject WaitingChicken, SpawnChick Tanks, SpawnChick Chickens);

    public static Parts Build(Scene scene, GameObject ground, GameObject leader, Transform camera)
    {
        var tally = new GameObject("BattleTally").AddComponent<TankNumber>();
        var shell = ShellModel.Build(scene, leader, ShellSpeed);
        var tank = TankModel.Build(scene, camera);
        var waiting = WaitingChicken(scene);
        var spawners = new GameObject("Spawners");

        var tanks = Paced(spawners, TankPace);
        tanks.Spawned = tank.Template;
        tanks.Spawnpoint = SpawnPoint("TankSpawnPoint", new Vector3(14f, 35f, 20f));
        tanks.AddTanks = true;
        tanks.interval = 14.0;
        tanks.AtBegin = 1;
        tanks.vision = 8;
        Place(tanks, ground, leader, tally);

        var chickens = Paced(spawners, ChickenPace);
        chickens.Spawned = waiting;
        chickens.Spawnpoint = SpawnPoint("ChickenSpawnPoint", new Vector3(-6f, 35f, 9f));
        chickens.interval = 3.0;
        chickens.AtBegin = 6;
        chickens.vision = 5;
        Place(chickens, ground, leader, tally);
        return new Parts(tally, tank, shell, waiting, tanks, chickens);
    }

    /// <summary>A spawner on <paramref name="on"/> behind the preset that adds <paramref name="pace"/> to its
    /// interval. The preset starts first, so the opening backlog comes at the difficulty's pace too.</summary>
    public static SpawnChick Paced(GameObject on, float[] pace)
    {
        var preset = TankArms.Preset(on.AddComponent<SpawnerDifficulty>(), pace);
        var spawner = on.AddComponent<SpawnChick>();
        preset.script = spawner;
        return spawner;
    }

    public static void Place(SpawnChick spawner, GameObject ground, GameObject leader, TankNumber tally)
    {
        spawner.earth = ground;
        spawner.area = Area;
        spawner.area2 = Area;
        spawner.script = tally;
        spawner.Leader = leader.transform;
    }

    public static GameObject SpawnPoint(string name, Vector3 position)
    {
        var point = new GameObject(name);
        point.transform.position = position;
        return point;
    }

    /// <summary>A brown chicken that falls until it lands and then stays put; recruiting is added by the squad.</summary>
    public static GameObject WaitingChicken(Scene scene)
    {
        var template = scene.CreateTemplate(WaitingChickenName);
        ChickenModel.Build(template.transform, new ChickenOptions { Name = "Bird", Height = 0.7f, Feathers = ChickenColors.Brown });
        var body = template.AddComponent<SphereCollider>();
        body.radius = 0.35f;
        body.center = new Vector3(0f, 0.35f, 0f);
        template.AddComponent<Rigidbody>();
        template.AddComponent<dontmove>();
        return template;
    }
}
