using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Arena;
using CoopCommand.Game.Scenes.Models;

namespace CoopCommand.Game.Scenes;

/// <summary>Builds the scene "Level01": the arena where battles are fought.</summary>
public static class Level01
{
    public static void Build(Scene scene)
    {
        var ground = ArenaFloor.Build();
        var hud = ArenaHud.Build();
        var leader = LeaderRig.Build(hud);
        var cameras = CameraRig.Build(leader, hud);
        BattleScreens.Build(hud, leader, ground, cameras);
        var waves = Spawners.Build(scene, ground, leader.gameObject, cameras.MainCamera);
        TankModel.AddPlainLauncher(waves.Tank, waves.Shell, interval: 2.5f, timeDestroyed: 5f);
    }
}
