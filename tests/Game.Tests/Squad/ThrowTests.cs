/*
 * Checks the two things a chicken can throw, the grenade and the axe, from the trigger to their
 * end. Build equips each chicken through SquadThrows and ties all of them to one attack button.
 * Trigger fires them by click or by space, which must have the same effect. A throw swaps objects:
 * the one in the hand is hidden and its flying twin shown. Every test runs a step before the first
 * trigger.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Arena;
using CoopCommand.Game.Squad;

namespace CoopCommand.Game.Tests.Squad;

public class ThrowTests
{
    /// <summary>
    /// Holds each object together with its twin: hand and thrown for the grenade, axe and finalAxe
    /// for the axe.
    /// </summary>
    private sealed class Chicken
    {
        public GameObject root = null!, hand = null!, thrown = null!, axe = null!, finalAxe = null!;
        public FormDie die = null!;
    }

    private static (GameHost host, Button button, Chicken[] squad) Build(int count)
    {
        Button button = null!;
        var squad = new Chicken[count];
        var host = new GameHost().Scene(_ =>
        {
            button = new GameObject("AttackButton").AddComponent<Button>();
            for (var i = 0; i < count; i++)
            {
                var c = squad[i] = new Chicken { root = new GameObject("Chicken(Clone)") };
                c.root.transform.position = new Vector3(3f * i, 0f, 0f);
                c.die = c.root.AddComponent<FormDie>();
                c.die.hasaxe = true;
                c.hand = SquadThrows.Grenade(c.root, new Vector3(0.2f, 0.3f, 0.1f), button);
                // Shown by hand, as if the recruit had been given the grenade.
                c.hand.SetActive(true);
                c.thrown = c.root.transform.Find("ThrowGrenade")!.gameObject;
                c.axe = new GameObject("axe", c.root.transform);
                SquadThrows.AxeThrow(c.root, c.axe, c.die, button);
                c.finalAxe = c.root.transform.Find("FinalAxe")!.gameObject;
            }
        });
        return (host, button, squad);
    }

    private static void Trigger(GameHost host, Button button, string how)
    {
        // A click only calls the listeners, so a step follows it to let the throw take effect. Tap
        // brings the key press through a frame by itself.
        if (how == "click")
        {
            button.onClick.Invoke();
            host.Step();
        }
        else
        {
            host.Tap(Key.Space);
        }
    }

    [Theory]
    [InlineData("click")]
    [InlineData("space")]
    public void One_trigger_throws_the_grenade_and_the_axe_of_every_chicken_once(string how)
    {
        var (host, button, squad) = Build(2);
        host.Step();
        Assert.All(squad, c => Assert.False(c.thrown.activeSelf));
        Trigger(host, button, how);
        Assert.All(squad, c =>
        {
            Assert.False(c.hand.activeSelf);
            Assert.True(c.thrown.activeSelf);
            Assert.False(c.axe.activeSelf);
            Assert.True(c.finalAxe.activeSelf);
            Assert.False(c.die.hasaxe);
        });

        // A second trigger finds both thrown already: nothing comes back or goes again.
        foreach (var c in squad)
        {
            // Both signs of a throw are turned back by hand. If the second trigger threw again, it
            // would show the grenade or clear hasaxe, and the checks below would catch it.
            c.thrown.SetActive(false);
            c.die.hasaxe = true;
        }
        Trigger(host, button, how);
        Assert.All(squad, c =>
        {
            Assert.False(c.thrown.activeSelf);
            Assert.True(c.die.hasaxe);
        });
    }

    [Fact]
    public void The_thrown_axe_flies_off_and_is_gone_after_its_time_even_when_its_chicken_goes_first()
    {
        var (host, button, squad) = Build(1);
        host.Step();
        Trigger(host, button, "click");
        var axe = squad[0].finalAxe;
        var start = axe.transform.position;
        // Destroying the chicken would take its children with it, so the axe can live on only if
        // the throw has detached it.
        World.Destroy(squad[0].root);
        host.Step(30);
        Assert.True(axe.alive);
        Assert.True(axe.transform.position.Z > start.Z + 5f, "flies ahead of the chicken");
        // Together with the 30 steps already run, this goes half a second past the axe's flight
        // time, so rounding cannot matter.
        host.Step((int)(SquadThrows.AxeFlight * 60f));
        Assert.False(axe.alive);
    }

    [Theory]
    [InlineData("fuse")]
    [InlineData("contact")]
    [InlineData("trigger")]
    public void The_grenade_blasts_on_its_fuse_or_on_touching_a_tank_and_is_gone_0_3_seconds_later(string how)
    {
        var (host, button, squad) = Build(1);
        var tank = new GameObject("Tank(Clone)");
        host.Step();
        Trigger(host, button, "click");
        var thrown = squad[0].thrown;
        var blast = thrown.GetComponent<Throw>()!.collider;
        Assert.False(blast.enabled);
        // The fuse in frames at 60 per second. The fuse case looks 3 frames before this number,
        // when the blast must still be off, and again 4 steps later, when it must be on.
        var blastFrames = (int)(SquadThrows.GrenadeFuse * 60f);
        switch (how)
        {
            case "fuse":
                host.Step(blastFrames - 3);
                Assert.False(blast.enabled);
                host.Step(4);
                break;
            case "contact":
                // Contact and trigger both switch the blast on at once, with no step in between,
                // long before the fuse would.
                Contacts.Touch(thrown, tank);
                break;
            default:
                Contacts.Enter(thrown, tank);
                break;
        }
        Assert.True(blast.enabled);
        // 15 steps are 0.25 seconds, so the grenade is still there; 4 more make about 0.32, past
        // the 0.3 after which it is hidden.
        host.Step(15);
        Assert.True(thrown.activeSelf);
        host.Step(4);
        Assert.False(thrown.activeSelf);
    }

    [Fact]
    public void A_chicken_that_is_gone_no_longer_answers_the_attack_button()
    {
        var (host, button, squad) = Build(2);
        host.Step();
        // The button outlives the chicken, so a listener left behind would still show the lost
        // chicken's grenade and axe. The second chicken proves that the press itself worked.
        World.Destroy(squad[0].root);
        host.Step();
        button.onClick.Invoke();
        host.Step();
        Assert.False(squad[0].thrown.activeSelf);
        Assert.False(squad[0].finalAxe.activeSelf);
        Assert.True(squad[1].thrown.activeSelf);
    }
}
