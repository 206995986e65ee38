/*
 * Plays one headless session to the defeat screen and checks the geometry laid out there. The
 * leader is killed through its own health component, then a few frames alternate the session's
 * step with the watch button's update, so the button can join the screen. A final layout pass
 * gives the rectangles, which are tested against the 1280 by 720 screen and against one another.
 */
using CoopCommand.Desktop.Replays;
using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Shared;

namespace CoopCommand.Desktop.Tests.Replays;

/// <summary>The defeat screen with "Watch last battle" on it: every button and line stays on the screen and
/// clear of the others, at any interface size.</summary>
public sealed class DefeatScreenLayoutTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void Its_buttons_and_lines_lie_apart_and_on_screen(float interfaceSize)
    {
        var prefs = _folder.Write("prefs.json", """{"version":1,"int":{"Tutorial":1,"Leader":2}}""");
        var session = new Session(new HostOptions { Scene = SceneNames.Level01, PrefsFile = prefs, SettingsFile = _folder.File("settings.json"), Seed = 7, Headless = true }, TextWriter.Null);
        session.Runtime.Ui.scale = interfaceSize;
        var watch = new WatchButton();
        for (var i = 0; i < 10; i++)
            session.Step(HeadlessRunner.Step);
        World.FindAny("Leader")!.GetComponent<LeaderHealth>()!.Die();
        for (var i = 0; i < 3; i++)
        {
            session.Step(HeadlessRunner.Step);
            watch.Update(session);
        }

        session.Runtime.Ui.Layout();
        var dead = World.FindAny("DeadScreen")!.transform;
        // Only direct children of the dead screen count, without the backdrop that lies behind
        // them. Two children of one name would make ToDictionary throw.
        var parts = session.Runtime.Ui.Elements
            .Where(e => e.gameObject.transform.parent == dead && e.gameObject.name != "Backdrop")
            .ToDictionary(e => e.gameObject.name, e => e.rect);
        Assert.Contains(WatchButton.Name, parts.Keys);
        Assert.Contains("SummaryPanel", parts.Keys);
        foreach (var (name, rect) in parts)
        {
            Assert.True(rect.x >= 0 && rect.y >= 0 && rect.xMax <= 1280 && rect.y + rect.height <= 720, $"{name} {rect} off the screen");
            // Ordinal order of the names tests each pair once and no part against itself. The
            // comparisons are strict, so parts that merely share an edge pass.
            foreach (var (other, with) in parts.Where(p => string.CompareOrdinal(p.Key, name) > 0))
                Assert.False(rect.x < with.xMax && with.x < rect.xMax && rect.y < with.y + with.height && with.y < rect.y + rect.height,
                    $"{name} {rect} overlaps {other} {with}");
        }
        session.Finish();
    }
}
