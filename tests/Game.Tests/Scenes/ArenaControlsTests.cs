/*
 * Drives built scenes through the virtual stick, held and clicked buttons, keys and raw pointer
 * presses, and checks that each reaches the game. Open stores the tutorial flag and the leader,
 * loads the scene and steps ten frames so that the controls are ready. Effects are then read from
 * the leader's position or from the name of the active scene, after enough steps for the input to
 * be handled.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Shared;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.Scenes;

/// <summary>The built scenes' controls reach their components through the widget routing.</summary>
public class ArenaControlsTests
{
    /// <summary>
    /// Preferences are written before the load, so the scene starts with this leader. Pass
    /// LeaderCode.None to open the menu as a player who has not chosen one yet.
    /// </summary>
    private static GameHost Open(string scene, int leader = LeaderCode.Soldier)
    {
        var host = new GameHost();
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        Prefs.SetInt(PrefKeys.Leader, leader);
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(scene);
        return host.Step(10);
    }

    private static Button ButtonNamed(string name) => World.Find(name)!.GetComponent<Button>()!;

    [Fact]
    public void The_move_stick_walks_the_leader_and_the_held_rally_button_holds_it()
    {
        var host = Open(SceneNames.Level01);
        var leader = World.Find(Names.Leader)!.transform;
        var start = leader.position;

        host.Input.sticks["MoveStick"] = new Vector2(0f, 1f);
        host.Step(30);
        // Removing the entry lets go of the stick, so that it cannot move the leader during the
        // rally check.
        host.Input.sticks.Remove("MoveStick");
        var walked = leader.position;
        Assert.True(walked.Z - start.Z > 5f, $"walked from {start} to {walked}");

        // The hold lasts for the next 60 frames while the test goes on. After 2 + 30 = 32 of them
        // the button is still down and the Up key has no effect. The 40 steps further below bring
        // the count to 72, past the release, and the key, still held, moves the leader again.
        Assert.True(host.Runtime.Ui.Hold(ButtonNamed("RallyButton"), 60));
        host.Step(2);
        var held = leader.position;
        host.Input.SetKey(Key.Up, true);
        host.Step(30);
        Assert.True(Vector3.Distance(held, leader.position) < 0.01f, $"held at {held}, now {leader.position}");

        host.Step(40);
        Assert.True(leader.position.Z - held.Z > 2f, "walks again once the rally button is let go");
    }

    [Fact]
    public void A_tap_on_play_without_a_leader_shows_the_message_and_back_leaves_the_arena()
    {
        var host = Open(SceneNames.StartMenu, LeaderCode.None);

        host.Input.SetPointer(0, new Vector2(250f, 250f), true);
        host.Step();
        host.Step(2);

        Assert.Equal(SceneNames.StartMenu, host.Runtime.activeScene.name);
        Assert.NotNull(World.Find("NoLeaderMessage"));

        // The leader is stored while the menu is open, so the same press at the same point now
        // leads to the arena without the menu being reloaded.
        Prefs.SetInt(PrefKeys.Leader, LeaderCode.Viking);
        host.Input.SetPointer(0, new Vector2(250f, 250f), true);
        host.Step();
        host.Step(2);
        Assert.Equal(SceneNames.Level01, host.Runtime.activeScene.name);

        Assert.True(host.Runtime.Ui.Click(ButtonNamed("BackButton")));
        host.Step(2);
        Assert.Equal(SceneNames.StartMenu, host.Runtime.activeScene.name);
    }
}
