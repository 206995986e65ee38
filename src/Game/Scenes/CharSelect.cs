using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Menu;
using CoopCommand.Game.Scenes.Select;

namespace CoopCommand.Game.Scenes;

/// <summary>Builds the scene "CharSelect": the three leaders side by side, their choice buttons and locks,
/// the chosen leader's panel, and the progress reset.</summary>
public static class CharSelect
{
    public static void Build(Scene scene)
    {
        var menu = MenuScene.Build("Choose your leader", leaders: false);
        var canvas = menu.Canvas.transform;
        // The long title at the menus' size runs into the Settings button beside Back.
        canvas.Find("Title")!.gameObject.GetComponent<Label>()!.fontSize = 56f;
        LeaderLineUp.Build();
        LeaderPanels.Build(canvas);
        LeaderChoice.Build(canvas);
    }
}
