using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Squad;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Scenes.Arena;

/// <summary>Makes the waiting chickens recruitable: the leader's "RecruitPoz" just behind it, where each
/// recruit appears, and the recruiting rule on the waiting chicken template.</summary>
public static class Recruiting
{
    public const string RecruitPointName = "RecruitPoz";

    public static readonly Vector3 RecruitPoint = new(0f, 0f, -1.2f);

    public static void Build(GameObject waitingChicken, GameObject squadChicken, MoveCharacter leader, LeaderHealth health)
    {
        var recruitPoz = new GameObject(RecruitPointName, leader.transform).transform;
        recruitPoz.localPosition = RecruitPoint;

        var recruit = waitingChicken.AddComponent<Recruit>();
        recruit.Chicken = squadChicken;
        recruit.RecruitPoz = recruitPoz;
        recruit.health = health;
        recruit.Leader = leader.gameObject;
    }
}
