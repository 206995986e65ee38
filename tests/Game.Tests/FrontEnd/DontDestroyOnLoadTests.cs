/*
 * Checks two scene components by loading scenes through a GameHost: DontDestroyOnLoad, whose
 * object outlives a change of scene, and LoadLevel01, whose timer runs out without one. Both tests
 * end by looking at the runtime's state.
 */
using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;

namespace CoopCommand.Game.Tests.FrontEnd;

public class DontDestroyOnLoadTests
{
    [Fact]
    public void Every_start_of_the_scene_adds_one_more_surviving_copy()
    {
        var host = new GameHost();
        host.Runtime.RegisterScene("Other", scene => scene.CreateObject("Scenery"));
        host.Scene(scene =>
        {
            var keeper = new GameObject("Keeper");
            keeper.AddComponent<DontDestroyOnLoad>();
            keeper.AddChild("Child");
            scene.CreateObject("Scenery");
        }, "Keeping");

        // Keeping starts once from the host and twice in this loop, which makes three keepers.
        // Nothing removes a surviving copy when the scene starts again.
        for (var i = 0; i < 2; i++)
        {
            SceneManager.Load("Other");
            host.Step();
            SceneManager.Load("Keeping");
            host.Step();
        }
        SceneManager.Load("Other");
        host.Step();

        var alive = host.Runtime.Objects.Where(o => o.alive).ToList();
        Assert.Equal(3, alive.Count(o => o.name == "Keeper"));
        Assert.Equal(3, alive.Count(o => o.name == "Child" && o.transform.parent!.gameObject.name == "Keeper"));
        // Each scene makes a Scenery object, so a single one alive shows that ordinary objects go
        // with their scene.
        Assert.Single(alive, o => o.name == "Scenery");
    }

    [Fact]
    public void LoadLevel01_asks_for_an_operation_that_does_not_exist_so_the_scene_stays()
    {
        var host = new GameHost();
        host.Scene(_ => new GameObject("Timer").AddComponent<LoadLevel01>().time = 0.1f);

        // Sixty frames are 1 s, far beyond the 0.1 s timer, so the scene has not stayed merely
        // because time was short.
        host.Step(60);

        Assert.Equal("Test", host.Runtime.activeScene.name);
        Assert.Equal(0, host.Runtime.ScheduledCount);
        Assert.Equal(0, host.Runtime.Faults);
    }
}
