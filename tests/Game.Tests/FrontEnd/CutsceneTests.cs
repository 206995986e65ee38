/*
 * Checks the timing of the intro: its pictures change by their durations, and the tutorial takes
 * over after a time of its own. The constructor builds the same small scene for each test, with
 * three hidden pictures and a hidden tutorial, and keeps references in the fields. The tests then
 * step the host frame by frame and compare GameTime with the expected moments.
 */
using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;

namespace CoopCommand.Game.Tests.FrontEnd;

public class CutsceneTests
{
    private readonly GameHost host = new();
    private Cutscene cutscene = null!;
    private GameObject tutorial = null!;

    public CutsceneTests()
    {
        host.Scene(_ =>
        {
            var group = new GameObject("CutsceneGroup");
            cutscene = group.AddComponent<Cutscene>();
            cutscene.Scenes = Enumerable.Range(0, 3).Select(k => Hidden($"Picture{k}", group.transform)).ToArray();
            // Picture 0 gives way at 0.5 s and picture 1 at 0.5 + 1 = 1.5 s. The takeover at 2 s
            // is set separately through timeTutorial.
            cutscene.Duration = [0.5f, 1f, 0.25f];
            cutscene.timeTutorial = 2f;
            cutscene.cutscene = group;
            // The tutorial has no parent, so switching off the cutscene's group does not hide it
            // too.
            tutorial = Hidden("TutorialGroup", null);
            cutscene.tutorial = tutorial;
            cutscene.tutorialScript = new GameObject("Stages", tutorial.transform).AddComponent<TutorialStages>();
            cutscene.tutorialScript.enabled = false;
        });
    }

    private static GameObject Hidden(string name, Transform? parent)
    {
        var obj = new GameObject(name, parent);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Gives the index of the first active picture, or -1 while none is showing.
    /// </summary>
    private int Showing() => Array.FindIndex(cutscene.Scenes, p => p.activeSelf);

    [Fact]
    public void Pictures_follow_their_durations_one_at_a_time_and_the_last_one_stays()
    {
        // Older lines are cleared, so the 3 looked for below has to come from the first step.
        Log.Clear();
        host.Step();
        Assert.Contains("3", Log.Lines(200));
        // The clock has already moved one frame of 1/60 s, so one frame is taken off to measure
        // from before the first step.
        var start = GameTime.time - 1f / 60f;
        var changes = new List<(int picture, float at)>();
        // One hundred frames are about 1.67 s, enough to pass the second change at 1.5 s.
        for (var frame = 0; frame < 100; frame++)
        {
            var before = Showing();
            host.Step();
            Assert.Single(cutscene.Scenes, p => p.activeSelf);
            if (Showing() != before)
            {
                changes.Add((Showing(), GameTime.time - start));
            }
        }
        Assert.Equal([1, 2], changes.Select(c => c.picture));
        // A change can only be seen at the end of a frame, so it may come up to 1/60 s late; 0.001
        // allows for rounding.
        Assert.InRange(changes[0].at, 0.5f, 0.5f + 1f / 60f + 0.001f);
        Assert.InRange(changes[1].at, 1.5f, 1.5f + 1f / 60f + 0.001f);
        Assert.Equal(2, Showing());
    }

    [Fact]
    public void The_tutorial_takes_over_time_tutorial_seconds_after_the_first_frame_step()
    {
        host.Step();
        var firstUpdate = GameTime.time;
        while (!tutorial.activeSelf)
        {
            // Also ends the loop with a failure if the tutorial has not appeared once the 2 s are
            // over.
            Assert.True(GameTime.time - firstUpdate < 2f + 0.001f, "not before timeTutorial");
            host.Step();
        }
        Assert.InRange(GameTime.time - firstUpdate, 2f - 0.001f, 2f + 1f / 60f + 0.001f);
        Assert.False(cutscene.cutscene.activeSelf);
        Assert.True(cutscene.tutorialScript.enabled);
    }

    [Fact]
    public void Leaving_before_the_takeover_leaves_the_tutorial_flag_unwritten()
    {
        // Sixty frames are 1 s, half of timeTutorial. The 120 frames after the change of scene
        // pass the 2 s mark, so a takeover still pending would write the flag.
        host.Step(60);
        host.Scene(scene => scene.CreateObject("Elsewhere"), "Elsewhere");
        host.Step(120);
        Assert.Equal(0, Prefs.GetInt(Game.Shared.PrefKeys.Tutorial));
    }
}
