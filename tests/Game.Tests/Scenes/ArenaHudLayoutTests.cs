/*
 * Loads a scene headless at several interface scales, runs the layout and compares the rectangles
 * of named elements. The first test checks the battle's top row pair by pair, the second that
 * Settings ends above the tutorial page. Both set the scale after loading and call Layout once
 * their steps are done, so that the rectangles match the elements as they then stand.
 */
using CoopCommand.Engine;
using CoopCommand.Game.Shared;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.Scenes;

/// <summary>The battle's top row (Back and Pause, the tanks left, the coin and experience read-outs) keeps its
/// pieces apart at every interface size, and so does a tutorial page with the Settings button above it.</summary>
public class ArenaHudLayoutTests
{
    private static readonly string[] TopRow = ["BackButton", "PauseButton", "RemainingBacking", "ReadoutsBacking"];

    [Theory]
    [InlineData(0.75f)]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void The_top_row_pieces_do_not_overlap(float interfaceSize)
    {
        var host = new GameHost();
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(SceneNames.Level01);
        host.Runtime.Ui.scale = interfaceSize;
        host.Step(2);

        host.Runtime.Ui.Layout();
        var rects = host.Runtime.Ui.Elements.Where(e => TopRow.Contains(e.gameObject.name)).ToDictionary(e => e.gameObject.name, e => e.rect);
        // Comparing the names first makes a missing piece fail here, where the pair check would
        // pass over it.
        Assert.Equal(TopRow.Order(), rects.Keys.Order());
        // The ordinal comparison takes each pair once and no piece with itself: BackButton is set
        // against PauseButton, not the reverse. Edges that only touch pass.
        foreach (var (name, a) in rects)
            foreach (var (other, b) in rects.Where(r => string.CompareOrdinal(r.Key, name) > 0))
                Assert.False(a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax, $"{name} {a} overlaps {other} {b}");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void A_tutorial_page_leaves_the_settings_button_clear(float interfaceSize)
    {
        var host = new GameHost();
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(SceneNames.Tutorial);
        host.Runtime.Ui.scale = interfaceSize;
        host.Step();
        // Back skips the intro to the first page.
        Assert.True(host.Runtime.Ui.Click(World.Find("BackButton")!.GetComponent<Button>()!));
        host.Step(2);

        host.Runtime.Ui.Layout();
        var rects = host.Runtime.Ui.Elements.Where(e => e.gameObject.name is "Page0" || (e.gameObject.name == "SettingsButton" && e.gameObject.activeInHierarchy))
            .ToDictionary(e => e.gameObject.name, e => e.rect);
        var (page, settings) = (rects["Page0"], rects["SettingsButton"]);
        // Here y grows downwards, so the button's lower edge may reach the page's top but not pass
        // it.
        Assert.True(settings.yMax <= page.y, $"the page {page} covers Settings {settings}");
    }
}
