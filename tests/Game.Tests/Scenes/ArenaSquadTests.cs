/*
 * Plays the first level as it is registered for the game and checks what the player would see.
 * Arena() writes the preferences, loads the scene and runs ten frames; a test then causes events,
 * either directly through Contacts.Touch or by moving objects and stepping frames, and reads the
 * outcome from component fields, on-screen labels and Prefs. Sixty steps make one second of game
 * time. Prefs and World are static, so helpers and tests reach the same state without passing the
 * host around.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Scenes.Arena;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Squad;
using CoopCommand.Game.Waves;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.Scenes;

/// <summary>The arena as built: recruiting, the weapon issue, tank fire and destruction, and the read-outs.</summary>
public class ArenaSquadTests
{
    /// <summary>
    /// The preferences are written before LoadNow, so that whatever reads them while the scene is
    /// built or started finds the chosen leader, weapon and difficulty.
    /// </summary>
    private static GameHost Arena(int leader = LeaderCode.Soldier, string weapon = WeaponId.UMP, string difficulty = "")
    {
        var host = new GameHost();
        Prefs.SetString(PrefKeys.Difficulty, difficulty);
        Prefs.SetInt(PrefKeys.Leader, leader);
        Prefs.SetString(PrefKeys.SoldierWeapon, weapon);
        Prefs.SetString(PrefKeys.VikingWeapon, WeaponId.Axe);
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(SceneNames.Level01);
        return host.Step(10);
    }

    /// <summary>
    /// FindAny also returns inactive objects, so a label on a hidden panel can be read too.
    /// </summary>
    private static string Text(string name) => World.FindAny(name)!.GetComponent<Label>()!.text;

    [Fact]
    public void Leader_and_recruits_sweep_up_waiting_chickens_into_an_armed_squad()
    {
        // The first touch is played out alone, because the loop below needs a finished recruit
        // that can itself touch others.
        var host = Arena();
        var leader = World.Find(Names.Leader)!;
        var waiting = host.All("WaitingChicken(Clone)");
        Contacts.Touch(waiting[0], leader);
        host.Step();
        var first = Assert.Single(host.All(Names.Chicken));
        for (var i = 1; i < waiting.Count; i++)
        {
            // Even indices touch the leader and odd ones the first recruit, so both ways of
            // recruiting are covered. The loop starts at 1 because waiting[0] has already joined.
            Contacts.Touch(waiting[i], i % 2 == 0 ? leader : first);
        }
        host.Step(2);

        var squad = host.All(Names.Chicken);
        Assert.Equal(waiting.Count, squad.Count);
        Assert.Equal(squad.Count, leader.GetComponent<LeaderHealth>()!.NrChickens);
        Assert.Equal($"Chickens: {squad.Count}", Text("ChickenCounter"));
        Assert.All(squad, c => Assert.Equal(leader.transform.forward, c.transform.forward));
        // With n = 3 for the gun, about a third of the recruits carry it; each paid a fraction to the store.
        var armed = squad.Count(c => c.transform.Find("gun")!.gameObject.activeSelf);
        // The issue is by chance, so only the extremes are ruled out: nobody armed, or everybody.
        // The next check caps the stored XP at one point per armed recruit.
        Assert.InRange(armed, 1, squad.Count - 1);
        Assert.InRange(Prefs.GetFloat(PrefKeys.SoldierXP), 0f, armed);
        Assert.Equal(0, host.Runtime.Faults);
    }

    [Fact]
    public void A_destroyed_tank_shows_in_the_read_outs_and_pays_once()
    {
        var host = Arena();
        // Known balances make the labels predictable: 20 coins plus a reward of 1 or 2 must read
        // 21 or 22.
        Prefs.SetFloat(PrefKeys.Coins, 20f);
        Prefs.SetInt(PrefKeys.SoldierLevel, 2);
        var tanks = host.All(Names.Tank);
        var remaining = World.FindAny("BattleTally")!.GetComponent<TankNumber>()!.TanksRemaining;
        for (var i = 0; i < 6; i++)
        {
            // A tank starts with 100 health at this difficulty, so the third hit (120) destroys it
            // and the last three strike the wreck. A reward paid per hit would break the checks on
            // the tally, XP and coins below.
            Contacts.Touch(tanks[0], new GameObject(Names.ThrowGrenade)); // 40 each: the wreck is hit again
        }
        host.Step();

        Assert.Equal($"Remaining: {remaining - 1}", Text("TanksRemaining"));
        Assert.Contains(Text("TankCoins"), new[] { "+1", "+2" });
        Assert.Equal("+5", Text("BattleXP"));
        Assert.Equal(5f, Prefs.GetFloat(PrefKeys.SoldierXP));
        Assert.Contains(Text("Coins"), new[] { "21", "22" });
        Assert.Equal("3", Text("Level"));
        // WreckTime is in seconds; times 60 it gives frames, and one more step carries the clock
        // past the end.
        host.Step((int)(60 * TankArms.WreckTime) + 1);
        Assert.False(tanks[0].alive);
        Assert.Equal(0, host.Runtime.Faults);
    }

    [Fact]
    public void Tanks_aim_at_the_leader_and_warn_before_they_fire()
    {
        var host = Arena();
        var tank = host.All(Names.Tank)[0];
        var fire = tank.GetComponent<TankFire>()!;
        Assert.Null(tank.GetComponent<Fire>());
        // Taken before any frame is stepped, so that the loop ends at the first shot even if
        // nextTime moves on afterwards.
        var due = fire.nextTime;
        var warned = false;
        while (GameTime.time < due)
        {
            // The |= remembers a warning seen in any frame before the shot; by the time the loop
            // ends it must be off again.
            warned |= fire.WarningCanvas.activeSelf;
            host.Step();
        }
        Assert.True(warned);
        Assert.False(fire.WarningCanvas.activeSelf);
        Assert.NotEmpty(host.All(Names.Shell));
        var toLeader = Vector3.Normalize(World.Find(Names.Leader)!.transform.position - tank.transform.position);
        // Both vectors have length 1, so a dot product of 1 means the tank faces straight at the
        // leader.
        Assert.Equal(1f, Vector3.Dot(tank.transform.forward, toLeader), 3);
    }

    [Theory]
    [InlineData("", 100f, 0f, 0.0)]
    [InlineData(Difficulty.Easy, 70f, -4f, -1.0)]
    [InlineData(Difficulty.Hard, 160f, 5f, 2.0)]
    public void The_stored_difficulty_tunes_tank_health_shell_speed_and_the_chicken_pace(string difficulty, float health,
        float shellSpeedChange, double paceChange)
    {
        // The changes are offsets from the normal values: the chicken interval of 3 s becomes 2 s
        // on Easy and 5 s on Hard, and shell speed shifts by -4 or +5.
        var host = Arena(difficulty: difficulty);
        var tank = host.All(Names.Tank)[0].GetComponent<TankHealth>()!;
        Assert.Equal(health, tank.health);
        Assert.Equal(health, tank.slider.maxValue);
        // Single throws unless exactly one spawner has AddTanks off, so the check cannot land on a
        // tank spawner.
        var spawner = World.Find("Spawners")!.GetComponentsInChildren<SpawnChick>().Single(s => !s.AddTanks);
        Assert.Equal(3.0 + paceChange, spawner.interval); // from the scene's 3 s
        host.Step(60 * 8);
        var shell = host.All(Names.Shell)[0].GetComponent<MoveForward>()!;
        Assert.Equal(Spawners.ShellSpeed + shellSpeedChange, shell.speed);
    }

    [Fact]
    public void Walking_into_landed_chickens_recruits_them_and_a_rally_gathers_the_squad_round_the_leader()
    {
        var host = Arena().Step(60 * 4);
        // No tanks or shells here (a chicken that runs into either dies), and no more waiting chickens.
        World.Find("Spawners")!.SetActive(false);
        host.All(Names.Tank).Concat(host.All(Names.Shell)).ToList().ForEach(t => t.SetActive(false));
        var leader = World.Find(Names.Leader)!;
        // Landed means within 5 cm of height 0; those still falling are left out.
        var landed = host.All("WaitingChicken(Clone)").Where(w => MathF.Abs(w.transform.position.Y) < 0.05f).ToList();
        Assert.True(landed.Count >= 5, $"{landed.Count} landed");
        landed.Skip(5).ToList().ForEach(w => w.SetActive(false)); // none to sweep up on the way back
        foreach (var w in landed.Take(5))
        {
            // The leader is set down 0.3 m beside each chicken and frames are run, so the contact
            // comes from the bodies themselves and not from a direct Contacts.Touch.
            leader.transform.position = w.transform.position + new Vector3(0.3f, 0f, 0f);
            host.Step(3);
            Assert.False(w.alive);
        }
        Assert.Equal(5, leader.GetComponent<LeaderHealth>()!.NrChickens);

        World.Find("RallyButton")!.GetComponent<WhileClicked>()!.PressButton();
        host.Step(60 * 10);
        var squad = host.All(Names.Chicken);
        Assert.Equal(5, squad.Count);
        Assert.Equal(5, leader.GetComponent<LeaderHealth>()!.NrChickens);
        // A rally step may carry a member right onto the held leader before the next push-out, but the bodies
        // keep the members apart from one another: round the leader, not piled into one point.
        Assert.All(squad, c => Assert.InRange(Vector3.Distance(c.transform.position, leader.transform.position), 0f, 2f));
        // Finds the smallest distance between two different members; each pair is measured in both
        // directions, which does not alter the minimum.
        var closest = squad.SelectMany(a => squad.Where(b => b != a).Select(b => Vector3.Distance(a.transform.position, b.transform.position))).Min();
        Assert.True(closest > 0.3f, $"squad members only {closest} m apart");
        Assert.Equal(0, host.Runtime.Faults);
    }
}
