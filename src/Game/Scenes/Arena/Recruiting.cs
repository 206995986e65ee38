using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Squad;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Scenes.Arena;

/// <summary>Makes the waiting chickens recruitable: the leader's "RecruitPoz" just behind it, where each
/// recruit appears, the recruiting rule on the waiting chicken template, and the difficulty preset of how
/// often waiting chickens come.</summary>
public static class Recruiting
{
    public const string RecruitPointName = "RecruitPoz";

    public static readonly Vector3 RecruitPoint = new(0f, 0f, -1.2f);

    /// <summary>What the spawner preset adds to the waiting chickens' interval on Easy, Medium and Hard.</summary>
    public static readonly float[] ChickenPace = [-1f, 0f, 2f];

    public static void Build(GameObject waitingChicken, SpawnChick spawner, GameObject squadChicken, MoveCharacter leader,
        LeaderHealth health)
    {
        var recruitPoz = new GameObject(RecruitPointName, leader.transform).transform;
        recruitPoz.localPosition = RecruitPoint;

        var recruit = waitingChicken.AddComponent<Recruit>();
        recruit.Chicken = squadChicken;
        recruit.RecruitPoz = recruitPoz;
        recruit.health = health;
        recruit.Leader = leader.gameObject;

        // A longer interval means fewer chickens to recruit: easy brings them sooner, hard later.
        TankArms.Preset(spawner.gameObject.AddComponent<SpawnerDifficulty>(), ChickenPace).script = spawner;
    }
}
