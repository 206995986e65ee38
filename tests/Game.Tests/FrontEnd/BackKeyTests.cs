/*
 * Drives the Esc key through a GameHost and checks what it does in real scenes and in a small
 * built one. Open prepares the saved settings and loads a registered scene; Panel builds a
 * closable panel for the test of closing order. The tests tap keys, step frames and then look at
 * the active scene, the time scale or the panels.
 */
using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Scenes.Ui;
using CoopCommand.Game.Shared;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.FrontEnd;

/// <summary>Key Esc: back in menus, pause in the arena, closing panels first, never leaving the game.</summary>
public class BackKeyTests
{
    /// <summary>
    /// The settings are written before the scene loads. Without the tutorial flag the start menu
    /// would send the player to the tutorial, and no menu could be tested.
    /// </summary>
    private static GameHost Open(string scene)
    {
        var host = new GameHost();
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        Prefs.SetInt(PrefKeys.Leader, LeaderCode.Soldier);
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(scene);
        return host.Step(5);
    }

    [Theory]
    [InlineData(SceneNames.StartMenu, SceneNames.StartMenu)]
    [InlineData(SceneNames.CharSelect, SceneNames.StartMenu)]
    [InlineData(SceneNames.WeaponEquip, SceneNames.StartMenu)]
    [InlineData(SceneNames.Shop, SceneNames.StartMenu)]
    [InlineData(SceneNames.Tutorial, SceneNames.Tutorial)] // the intro's Back skips to the tutorial
    [InlineData(SceneNames.Level01, SceneNames.Level01)]
    public void Esc_goes_back_from_menus_and_stays_in_the_main_menu_and_the_arena(string scene, string after)
    {
        var host = Open(scene);
        // Thirty frames leave time for a scene change to finish, and for an unwanted one to show
        // itself in the rows that expect to stay.
        host.Tap(Key.Escape).Step(30);
        Assert.Equal(after, host.Runtime.activeScene.name);
    }

    [Fact]
    public void Esc_pauses_and_resumes_the_arena_like_key_p()
    {
        var host = Open(SceneNames.Level01);

        host.Tap(Key.Escape);
        Assert.Equal(0f, GameTime.timeScale);
        Assert.NotNull(World.Find("PauseScreen"));

        // The keys are crossed on purpose: P ends the pause that Esc began, then Esc ends the one
        // that P began, so both must work on the same pause state.
        host.Tap(Key.P);
        Assert.Equal(1f, GameTime.timeScale);
        host.Tap(Key.P).Tap(Key.Escape);
        Assert.Equal(1f, GameTime.timeScale);
        Assert.Null(World.Find("PauseScreen"));
    }

    [Fact]
    public void Esc_closes_the_topmost_open_panel_before_going_back()
    {
        var backs = 0;
        // The scene callback fills these two in, so they may only be read after the host has built
        // the scene.
        GameObject lower = null!;
        GameObject upper = null!;
        var host = new GameHost().Scene(_ =>
        {
            var canvas = UiKit.Canvas();
            var back = UiKit.BackButton(canvas.transform, () => backs++);
            lower = Panel(canvas.transform, "Lower");
            // Upper is added after Lower under the same parent, which makes it the topmost and the
            // first to close.
            upper = Panel(canvas.transform, "Upper");
            new GameObject("BackKey").AddComponent<BackKey>().back = back;
        }).Step();

        host.Tap(Key.Escape);
        Assert.False(upper.activeSelf);
        Assert.True(lower.activeSelf);
        host.Tap(Key.Escape);
        Assert.False(lower.activeSelf);
        // Two presses were spent on the panels, so the back button's handler must not have run
        // yet; the third press runs it.
        Assert.Equal(0, backs);
        host.Tap(Key.Escape);
        Assert.Equal(1, backs);
    }

    private static GameObject Panel(Transform parent, string name)
    {
        var panel = UiKit.Panel(parent, name, Anchor.Center, new(0f, 0f), new(400f, 300f), Palette.Panel).gameObject;
        // The button carries the name held in BackKey.CloseButton and its click hides the whole
        // panel, which is the only way of closing that the test defines.
        UiKit.Button(panel.transform, BackKey.CloseButton, "Close", Anchor.TopRight, new(-10f, 10f), new(100f, 50f), () => panel.SetActive(false));
        return panel;
    }
}
