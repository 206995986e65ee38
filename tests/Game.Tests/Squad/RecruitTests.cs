/*
 * Checks how a waiting chicken turns into a squad member, and which touches leave it alone or
 * crush it. Waiting places a copy of the fixture's waiting template and gives it one frame, after
 * which each test queues touches and steps again. The outcome is read from the squad list and the
 * leader's head count, which must agree.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Tests.Squad;

public class RecruitTests
{
    private readonly SquadFixture f = new();

    private GameObject Waiting(Vector3 at)
    {
        var waiting = World.Instantiate(f.Waiting);
        waiting.transform.position = at;
        f.Host.Step();
        return waiting;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Touched_by_the_leader_or_a_squad_member_a_waiting_chicken_becomes_a_recruit(bool byLeader)
    {
        var member = f.Recruit();
        // Placed far from the recruit point, so the position check below shows that the recruit
        // appears at RecruitPoz and not where the waiting chicken stood.
        var waiting = Waiting(new(20f, 0f, 20f));
        Contacts.Touch(waiting, byLeader ? f.Leader : member);
        f.Host.Step();

        Assert.False(waiting.alive);
        Assert.Equal(2, f.Squad.Count);
        var recruit = f.Squad.Single(c => c != member);
        Assert.Equal(f.RecruitPoz.position, recruit.transform.position);
        // The dot product of two unit vectors is 1 only when they point the same way. The fixture
        // turns the leader by 90 degrees, so an unrotated recruit would fail.
        Assert.Equal(1f, Vector3.Dot(recruit.transform.forward, f.Leader.transform.forward), 4);
        Assert.Null(recruit.transform.parent);
        Assert.Equal(2, f.Health.NrChickens);
    }

    /// <summary>
    /// Near misses in case, or with a missing or doubled "(Clone)", have no effect, because the
    /// whole name is compared.
    /// </summary>
    [Theory]
    [InlineData("WaitingChicken(Clone)", true)]
    [InlineData("Chicken", true)]
    [InlineData("leader", true)]
    [InlineData("Tank", true)]
    [InlineData("Chicken(Clone)(Clone)", true)]
    [InlineData("Tank(Clone)", false)] // crushed: gone, and no recruit
    public void Other_touches_recruit_nobody(string name, bool survives)
    {
        var waiting = Waiting(Vector3.Zero);
        Contacts.Touch(waiting, new GameObject(name));
        f.Host.Step();
        Assert.Equal(survives, waiting.alive);
        Assert.Empty(f.Squad);
        Assert.Equal(0, f.Health.NrChickens);
    }

    [Fact]
    public void Touched_by_the_leader_and_a_member_in_one_step_it_recruits_once()
    {
        var member = f.Recruit();
        var waiting = Waiting(Vector3.Zero);
        Contacts.Touch(waiting, f.Leader);
        Contacts.Touch(waiting, member);
        // The tank's touch comes last in the same step and must not undo the recruitment: one
        // member plus one recruit gives 2.
        Contacts.Touch(waiting, new GameObject(Names.Tank));
        f.Host.Step();
        Assert.Equal(2, f.Squad.Count);
        Assert.Equal(2, f.Health.NrChickens);
    }
}
