using System.Numerics;
using CoopCommand.Desktop;
using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Scenes;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Squad;
using CoopCommand.Game.Waves;

namespace CoopCommand.Bench;

/// <summary>A battle in the real arena: <see cref="Chickens"/> armed squad chickens (the twelve weapons in
/// turn) behind the leader and <see cref="Tanks"/> tanks ahead of it, firing at the leader. The leader is
/// given health enough to outlast the run, and chickens and tanks that fall are replaced between frames,
/// so every frame measures a battle of the same size. Beyond (1000, 100) the floor and the placement
/// areas grow with the battle (<see cref="Spread"/>), so a bigger battle is as dense as that one.</summary>
public sealed class Battle
{
    /// <summary>Weapon objects of the squad chicken, named as the weapon issue names them; the melee ones
    /// also mark their chicken as carrying a melee weapon, as the issue does.</summary>
    private static readonly (string name, bool melee)[] Arms =
    [
        ("gun", false), ("machineGun", false), ("shotgun", false), ("rifle", false), ("RPG", false),
        ("FlameThrower", false), ("Grenade", false), ("pistols", false), ("bow", false), ("axe", true),
        ("sword", true), ("hammer", true),
    ];

    private const float ChickenSpacing = 1f;
    private const float TankSpacing = 4f;

    /// <summary>The squad from which the battle spreads out instead of packing closer.</summary>
    private const int DenseSquad = 1000;

    private readonly GameObject _chickenTemplate;
    private readonly GameObject _tankTemplate;
    private readonly Button _attack;
    private readonly TankNumber _tally;
    private readonly List<GameObject> _squad = new();
    private readonly List<GameObject> _tanks = new();
    private readonly List<GameObject> _unarmed = new();
    private int _nextArm;

    public Battle(int chickens, int tanks, int seed = 1)
    {
        Chickens = chickens;
        Tanks = tanks;
        Prefs.Store = new PrefStore();
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        Prefs.SetInt(PrefKeys.Leader, LeaderCode.Soldier);
        StartingWeapons.Write();
        Runtime = new Runtime(seed) { MinimumLoadSeconds = 0f };
        GameScenes.Register(Runtime);
        Runtime.LoadNow(SceneNames.Level01);
        Runtime.Step(Frame);

        Spread = MathF.Max(1f, MathF.Sqrt(chickens / (float)DenseSquad));
        var ground = World.Find(Names.GroundTag)!.transform;
        ground.localScale = new Vector3(ground.localScale.X * Spread, ground.localScale.Y, ground.localScale.Z * Spread);
        _chickenTemplate = Template(Names.ChickenTemplate);
        _tankTemplate = Template(Names.TankTemplate);
        _attack = World.Find("AttackButton")!.GetComponent<Button>()!;
        _tally = World.Find("BattleTally")!.GetComponent<TankNumber>()!;
        var leader = World.Find(Names.Leader)!;
        // Shells still strike the leader; it only has enough health not to end the battle.
        leader.GetComponent<LeaderHealth>()!.health = 1e9f;
        TopUp();
        Runtime.Step(Frame);
        TopUp();
        // Placing the squad and the tanks finishes building this battle: the heap settles as the game's
        // does after each scene load, before the first frame.
        HeapSettle.Run();
    }

    public const float Frame = 1f / 60f;

    public int Chickens { get; }

    public int Tanks { get; }

    public Runtime Runtime { get; }

    /// <summary>How much wider and deeper than at (1000, 100) the floor and the placement areas are: the
    /// square root of how many times bigger the squad is, and 1 up to that size.</summary>
    public float Spread { get; }

    /// <summary>One frame of the battle; the attack button is clicked now and then so that grenades fly and
    /// shields rise. Returns the stopwatch ticks of the engine frame.</summary>
    public void Step(int frame)
    {
        if (frame % 120 == 0)
        {
            Runtime.Ui.Click(_attack);
        }
        Runtime.Step(Frame);
    }

