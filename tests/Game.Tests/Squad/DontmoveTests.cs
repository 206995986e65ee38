/*
 * Drives one waiting chicken by hand through falling, touching a crate and touching the ground,
 * and checks which coordinates the component restores each frame.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Squad;

namespace CoopCommand.Game.Tests.Squad;

public class DontmoveTests
{
    [Fact]
    public void A_waiting_chicken_falls_straight_down_then_stays_where_it_landed()
    {
        var host = new GameHost();
        GameObject waiting = null!;
        host.Scene(_ =>
        {
            waiting = new GameObject("WaitingChicken(Clone)");
            waiting.transform.position = new(3f, 20f, 4f);
            waiting.AddComponent<dontmove>();
        });
        host.Step();

        waiting.transform.position = new(8f, 12f, -1f); // pushed while falling
        host.Step();
        // While falling, X and Z return to the starting 3 and 4, but the new height of 12 is kept.
        Assert.Equal(new Vector3(3f, 12f, 4f), waiting.transform.position);

        // A crate without the ground tag must not count as landing: had it fixed the height, 12
        // would come back below instead of 1.5.
        Contacts.Touch(waiting, new GameObject("Crate") { tag = "Untagged" });
        var ground = new GameObject("Floor") { tag = Names.GroundTag };
        waiting.transform.position = new(3f, 1.5f, 4f);
        Contacts.Touch(waiting, ground);
        waiting.transform.position = new(9f, -3f, 9f);
        host.Step();
        Assert.Equal(new Vector3(3f, 1.5f, 4f), waiting.transform.position);

        Contacts.Touch(waiting, ground); // already fixed: the height stays
        host.Step();
        Assert.Equal(new Vector3(3f, 1.5f, 4f), waiting.transform.position);
    }
}
