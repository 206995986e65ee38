/*
 * Tests two components that depend on the stored game state: UnlockShelf, which reacts to
 * contacts, shows a timed message and stores an unlock, and PutHat, which switches hat objects by
 * the stored leader. Contacts are raised directly with Contacts.Touch, and frames are stepped to
 * let timers and start-up code run.
 */
using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Tests.FrontEnd;

public class ShelfAndHatTests
{
    private readonly GameHost host = new();

    [Fact]
    public void The_shelf_message_hides_three_seconds_after_the_first_touch_and_stops_once_the_leader_touched_it()
    {
        UnlockShelf shelf = null!;
        GameObject hen = null!;
        GameObject leader = null!;
        host.Scene(_ =>
        {
            shelf = new GameObject("Shelf").AddComponent<UnlockShelf>();
            shelf.text = new GameObject("ShelfMessage");
            shelf.text.SetActive(false);
            // The two visitors differ only in name and the shelf gets no reference to either, so
            // the name is what tells them apart.
            hen = new GameObject(Names.Chicken);
            leader = new GameObject(Names.Leader);
        });
        host.Step();

        Contacts.Touch(shelf.gameObject, hen);
        var first = GameTime.time;
        Assert.True(shelf.text.activeSelf);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.CowChickUnlocked));
        host.Step(60);
        // This second touch comes one second after the first. If it restarted the timer, the
        // message would hide at 4 seconds and miss the range of 3 seconds plus one frame.
        Contacts.Touch(shelf.gameObject, hen);
        while (shelf.text.activeSelf)
        {
            host.Step();
        }
        Assert.InRange(GameTime.time - first, 3f - 0.001f, 3f + 1f / 60f + 0.001f);

        Contacts.Touch(shelf.gameObject, leader);
        Assert.True(shelf.text.activeSelf, "the leader's first touch still shows it");
        Assert.Equal(1, Prefs.GetInt(PrefKeys.CowChickUnlocked));
        // 200 frames are about 3.3 seconds, enough for the message to run out. After the leader's
        // touch has been stored, neither visitor brings it back.
        host.Step(200);
        Assert.False(shelf.text.activeSelf);
        Contacts.Touch(shelf.gameObject, leader);
        Contacts.Touch(shelf.gameObject, hen);
        Assert.False(shelf.text.activeSelf);
    }

    /// <summary>
    /// Rows 0 and 9 match no hat and leave the scene as built: two helmets on, cow hat off. Row 1
    /// takes off the soldier helmet, row 2 the viking one, and row 3 both while putting the cow hat
    /// on.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, false)]
    [InlineData(9, true, true, false)]
    [InlineData(1, true, false, false)]
    [InlineData(2, false, true, false)]
    [InlineData(3, false, false, true)]
    public void PutHat_dresses_the_current_leader_and_leaves_the_scenes_hats_without_one(int leader, bool viking, bool soldier, bool cowchick)
    {
        Prefs.SetInt(PrefKeys.Leader, leader);
        PutHat put = null!;
        host.Scene(_ =>
        {
            put = new GameObject("Model").AddComponent<PutHat>();
            put.vikinghat = new GameObject("VikingHelmet", put.transform);
            put.soldierhat = new GameObject("SoldierHelmet", put.transform);
            put.cowchickhat = new GameObject("CowHat", put.transform);
            put.cowchickhat.SetActive(false);
        });
        host.Step();
        Assert.Equal((viking, soldier, cowchick), (put.vikinghat.activeSelf, put.soldierhat.activeSelf, put.cowchickhat.activeSelf));
    }
}
