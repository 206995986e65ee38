using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Scenes.Ui;

namespace CoopCommand.Game.Scenes.Arena;

/// <summary>The arena's screen controls: "MoveStick" bottom left, "TurnStick" bottom right, the
/// "RallyButton" beside it and the "BackButton" to the menu.</summary>
public static class ArenaHud
{
    public sealed record Parts(GameObject Canvas, Joystick MoveStick, Joystick TurnStick, WhileClicked Rally, PlayArena Loader);

    public static Parts Build()
    {
        // Above 140 % the corner buttons would reach the tanks' count at the top.
        var canvas = UiKit.Canvas(maxScale: 1.4f, fillWindow: true);
        var loader = SceneLoader.Build(canvas.transform, canvas);
        var move = UiKit.Joystick(canvas.transform, "MoveStick", Anchor.BottomLeft, new(40f, -40f));
        var turn = UiKit.Joystick(canvas.transform, "TurnStick", Anchor.BottomRight, new(-40f, -40f));
        var rally = RallyButton(canvas.transform);
        UiKit.BackButton(canvas.transform, loader.PlayMainMenu);
        return new Parts(canvas, move, turn, rally, loader);
    }

    /// <summary>Held down, the squad closes in on the leader.</summary>
    private static WhileClicked RallyButton(Transform parent)
    {
        var button = UiKit.Button(parent, "RallyButton", "Rally", Anchor.BottomRight, new(-290f, -60f), new(170f, 90f));
        var held = button.gameObject.AddComponent<WhileClicked>();
        button.onPress.AddListener(held.PressButton);
        button.onRelease.AddListener(held.ReleaseButton);
        return held;
    }
}
