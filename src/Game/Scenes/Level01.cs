/*
 * Assembles the battle scene in one pass, each builder's result feeding later ones: ground and
 * HUD, then leader, cameras, health and waves.
 */
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Arena;

namespace CoopCommand.Game.Scenes;

/// <summary>Builds the scene "Level01": the arena where battles are fought.</summary>
public static class Level01
{
    public static void Build(Scene scene)
    {
        Sound.SceneMusic.Build();
        var ground = ArenaFloor.Build();
        var hud = ArenaHud.Build();
        HudBacking.Build(hud);
        ArenaShelf.Build(hud);
        var leader = LeaderRig.Build(hud);
        var cameras = CameraRig.Build(leader, hud);
        var health = BattleScreens.Build(hud, leader, ground, cameras);
        // Its Tally goes to the defeat summary, tank arms, squad and readouts, so those four must
        // come after it.
        var waves = Spawners.Build(scene, ground, leader.gameObject, cameras.MainCamera);
        DefeatSummary.Build(health, waves.Tally);
        TankArms.Build(waves.Tank, waves.Shell, leader.transform, waves.Tally);
        Batteries.Build(scene, waves, ground, leader.gameObject, cameras.MainCamera);
        // The attack button is built as an argument, so it exists before the squad's builder runs.
        var squad = SquadChicken.Build(scene, leader, health, waves.Tally, AttackButton.Build(hud));
        Recruiting.Build(waves.WaitingChicken, squad, leader, health);
        BattleReadouts.Build(hud.Canvas.transform, waves.Tally);
    }
}
