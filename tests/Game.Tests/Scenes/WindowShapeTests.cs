/*
 * Loads a battle or tutorial scene, gives its Ui a window rectangle that differs from the 1280 ×
 * 720 reference, and compares the laid-out ScreenRect of named widgets with it. Expected positions
 * are offsets from the window's own corner, so the same checks serve both shapes. The pause and
 * death screens are brought up in turn by a key and by killing the leader.
 */
using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Shared;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.Scenes;

/// <summary>The battle's and the tutorial's screens on a window of another shape than the reference
/// screen: each backdrop covers the whole window and the widgets of its top corners sit in the window's.</summary>
public class WindowShapeTests
{
    public static TheoryData<string, float, float, float, float> ScenesAndWindows()
    {
        var data = new TheoryData<string, float, float, float, float>();
        foreach (var scene in new[] { SceneNames.Level01, SceneNames.Tutorial })
        {
            // 800 × 600: bands above and below the reference screen; 2560 × 1080: bands beside it.
            data.Add(scene, 0f, -120f, 1280f, 960f);
            // 2560 / 1080 × 720 gives a width of 1706.67, which is 1280 × 4/3. The 426.67 extra is
            // split evenly, so x starts at -1280/6 = -213.33.
            data.Add(scene, -1280f / 6f, 0f, 1280f * 4f / 3f, 720f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndWindows))]
    public void Backdrops_cover_the_window_and_corner_widgets_sit_in_its_corners(string scene, float x, float y, float width, float height)
    {
        var host = new GameHost();
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        Prefs.SetInt(PrefKeys.Leader, LeaderCode.Soldier);
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(scene);
        var window = new Rect(x, y, width, height);
        // The window changes after the scene is built, so the layout has to follow it; the frames
        // stepped next let it do so.
        host.Runtime.Ui.window = window;
        host.Step(2);
        if (scene == SceneNames.Tutorial)
        {
            host.Tap(Key.Escape);
            AssertRect(window, "Panel");
            // x + 190 is the place right of the back button: 20 margin + 150 width + 20 gap.
            AssertRect(new Rect(x + 190f, y + 20f, 150f, 60f), "SettingsButton");
        }
        AssertRect(new Rect(x + 20f, y + 20f, 150f, 60f), "BackButton");

        host.Tap(Key.P);
        AssertRect(window, "PauseScreen");
        Assert.Equal(y + 110f, World.Find("PauseScreen")!.transform.Find("Title")!.gameObject.GetComponent<UiRect>()!.ScreenRect.y, 3);
        host.Tap(Key.P);
        World.Find(Names.Leader)!.GetComponent<LeaderHealth>()!.Die();
        host.Step(2);
        AssertRect(window, "DeadScreen");
    }

    /// <summary>
    /// The tolerance absorbs float rounding, since thirds such as -213.33 have no exact float
    /// value.
    /// </summary>
    private static void AssertRect(Rect expected, string name)
    {
        var rect = World.Find(name)!.GetComponent<UiRect>()!.ScreenRect;
        Assert.True(Math.Abs(rect.x - expected.x) < 1e-3f && Math.Abs(rect.y - expected.y) < 1e-3f
            && Math.Abs(rect.width - expected.width) < 1e-3f && Math.Abs(rect.height - expected.height) < 1e-3f,
            $"{name} at {rect}, expected {expected}");
    }
}
