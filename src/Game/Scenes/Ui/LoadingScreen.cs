using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;

namespace CoopCommand.Game.Scenes.Ui;

/// <summary>The loading screen: a canvas "LoadingCanvas" over everything else holding the inactive
/// "LoadingScreen" with its bar "LoadingBar" and a tip "LoadingTip" drawn at random (<see cref="RandomTip"/>)
/// when the screen first shows. It sits on its own canvas so that hiding the menu does not hide it.</summary>
public static class LoadingScreen
{
    private static readonly int UnlockLevel = ProgressReadouts.Shown(LeaderLock.Level);

    public static readonly string[] Tips =
    [
        "Tip: run into a waiting chicken to recruit it.",
        "Tip: hold Rally to stand still while your squad closes in.",
        "Tip: the warning sign over a tank means it is about to fire. Move!",
        "Tip: a shell flies to where you stood when it was fired.",
        "Tip: grey battery tanks lob shells without a warning sign.",
        "Tip: Attack throws grenades and axes and raises shields all at once.",
        "Tip: destroyed tanks pay coins and experience.",
        "Tip: spend coins in the shop on chests that unlock weapons.",
        $"Tip: the Viking joins at Soldier level {UnlockLevel}, the CowChick at Viking level {UnlockLevel}.",
        "Tip: a bigger squad takes tanks down faster, but watch for shells.",
        "Tip: pick Easy, Medium or Hard in the settings.",
    ];

    public readonly record struct Parts(GameObject Screen, Slider Bar);

    public static Parts Build()
    {
        var canvas = UiKit.Canvas("LoadingCanvas", sortOrder: 100);
        var screen = UiKit.Backdrop(canvas.transform, "LoadingScreen", Palette.LoadingBack).gameObject;
        UiKit.Label(screen.transform, "LoadingText", "Loading…", Anchor.Center, new(0f, -60f), new(600f, 70f), 48f);
        var bar = UiKit.Slider(screen.transform, "LoadingBar", Anchor.Center, new(0f, 40f), new(640f, 36f));
        bar.fillColor = Palette.LoadingFill;
        var tip = screen.AddComponent<RandomTip>();
        tip.text = UiKit.Label(screen.transform, "LoadingTip", "", Anchor.Center, new(0f, 130f), new(1100f, 50f), 30f);
        tip.messages = Tips;
        screen.SetActive(false);
        return new Parts(screen, bar);
    }
}
