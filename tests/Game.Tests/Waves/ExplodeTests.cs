/*
 * Checks what happens to a tank's or chicken's explosion, blood and wreck when its owner blows up
 * and is destroyed. `Build` makes an owner with four children, and the tests call the explosion
 * methods first and destroy the owner afterwards, because the explosion has to leave the owner's
 * hierarchy to outlive it. The last test does the same with a tank from a real level and uses weak
 * references to show that the surviving explosion does not keep the tank in memory.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using CoopCommand.Engine;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.Waves;

public class ExplodeTests
{
    private static (GameHost host, Explode explode) Build()
    {
        Explode explode = null!;
        var host = new GameHost().Scene(_ =>
        {
            var owner = new GameObject("Owner");
            // This position plus the explosion's local offset of (0, 1, 0) gives the world
            // position (4, 1, -2) that the detachment test expects.
            owner.transform.position = new Vector3(4f, 0f, -2f);
            explode = owner.AddComponent<Explode>();
            explode.normalTank = new GameObject("Body", owner.transform);
            explode.rubbleTank = new GameObject("Rubble", owner.transform);
            explode.rubbleTank.SetActive(false);
            explode.explosion = new GameObject("Explosion", owner.transform);
            explode.explosion.transform.localPosition = new Vector3(0f, 1f, 0f);
            explode.explosion.SetActive(false);
            explode.Blood = new GameObject("Blood", owner.transform);
            explode.Blood.SetActive(false);
        });
        host.Step();
        return (host, explode);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Chicken_blood_shows_only_when_the_setting_reads_exactly_one(int? setting, bool blood)
    {
        var (host, explode) = Build();
        if (setting is int value)
        {
            Prefs.SetInt(PrefKeys.ChickenBlood, value);
        }
        explode.ChickenBlood();
        World.Destroy(explode.gameObject);
        host.Step();
        // The explosion can be alive and active here only if it was taken out from under the
        // owner, which is gone by now.
        Assert.True(explode.explosion.activeInHierarchy);
        Assert.True(explode.explosion.alive);
        Assert.Equal(blood, explode.Blood.activeSelf);
    }

    [Fact]
    public void The_tank_explosion_is_left_where_it_was_and_a_second_call_adds_nothing()
    {
        var (host, explode) = Build();
        explode.ExplodeTank();
        // Moving the owner between the two calls shows that the second call neither drags the
        // explosion along nor places it again.
        explode.transform.position = new Vector3(40f, 0f, 40f);
        explode.ExplodeTank();
        World.Destroy(explode.gameObject, 1f);
        // Counted while the owner still waits for its delayed destruction; the 120 frames that
        // follow are two seconds, past the 1 s delay, so the count must drop.
        var before = host.Runtime.Objects.Count;
        host.Step(120);
        Assert.Null(explode.explosion.transform.parent);
        Assert.Equal(new Vector3(4f, 1f, -2f), explode.explosion.transform.position);
        Assert.True(explode.explosion.alive);
        Assert.False(explode.Blood.activeSelf);
        Assert.True(host.Runtime.Objects.Count < before);
    }

    [Fact]
    public void The_wreck_swap_runs_when_a_scene_schedules_it_by_name()
    {
        var (host, explode) = Build();
        // At 60 frames a second 0.1 s is six frames, so ten steps are enough for the scheduled
        // call to run.
        explode.Invoke(Explode.ChangeOperation, 0.1f);
        host.Step(10);
        Assert.False(explode.normalTank.activeSelf);
        Assert.True(explode.rubbleTank.activeSelf);
    }

    [Fact]
    public void A_destroyed_arena_tank_is_freed_although_its_explosion_stays()
    {
        var host = new GameHost();
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(SceneNames.Level01);
        host.Step();
        var (tank, explosion) = ExplodeAndDestroyATank(host);
        host.Step(5);
        // The second collection frees what the finalizers let go of, so a tank still reachable
        // afterwards is really held by something.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.True(explosion.TryGetTarget(out var left) && left.alive && left.activeInHierarchy);
        Assert.False(tank.TryGetTarget(out _), "the destroyed tank is still held");
    }

    /// <summary>
    /// Kept out of line so that the strong references to the tank end with this stack frame.
    /// Inlined, they could live on in the caller and keep the tank reachable through the
    /// collection; only weak references are handed back.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference<GameObject> tank, WeakReference<GameObject> explosion) ExplodeAndDestroyATank(GameHost host)
    {
        var template = host.Runtime.Objects.First(o => o.name == Names.TankTemplate && o.dormant);
        var tank = World.Instantiate(template);
        host.Step();
        var explode = tank.GetComponent<Explode>()!;
        explode.ExplodeTank();
        // Half a second gives the wreck swap time to run before the tank is destroyed.
        host.Step(30);
        Assert.True(explode.rubbleTank.activeSelf);
        World.Destroy(tank);
        return (new WeakReference<GameObject>(tank), new WeakReference<GameObject>(explode.explosion));
    }
}