    /// <summary>Arms the chickens added last time (their weapon issue has run by now) and replaces the
    /// chickens and tanks that fell, outside the measured frame.</summary>
    public void TopUp()
    {
        foreach (var chicken in _unarmed)
        {
            if (chicken.alive)
            {
                Arm(chicken);
            }
        }
        _unarmed.Clear();
        _squad.RemoveAll(static c => !c.alive);
        _tanks.RemoveAll(static t => !t.alive);
        while (_squad.Count < Chickens)
        {
            var chicken = World.Instantiate(_chickenTemplate);
            // No random weapon: each copy gets the next weapon in turn once its issue has run.
            var issue = chicken.GetComponent<GetAGun>()!;
            issue.numberSoldier = 0;
            issue.numberRPG = 0;
            issue.numberFlameThrower = 0;
            issue.numberGrenade = 0;
            issue.numberMachineGun = 0;
            chicken.transform.position = ChickenPlace(_squad.Count);
            _squad.Add(chicken);
            _unarmed.Add(chicken);
        }
        while (_tanks.Count < Tanks)
        {
            var tank = World.Instantiate(_tankTemplate);
            // Counted in as a spawner counts its tanks, so the read-out shows the tanks in play.
            _tally.TanksRemaining++;
            tank.transform.position = TankPlace(_tanks.Count);
            _tanks.Add(tank);
        }
    }

    private void Arm(GameObject chicken)
    {
        var (name, melee) = Arms[_nextArm++ % Arms.Length];
        chicken.transform.Find(name)!.gameObject.SetActive(true);
        if (melee)
        {
            chicken.GetComponent<FormDie>()!.hasaxe = true;
        }
    }

    /// <summary>A grid behind the leader (who stands at the centre facing +Z), as dense as the squad needs.</summary>
    private Vector3 ChickenPlace(int i) =>
        Grid(i, Chickens, new Vector2(-38f * Spread, -1.5f - 36.5f * Spread), new Vector2(38f * Spread, -1.5f), ChickenSpacing);

    /// <summary>A grid ahead of the leader, round the aim 20 m out where the squad's fire goes.</summary>
    private Vector3 TankPlace(int i) =>
        Grid(i, Tanks, new Vector2(-37f * Spread, 4f), new Vector2(37f * Spread, 4f + 33f * Spread), TankSpacing);

    /// <summary>Place <paramref name="i"/> of <paramref name="count"/> in rows filling the rectangle from the
    /// edge nearest the leader, at most <paramref name="spacing"/> apart.</summary>
    private static Vector3 Grid(int i, int count, Vector2 min, Vector2 max, float spacing)
    {
        var size = max - min;
        var step = MathF.Min(spacing, MathF.Sqrt(size.X * size.Y / Math.Max(count, 1)));
        var perRow = Math.Max(1, (int)(size.X / step));
        var rows = Math.Max(1, (int)(size.Y / step));
        // Whole rows and columns can hold fewer places than there are copies: close up the step until each
        // copy has a place of its own.
        while (perRow * rows < count)
        {
            step *= 0.99f;
            perRow = Math.Max(1, (int)(size.X / step));
            rows = Math.Max(1, (int)(size.Y / step));
        }
        var row = i / perRow;
        var column = i % perRow;
        var x = min.X + (column + 0.5f) * size.X / perRow;
        var depth = (row + 0.5f) * step;
        var z = min.Y > 0f ? min.Y + depth : max.Y - depth;
        return new Vector3(x, 0f, z);
    }

    private GameObject Template(string name)
    {
        foreach (var obj in Runtime.Objects)
        {
            if (obj.name == name && obj.transform.parent == null && obj.scene == Runtime.activeScene)
            {
                return obj;
            }
        }
        throw new InvalidOperationException($"No template \"{name}\" in the arena.");
    }
}
