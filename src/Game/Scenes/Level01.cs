using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Arena;

namespace CoopCommand.Game.Scenes;

/// <summary>Builds the scene "Level01": the arena where battles are fought.</summary>
public static class Level01
{
    public static void Build(Scene scene)
    {
        ArenaFloor.Build();
        var hud = ArenaHud.Build();
        var leader = LeaderRig.Build(hud);
        ArenaCamera.Build(leader.transform);
    }
}
