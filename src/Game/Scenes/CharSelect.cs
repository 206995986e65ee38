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
        LeaderLineUp.Build();
        LeaderPanels.Build(canvas);
        LeaderChoice.Build(canvas);
    }
}
