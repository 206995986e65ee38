/*
 * Checks when a squad chicken dies, what its death costs, and which protections stop it. Each test
 * takes a chicken from SquadFixture, feeds it a contact or a height, steps the host, then compares
 * the chicken with the head count in LeaderHealth. Touches are queued before the step, so several
 * causes of death can meet in one frame.
 */
using CoopCommand.Engine;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Squad;

namespace CoopCommand.Game.Tests.Squad;

public class FormDieTests
{
    private readonly SquadFixture f = new();

    /// <summary>
    /// An axe saves only from a tank, while a shield saves from both and also uses up the shell.
    /// The names must match in full: "Shell" and "Tank" without "(Clone)" do nothing.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Shell(Clone)", true, false)]
    [InlineData(false, false, "Tank(Clone)", true, false)]
    [InlineData(true, false, "Tank(Clone)", false, false)]
    [InlineData(true, false, "Shell(Clone)", true, false)]
    [InlineData(false, true, "Shell(Clone)", false, true)]
    [InlineData(false, true, "Tank(Clone)", false, false)]
    [InlineData(true, true, "Shell(Clone)", false, true)]
    [InlineData(false, false, "Shell", false, false)]
    [InlineData(false, false, "Tank", false, false)]
    [InlineData(false, false, "Leader", false, false)]
    public void Contacts_kill_by_the_protection_the_chicken_has(bool hasaxe, bool hasshield, string other, bool dies, bool shellGone)
    {
        var chicken = f.Recruit();
        var rules = chicken.GetComponent<FormDie>()!;
        rules.hasaxe = hasaxe;
        rules.hasshield = hasshield;
        var thing = new GameObject(other);
        Contacts.Touch(chicken, thing);
        f.Host.Step();

        Assert.Equal(!dies, chicken.alive);
        Assert.Equal(dies ? 0 : 1, f.Health.NrChickens);
        Assert.Equal(!shellGone, thing.alive);
        var explosion = f.Host.All("Explosion");
        Assert.Equal(dies ? 1 : 0, explosion.Count); // the detached death effect outlives the chicken
    }

    /// <summary>
    /// Two shells and a height inside the fall band all hit one chicken before a single step. The
    /// count may drop only from 2 to 1, however many causes apply.
    /// </summary>
    [Fact]
    public void Two_shells_in_one_step_kill_once()
    {
        f.Recruit();
        var chicken = f.Recruit();
        Contacts.Touch(chicken, new GameObject(Names.Shell));
        Contacts.Touch(chicken, new GameObject(Names.Shell));
        chicken.transform.position = new(0f, -4.5f, 0f);
        f.Host.Step();
        Assert.False(chicken.alive);
        Assert.Equal(1, f.Health.NrChickens);
    }

    /// <summary>
    /// Both ends are open: -4.01 kills, but exactly -4 and -5 do not.
    /// </summary>
    [Theory]
    [InlineData(-4.5f, true)]
    [InlineData(-4.01f, true)]
    [InlineData(-4f, false)]
    [InlineData(-5f, false)]
    [InlineData(-6f, false)]
    [InlineData(0f, false)]
    public void The_fall_band_kills_even_a_shielded_chicken(float height, bool dies)
    {
        var chicken = f.Recruit();
        chicken.GetComponent<FormDie>()!.hasshield = true;
        chicken.transform.position = new(3f, height, 0f);
        f.Host.Step(2);
        Assert.Equal(!dies, chicken.alive);
        Assert.Equal(dies ? 0 : 1, f.Health.NrChickens);
    }
}
