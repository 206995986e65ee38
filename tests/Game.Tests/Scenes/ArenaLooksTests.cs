/*
 * Runs the battle headless and inspects what is drawn: the leader's hat and feathers, the flash
 * and bar shake of a hit tank, and the list of popups, flashes and rings. Arena loads Level01 for
 * a chosen leader without stepping, so each test runs the frames it needs. Pose and Live take
 * snapshots, of a tank's parts and of the effects still running, which the tests compare or count.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Models;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.Scenes;

/// <summary>How the arena's battle looks: what the drawing adds must leave the battle itself as it was.</summary>
public class ArenaLooksTests
{
    private static GameHost Arena(int leader)
    {
        var host = new GameHost();
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        Prefs.SetInt(PrefKeys.Leader, leader);
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(SceneNames.Level01);
        return host;
    }

    /// <summary>
    /// The colour travels as a field name, which the test looks up by reflection; nameof ties it to
    /// ChickenColors, so a field renamed there breaks the build and not the lookup.
    /// </summary>
    public static TheoryData<int, string, string> Leaders => new()
    {
        { LeaderCode.Soldier, "SoldierHelmet", nameof(ChickenColors.White) },
        { LeaderCode.Viking, "VikingHelmet", nameof(ChickenColors.Brown) },
        { LeaderCode.CowChick, "CowHat", nameof(ChickenColors.Golden) },
    };

    [Theory]
    [MemberData(nameof(Leaders))]
    public void The_leader_wears_its_own_hat_and_feathers_in_battle(int leader, string hat, string feathers)
    {
        Arena(leader).Step(2);
        var chicken = World.Find(Names.Leader)!;
        var worn = ChickenModel.HatSlot(chicken).GetChild(0);
        // The slot's first child may be any of the hats and serves only to reach its siblings;
        // Single then fails if no hat, or more than one, is active.
        var shown = Enumerable.Range(0, worn.parent!.childCount).Select(worn.parent.GetChild).Single(h => h.gameObject.activeSelf);
        Assert.Equal(hat, shown.gameObject.name);
        var colour = (Rgba)typeof(ChickenColors).GetField(feathers)!.GetValue(null)!;
        Assert.All(ChickenModel.Feathers(chicken), s => Assert.Equal(colour, s.color));
    }

    /// <summary>
    /// The root is left out because the tank itself may move between two snapshots, which leaves
    /// its parts' local values as they were.
    /// </summary>
    private static List<(Transform part, Vector3 position, Quaternion rotation, Vector3 scale)> Pose(GameObject root) =>
        root.GetComponentsInChildren<Transform>().Where(t => t != root.transform)
            .Select(t => (t, t.localPosition, t.localRotation, t.localScale)).ToList();

    /// <summary>
    /// An effect counts while its age is below its life: born at 4.0 with a life of 0.5, it is live
    /// at 4.4 and left out at 4.5.
    /// </summary>
    private static List<Effect> Live(GameHost host, EffectKind kind)
    {
        var now = host.Runtime.Clock.time;
        return host.Runtime.Render.effects.Items.ToArray().Where(e => e.kind == kind && now - e.born < e.life).ToList();
    }

    [Fact]
    public void A_hit_flashes_the_tank_and_shakes_its_bar_in_colour_and_offset_only_and_then_stops()
    {
        var host = Arena(LeaderCode.Soldier).Step(60 * 4);
        var tank = host.All(Names.Tank)[0];
        var flash = tank.GetComponent<HitFlash>()!;
        var colours = flash.parts.Select(p => p.color).ToList();
        var pose = Pose(tank);
        var box = tank.GetComponent<BoxCollider>()!;
        var (size, centre) = (box.size, box.center);

        // One point of damage leaves the tank standing, so the same parts can be compared with the
        // colours and pose taken before the hit.
        tank.GetComponent<TankHealth>()!.LowerHP(1f);
        host.Step();
        Assert.True(flash.enabled);
        Assert.Contains(flash.parts, p => p.color != colours[Array.IndexOf(flash.parts, p)]);
        Assert.NotEqual(0f, flash.bar.position.X);

        // One frame more than the flash's length, by which time it must have put back colours and
        // bar and switched itself off.
        host.Step(HitFlash.Frames + 1);
        Assert.False(flash.enabled);
        Assert.Equal(colours, flash.parts.Select(p => p.color));
        Assert.Equal(Vector2.Zero, flash.bar.position);
        Assert.Equal(pose, Pose(tank));
        Assert.Equal((size, centre), (box.size, box.center));
    }

    [Fact]
    public void A_destroyed_tank_hides_its_bar_at_once_and_shows_what_it_paid()
    {
        var host = Arena(LeaderCode.Soldier).Step(60 * 4);
        var tank = host.All(Names.Tank)[0];
        var bar = tank.transform.Find(TankModel.HealthCanvasName)!.gameObject;

        // No frame is stepped after this blow, so the bar and popups must change within the call.
        // The bar's object stays active; only its canvas goes off.
        tank.GetComponent<TankHealth>()!.LowerHP(10000f);
        Assert.True(bar.activeSelf);
        Assert.False(bar.GetComponent<WorldCanvas>()!.enabled);
        var popups = Live(host, EffectKind.Popup);
        Assert.Equal(2, popups.Count);
        Assert.StartsWith("+", popups[0].text);
        Assert.EndsWith(" XP", popups[1].text);
    }

    [Fact]
    public void A_landed_shell_gets_one_ring_and_drawn_effects_are_no_objects_and_kept_to_a_fixed_number()
    {
        var host = Arena(LeaderCode.Soldier).Step(60 * 12);
        var rings = Live(host, EffectKind.Ring);
        Assert.NotEmpty(rings);
        Assert.Contains(host.Runtime.Render.effects.Items.ToArray(), e => e.kind == EffectKind.Flash && e.size > 1f);
        // As many distinct anchors as rings means that no shell carries two.
        Assert.Equal(rings.Count, rings.Select(r => r.anchor).Distinct().Count());
        Assert.All(rings, r => Assert.Equal(Names.Shell, r.anchor!.name));

        // However many are asked for, none becomes a scene object and the ring keeps its size.
        var effects = host.Runtime.Render.effects;
        // No frame runs between the two counts, so only the effect calls below could change the
        // number of objects.
        var objects = host.Runtime.ActiveObjects().Count();
        for (var i = 0; i < EffectList.Capacity; i++)
        {
            BattleEffects.Paid(Vector3.Zero, 1f, 5f);
            BattleEffects.Feathers(Vector3.Zero, BattleEffects.WhiteFeathers);
        }
        Assert.Equal(objects, host.Runtime.ActiveObjects().Count());
        Assert.Equal(EffectList.Capacity, effects.Count);
        // The oldest gave way: the rings went before these.
        Assert.All(effects.Items.ToArray(), e => Assert.NotEqual(EffectKind.Ring, e.kind));
    }
}
