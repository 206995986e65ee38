using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;

namespace CoopCommand.Game.Scenes.Ui;

/// <summary>The scene's "PlayArena" object with its loading screen and its hidden "NoLeaderMessage";
/// buttons bind to the returned component's operations.</summary>
public static class SceneLoader
{
    /// <param name="messageParent">Where the message shows (usually the menu canvas).</param>
    /// <param name="disable">What a background load hides: the menu behind the loading screen.</param>
    public static PlayArena Build(Transform messageParent, params GameObject[] disable)
    {
        var screen = LoadingScreen.Build();
        var message = UiKit.Panel(messageParent, "NoLeaderMessage", Anchor.Bottom, new(0f, -30f), new(560f, 64f), Palette.Panel).gameObject;
        UiKit.Label(message.transform, "Text", "Choose a leader first!", Anchor.Center, Vector2.Zero, new(560f, 64f), 34f).color =
            Palette.Warning;
        message.SetActive(false);
        var arena = new GameObject("PlayArena").AddComponent<PlayArena>();
        arena.text = message;
        arena.slider = screen.Bar;
        arena.loadingScreen = screen.Screen;
        arena.disable = disable;
        return arena;
    }
}
