using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Scenes.Models;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Scenes.Arena;

/// <summary>The "Leader": a chicken in the chosen leader's hat and feathers (a white soldier with none chosen) at the centre of the arena that walks under
/// the HUD's sticks and holds still during a rally; a rigidbody keeps it on the floor and lets it fall off the edge.</summary>
public static class LeaderRig
{
    public const float Height = 0.8f;

    /// <summary>How much bigger than its body the leader is drawn, so that it stands out over the squad and
    /// over 60 px tall at 720p from the arena camera; its collider keeps <see cref="Height"/>.</summary>
    public const float DrawnScale = 1.5f;

    /// <summary>Walking speed of the Soldier and the Viking (the CowChick's is fixed at 19).</summary>
    public const float Speed = 10f;

    /// <summary>Turning speed in degrees per second, for keys and the turn stick.</summary>
    public const float TurnSpeed = 120f;

    public const float RallySpeed = 10f;

    public static MoveCharacter Build(ArenaHud.Parts hud)
    {
        var leader = ChickenModel.Build(null, new ChickenOptions
        {
            Name = Names.Leader,
            Height = Height,
            Hat = HatKind.SoldierHelmet,
        });
        leader.transform.Find(ChickenModel.ModelName)!.localScale *= DrawnScale;
        leader.GetComponent<Gait>()!.idles = true;
        leader.GetComponent<BlobShadow>()!.radius *= DrawnScale;
        LeaderHats.Dress(leader, HatKind.SoldierHelmet);
        var feathers = leader.AddComponent<LeaderFeathers>();
        feathers.feathers = ChickenModel.Feathers(leader);
        (feathers.soldier, feathers.viking, feathers.cowchick) = (ChickenColors.White, ChickenColors.Brown, ChickenColors.Golden);
        var body = leader.AddComponent<SphereCollider>();
        body.radius = Height / 2f;
        body.center = new Vector3(0f, Height / 2f, 0f);
        leader.AddComponent<Rigidbody>();
        var move = leader.AddComponent<MoveCharacter>();
        move.speed = Speed;
        move.rspeed = TurnSpeed;
        move.RallySpeed = RallySpeed;
        move.joystick = hud.MoveStick;
        move.rjoystick = hud.TurnStick;
        move.RallyScript = hud.Rally;
        move.Leader = leader.transform;
        return move;
    }
}
