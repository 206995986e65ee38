using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Ui;
using CoopCommand.Game.Shared;

namespace CoopCommand.Desktop.Replays;

/// <summary>Offers "Watch last battle" in the window: on the main menu once a replay exists, and on the
/// defeat screen once the battle's replay is written. A click asks the window to play it.</summary>
internal sealed class WatchButton
{
    public const string Name = "WatchReplayButton";
    public const string Caption = "Watch last battle";

    private Scene? _scene;
    private GameObject? _deadScreen;
    private bool _offered;

    /// <summary>The replay the player asked to watch, once; null otherwise.</summary>
    public string? Requested { get; private set; }

    /// <summary>Takes the request, leaving none.</summary>
    public string? Take()
    {
        var file = Requested;
        Requested = null;
        return file;
    }

    /// <summary>Once a frame, after the steps.</summary>
    public void Update(Session session)
    {
        var scene = session.Runtime.activeScene;
        if (scene != _scene)
        {
            _scene = scene;
            _offered = false;
            _deadScreen = scene.name == SceneNames.Level01 ? World.FindAny("DeadScreen") : null;
            if (scene.name == SceneNames.StartMenu && World.FindAny("PlayButton") is { } play && session.Replays.Latest() is { } latest)
            {
                // On the menu's canvas (the root above its buttons), at the bottom between the column and the panel.
                var canvas = play.transform;
                while (canvas.parent != null)
                    canvas = canvas.parent;
                UiKit.Button(canvas, Name, Caption, Anchor.Bottom, new(0f, -20f), new(320f, 56f), () => Requested = session.Replays.Latest() ?? latest);
                _offered = true;
            }
        }
        if (!_offered && _deadScreen is { activeInHierarchy: true } dead && session.LastReplay is { } written)
        {
            // Beside "Main menu", the two centred under "Try again".
            var menu = dead.transform.Find("MenuButton")!.gameObject.GetComponent<UiRect>()!;
            var row = menu.position.Y;
            menu.position = new(-170f, row);
            var button = UiKit.Button(dead.transform, Name, Caption, Anchor.Center, new(170f, row), menu.size, () => Requested = written);
            // One line, as the menu's own button is.
            button.transform.Find("Text")!.gameObject.GetComponent<Label>()!.fontSize = 30f;
            _offered = true;
        }
    }
}
