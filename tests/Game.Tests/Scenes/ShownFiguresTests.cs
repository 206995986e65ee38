/*
 * Loads real scenes through GameHost and reads the text of their labels by object name. Each test
 * goes through Open, which stores the preferences, loads the scene and runs three frames so that
 * the labels are filled before Text reads them. One test carries the level shown on the start menu
 * over to the captions of other scenes; the other compares the shop's purse with its buy caption.
 */
using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Scenes.Ui;
using CoopCommand.Game.Shared;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.Scenes;

/// <summary>Figures as the screens show them: a level is named as the read-outs count it, and the shop's purse
/// never shows more than it holds.</summary>
public class ShownFiguresTests
{
    private readonly GameHost host = new();

    /// <summary>
    /// Order matters: fill runs after the two defaults, so it can override them, and before
    /// LoadNow, so the scene is built from the stored values.
    /// </summary>
    private void Open(string scene, Action fill)
    {
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        Prefs.SetInt(PrefKeys.Leader, LeaderCode.Soldier);
        fill();
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(scene);
        host.Step(3);
    }

    private static string Text(string name) => World.Find(name)!.GetComponent<Label>()!.text;

    private static IEnumerable<string> TextsUnder(GameObject root) => root.GetComponentsInChildren<Label>().Select(l => l.text);

    [Fact]
    public void Every_caption_names_the_unlocking_level_as_the_level_read_out_shows_it()
    {
        Open(SceneNames.StartMenu, () => Prefs.SetInt(PrefKeys.SoldierLevel, LeaderLock.Level));
        var shown = Text("Level");
        Assert.Equal("6", shown);
        // The expected wording is built from the label just read, so the captions below are held
        // to the read-out and not to a second constant.
        var named = $"level {shown}";

        host.Runtime.LoadNow(SceneNames.CharSelect);
        host.Step(2);
        Assert.NotNull(World.Find("VikingButton"));
        // One level below the lock, the button must be gone and the locked caption must stand in
        // its place.
        Prefs.SetInt(PrefKeys.SoldierLevel, LeaderLock.Level - 1);
        host.Runtime.LoadNow(SceneNames.CharSelect);
        host.Step(2);
        Assert.Null(World.Find("VikingButton"));
        Assert.Equal("Soldier " + named, World.Find("VikingLocked")!.transform.Find("Needs")!.gameObject.GetComponent<Label>()!.text);
        Assert.Contains("Viking " + named, TextsUnder(World.Find("CowChickLocked")!));

        host.Runtime.LoadNow(SceneNames.Tutorial);
        host.Step();
        Assert.Contains(TextsUnder(World.FindAny("Page14")!), t => t.Contains("Soldier " + named) && t.Contains("Viking " + named));
        var tips = World.FindAny("LoadingScreen")!.GetComponent<RandomTip>()!.messages.Where(t => t.Contains("level")).ToList();
        // Assert.All passes on an empty list, so this line makes sure there are tips to check.
        Assert.NotEmpty(tips);
        Assert.All(tips, t => Assert.Contains("Soldier " + named, t));
    }

    /// <summary>
    /// The price lies above 44.6 and at most at 45. Rounding 44.6 to 45 would show a purse that
    /// seems to pay while the caption refuses, hence 44.
    /// </summary>
    [Theory]
    [InlineData(44.6f, "44", "Not enough coins")]
    [InlineData(45f, "45", "Buy")]
    [InlineData(45.4f, "45", "Buy")]
    public void The_shops_purse_shows_the_coins_it_can_pay(float coins, string purse, string caption)
    {
        Open(SceneNames.Shop, () => Prefs.SetFloat(PrefKeys.Coins, coins));
        Assert.True(host.Runtime.Ui.Click(World.Find("SmallCrateButton")!.GetComponent<Button>()!));
        host.Step(2);
        Assert.Equal(purse, Text("Coins"));
        Assert.Equal(caption, World.Find("BuySmallCrateButton")!.transform.Find("Text")!.gameObject.GetComponent<Label>()!.text);
    }
}
