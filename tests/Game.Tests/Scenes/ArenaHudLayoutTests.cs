using CoopCommand.Engine;
using CoopCommand.Game.Shared;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.Scenes;

/// <summary>The battle's top row (Back and Pause, the tanks left, the coin and experience read-outs) keeps its
/// pieces apart at every interface size.</summary>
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
        Assert.Equal(TopRow.Order(), rects.Keys.Order());
        foreach (var (name, a) in rects)
            foreach (var (other, b) in rects.Where(r => string.CompareOrdinal(r.Key, name) > 0))
                Assert.False(a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax, $"{name} {a} overlaps {other} {b}");
    }
}
