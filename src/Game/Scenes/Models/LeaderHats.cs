using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;

namespace CoopCommand.Game.Scenes.Models;

/// <summary>All three leaders' hats on the hat slot of a chicken built wearing one of them, of which
/// <see cref="PutHat"/> shows the current leader's on start; with no leader chosen the built one stays.</summary>
public static class LeaderHats
{
    public static PutHat Dress(GameObject chicken, HatKind worn)
    {
        var slot = ChickenModel.HatSlot(chicken);
        var put = chicken.AddComponent<PutHat>();
        put.soldierhat = Hat(HatKind.SoldierHelmet, slot, worn);
        put.vikinghat = Hat(HatKind.VikingHelmet, slot, worn);
        put.cowchickhat = Hat(HatKind.CowHat, slot, worn);
        return put;
    }

    private static GameObject Hat(HatKind kind, Transform slot, HatKind worn)
    {
        if (kind == worn)
        {
            return slot.GetChild(0).gameObject;
        }
        var hat = Hats.Put(kind, slot)!;
        hat.SetActive(false);
        return hat;
    }
}
