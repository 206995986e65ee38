using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Models;
using CoopCommand.Game.Shared;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.Scenes;

/// <summary>How the arena's battle looks: what the drawing adds must leave the battle itself as it was.</summary>
public class ArenaLooksTests
{
    private static GameHost Arena(int leader)
    {
        var host = new GameHost();
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        Prefs.SetInt(PrefKeys.Leader, leader);
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(SceneNames.Level01);
        return host;
    }

    public static TheoryData<int, string, string> Leaders => new()
    {
        { LeaderCode.Soldier, "SoldierHelmet", nameof(ChickenColors.White) },
        { LeaderCode.Viking, "VikingHelmet", nameof(ChickenColors.Brown) },
        { LeaderCode.CowChick, "CowHat", nameof(ChickenColors.Golden) },
    };

    [Theory]
    [MemberData(nameof(Leaders))]
    public void The_leader_wears_its_own_hat_and_feathers_in_battle(int leader, string hat, string feathers)
    {
        Arena(leader).Step(2);
        var chicken = World.Find(Names.Leader)!;
        var worn = ChickenModel.HatSlot(chicken).GetChild(0);
        var shown = Enumerable.Range(0, worn.parent!.childCount).Select(worn.parent.GetChild).Single(h => h.gameObject.activeSelf);
        Assert.Equal(hat, shown.gameObject.name);
        var colour = (Rgba)typeof(ChickenColors).GetField(feathers)!.GetValue(null)!;
        Assert.All(ChickenModel.Feathers(chicken), s => Assert.Equal(colour, s.color));
    }
}
