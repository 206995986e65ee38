using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Scenes.Ui;

namespace CoopCommand.Game.Scenes.Menu;

/// <summary>What every menu screen has: the backdrop, a "Canvas" with the title, the scene loader,
/// unless it is the main menu, the "BackButton" to "StartMenu" (also on key Esc, see <see cref="BackKey"/>), and the scene-start reset (a menu reached
/// from the pause screen would otherwise stand still). Screens add their content to <see cref="Parts.Canvas"/>.</summary>
public static class MenuScene
{
    public sealed record Parts(GameObject Canvas, PlayArena Loader, Camera Camera);

    public static Parts Build(string title, bool backButton = true, bool leaders = true)
    {
        new GameObject("DeBug").AddComponent<DeBug>();
        var camera = MenuBackdrop.Build(leaders);
        Sound.SceneMusic.Build();
        // Menu screens fill the reference screen already: they shrink with the UI scale but do not grow.
        var canvas = UiKit.Canvas(maxScale: 1f);
        UiKit.Title(canvas.transform, title);
        var loader = SceneLoader.Build(canvas.transform, canvas);
        var escape = new GameObject("BackKey").AddComponent<BackKey>();
        if (backButton)
        {
            escape.back = UiKit.BackButton(canvas.transform, loader.PlayMainMenu);
            SettingsPanel.Build(canvas.transform, Anchor.TopLeft, new(190f, 20f), new(150f, 60f));
        }
        return new Parts(canvas, loader, camera);
    }
}
