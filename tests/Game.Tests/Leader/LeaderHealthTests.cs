/*
 * Tests LeaderHealth: damage from shells, regeneration, death by health or by falling, and the
 * screens switched on death, along with the pause screen and the chicken counter that work beside
 * it. Build sets up a leader with its health bar, floor object and three screens, and runs one
 * frame. Tests then raise contacts or set values, step, and compare all visible signs of death
 * through AssertDead.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Leader;

namespace CoopCommand.Game.Tests.Leader;

public class LeaderHealthTests
{
    private sealed class Battle
    {
        public LeaderHealth health = null!;
        public GameObject shell = null!, dead = null!, paused = null!, normal = null!;
        public Slider bar = null!;
    }

    private static (GameHost host, Battle b) Build(float health = 30f)
    {
        var b = new Battle();
        var host = new GameHost().Scene(_ =>
        {
            var ground = new GameObject("Ground");
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            var leader = new GameObject("Leader");
            b.health = leader.AddComponent<LeaderHealth>();
            b.health.health = health;
            b.health.movement = leader.AddComponent<MoveCharacter>();
            b.health.movement.enabled = false;
            b.bar = new GameObject("HealthBar").AddComponent<Slider>();
            b.health.slider = b.bar;
            b.health.ground = ground;
            b.dead = new GameObject("DeadScreen");
            b.dead.SetActive(false);
            b.paused = new GameObject("PauseScreen");
            b.normal = new GameObject("NormalScreen");
            b.health.DeadScreen = b.dead;
            b.health.PauseScreen = b.paused;
            b.health.NormalScreen = b.normal;
            // The exact name matters, including case and suffix: contacts with "Shell" and
            // "shell(Clone)" do no harm.
            b.shell = new GameObject("Shell(Clone)");
        });
        host.Step();
        // Movement is off during the first frame and on afterwards, so that AssertDead can use it
        // as a sign of life. A leader that starts dead needs one more step after this line for
        // movement to be switched off again.
        b.health.movement.enabled = true;
        return (host, b);
    }

    /// <summary>
    /// Checks both directions: death shows one screen, hides the other two and stops movement, and
    /// a living leader has all four the other way round.
    /// </summary>
    private static void AssertDead(Battle b, bool dead)
    {
        Assert.Equal(dead, b.dead.activeSelf);
        Assert.Equal(!dead, b.paused.activeSelf);
        Assert.Equal(!dead, b.normal.activeSelf);
        Assert.Equal(!dead, b.health.movement.enabled);
    }

    [Fact]
    public void One_shell_leaves_thirteen_and_regenerates_a_second_one_kills_in_the_next_step()
    {
        var (host, b) = Build();
        Contacts.Touch(b.health.gameObject, b.shell);
        // A shell takes 17, so 30 becomes 13. Regeneration then adds 0.007 a frame, which is 0.42
        // over 60 frames.
        Assert.Equal(13f, b.health.health, 4);
        host.Step(60);
        Assert.Equal(13f + 60 * 0.007f, b.health.health, 3);
        Assert.Equal(b.health.health, b.bar.value);
        Contacts.Touch(b.health.gameObject, new GameObject("Shell"));
        Contacts.Touch(b.health.gameObject, new GameObject("shell(Clone)"));
        AssertDead(b, false);
        Contacts.Touch(b.health.gameObject, b.shell);
        host.Step();
        // The second shell takes about 13.42 down to -3.58, but the death step then sets health to
        // exactly -1. The contact alone does not switch the screens; the next frame does.
        Assert.Equal(-1f, b.health.health);
        AssertDead(b, true);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.001f, false)]
    public void Health_exactly_zero_counts_as_dead(float start, bool dead)
    {
        var (host, b) = Build(start);
        host.Step();
        AssertDead(b, dead);
    }

    [Fact]
    public void Regeneration_overshoots_thirty_by_less_than_one_step_then_stops_and_waits_while_paused()
    {
        var (host, b) = Build(29.99f);
        // From 29.99, two additions of 0.007 reach about 30.004. Growth stops once 30 is reached
        // and the value is not cut back, hence the range up to 30.007.
        host.Step(10);
        Assert.InRange(b.health.health, 30f, 30f + 0.007f);
        var reached = b.health.health;
        host.Step(10);
        Assert.Equal(reached, b.health.health);

        var (paused, p) = Build(20f);
        GameTime.timeScale = 0f;
        var before = p.health.health;
        // Thirty running frames would add 0.21; with time stopped the value must stay exactly the
        // same.
        paused.Step(30);
        Assert.Equal(before, p.health.health);
    }

    /// <summary>
    /// The floor object lies at -0.5, so the limit is -5.5: -5.4 survives and -5.6 does not. A
    /// health of 1000 rules out any other cause of death.
    /// </summary>
    [Theory]
    [InlineData(-5.4f, false)]
    [InlineData(-5.6f, true)]
    public void A_fall_more_than_five_metres_below_the_floor_object_kills_whatever_the_health(float y, bool dead)
    {
        var (host, b) = Build(1000f);
        b.health.transform.position = new Vector3(0f, y, 0f);
        host.Step();
        AssertDead(b, dead);
    }

    [Fact]
    public void After_death_the_pause_screen_stays_hidden_though_p_still_stops_time()
    {
        var (host, b) = Build(0f);
        var pause = new GameObject("Pause").AddComponent<Pause>();
        // Pause and LeaderHealth share this screen object. P still stops time and turns on the
        // second camera, but the death state must win over the screen.
        pause.screen = b.paused;
        pause.cam1 = new GameObject("Main Camera");
        pause.cam2 = new GameObject("PauseCamera");
        host.Step();
        host.Tap(Key.P);
        Assert.Equal(0f, GameTime.timeScale);
        Assert.True(pause.cam2.activeSelf);
        AssertDead(b, true);
    }

    [Fact]
    public void The_counter_label_shows_the_head_count_as_a_whole_number()
    {
        var (host, b) = Build();
        var show = new GameObject("ChickenCounter").AddComponent<Show>();
        show.text = show.gameObject.AddComponent<Label>();
        show.health = b.health;
        b.health.NrChickens = 12;
        host.Step();
        Assert.Equal("Chickens: 12", show.text.text);
    }
}
