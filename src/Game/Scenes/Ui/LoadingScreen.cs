using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes.Ui;

/// <summary>The loading screen: a canvas "LoadingCanvas" over everything else holding the inactive
/// "LoadingScreen" with its bar "LoadingBar". It sits on its own canvas so that hiding the menu does not hide it.</summary>
public static class LoadingScreen
{
    public readonly record struct Parts(GameObject Screen, Slider Bar);

    public static Parts Build()
    {
        var canvas = UiKit.Canvas("LoadingCanvas", sortOrder: 100);
        var screen = UiKit.Backdrop(canvas.transform, "LoadingScreen", Palette.LoadingBack).gameObject;
        UiKit.Label(screen.transform, "LoadingText", "Loading…", Anchor.Center, new(0f, -60f), new(600f, 70f), 48f);
        var bar = UiKit.Slider(screen.transform, "LoadingBar", Anchor.Center, new(0f, 40f), new(640f, 36f));
        bar.fillColor = Palette.LoadingFill;
        screen.SetActive(false);
        return new Parts(screen, bar);
    }
}
