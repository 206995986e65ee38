using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Models;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Scenes.Arena;

/// <summary>
/// The arena's second kind of tank, the grey battery: a tank (named "Tank", like the other) whose raised
/// barrel lobs shells with the plain launcher <see cref="Fire"/>, without turning or a warning sign; its
/// shells still fly to where the leader stood. It is the tank that the launcher preset
/// (<see cref="TankDifficulty"/>) tunes, so the difficulty sets how often tanks fire. "Batteries" drops
/// one now and then, counted into the tally like the other tanks, each spawn gap tuned by the difficulty.
/// </summary>
public static class Batteries
{
    public const string SpawnerName = "Batteries";

    /// <summary>Base gap between shots; each gap is drawn between this and three times this.</summary>
    public const float FireInterval = 6f;

    /// <summary>What the launcher preset adds to <see cref="FireInterval"/> on Easy, Medium and Hard.</summary>
    public static readonly float[] FirePace = [4f, 0f, -3f];

    /// <summary>Lighter than a tank (100): it has no turret armour.</summary>
    public const float MaxHealth = 60f;

    public static readonly float[] Toughness = [-20f, 0f, 30f];

    public const double SpawnInterval = 45.0;

    /// <summary>What the spawner preset adds to <see cref="SpawnInterval"/> on Easy, Medium and Hard.</summary>
    public static readonly float[] SpawnPace = [20f, 0f, -15f];

    /// <summary>Intervals into the battle before the first battery: a minute and a half on Medium, once the
    /// player has met the aiming tanks and their warning.</summary>
    public const int FirstAfter = 2;

    private static readonly Rgba Paint = new(112, 116, 120);
    private static readonly Rgba PaintDark = new(84, 88, 92);

    public static SpawnChick Build(Scene scene, Spawners.Parts waves, GameObject ground, GameObject leader, Transform camera)
    {
        var tank = TankModel.Build(scene, camera);
        Repaint(tank.Template);
        RaiseBarrel(tank.Turret);

        // Each preset starts before its target, so that the first gap is tuned as well as the later ones.
        var pace = TankArms.Preset(tank.Template.AddComponent<TankDifficulty>(), FirePace);
        var fire = tank.Template.AddComponent<Fire>();
        fire.Shell = waves.Shell;
        fire.Shellpoz = tank.Muzzle;
        fire.interval = FireInterval;
        fire.timeDestroyed = TankArms.ShellLifetime;
        pace.script = fire;
        TankArms.Health(tank, waves.Tally, Toughness).MaxHealth = MaxHealth;

        var batteries = new GameObject(SpawnerName);
        var spawnPace = TankArms.Preset(batteries.AddComponent<SpawnerDifficulty>(), SpawnPace);
        var spawner = batteries.AddComponent<SpawnChick>();
        spawner.Spawned = tank.Template;
        spawner.Spawnpoint = Spawners.SpawnPoint("BatterySpawnPoint", new Vector3(-18f, 35f, -14f));
        spawner.AddTanks = true;
        spawner.interval = SpawnInterval;
        // A negative backlog puts the first copy that many intervals ahead.
        spawner.AtBegin = -FirstAfter;
        spawner.vision = 8;
        Spawners.Place(spawner, ground, leader, waves.Tally);
        spawnPace.script = spawner;
        return spawner;
    }

    private static void Repaint(GameObject root)
    {
        foreach (var shape in root.GetComponentsInChildren<Shape>())
        {
            if (shape.color == TankColors.Hull || shape.color == TankColors.Turret)
            {
                shape.color = Paint;
            }
            else if (shape.color == TankColors.HullDark || shape.color == TankColors.Barrel)
            {
                shape.color = PaintDark;
            }
        }
    }

    /// <summary>Tilts the barrel, its brake and the muzzle up about the mantlet, like a howitzer's.</summary>
    private static void RaiseBarrel(Transform turret)
    {
        var pivot = new GameObject("Elevation", turret).transform;
        pivot.localPosition = new Vector3(0f, 0.28f, 0.78f);
        foreach (var name in new[] { "Barrel", "MuzzleBrake", TankModel.MuzzleName })
        {
            turret.Find(name)!.SetParent(pivot, true);
        }
        pivot.localRotation = Rotation.Euler(-35f, 0f);
    }
}
