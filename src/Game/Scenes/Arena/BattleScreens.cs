using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Scenes.Ui;

namespace CoopCommand.Game.Scenes.Arena;

/// <summary>
/// The leader's health and the screens of a battle: on the play screen (the HUD canvas, hidden on defeat)
/// the "HealthBar", the "ChickenCounter" and the "PauseButton"; on canvases above it the hidden
/// "PauseScreen" (with "ResumeButton" and "MenuButton") and "DeadScreen" (with "RetryButton" and
/// "MenuButton"). Key Esc presses the "PauseButton" (<see cref="BackKey"/>). Resuming closes the pause screen's
/// settings panel. "Try again" runs <c>retry</c>, the arena's own by default. The scene starts at normal
/// speed whatever the previous scene left.
/// </summary>
public static class BattleScreens
{
    private static readonly Rgba Dim = new(10, 15, 25, 170);
    private static readonly Rgba Defeat = new(60, 10, 10, 200);
    private static readonly Rgba Health = new(90, 210, 90);

    public static LeaderHealth Build(ArenaHud.Parts hud, MoveCharacter leader, GameObject ground, CameraRig.Parts cameras,
        Action? retry = null)
    {
        new GameObject("DeBug").AddComponent<DeBug>();
        var play = hud.Canvas.transform;
        // The pause screen's column of buttons fills the height at 125 %.
        var screens = UiKit.Canvas("ScreensCanvas", sortOrder: 10, maxScale: 1.25f, fillWindow: true).transform;

        var health = leader.gameObject.AddComponent<LeaderHealth>();
        health.movement = leader;
        health.ground = ground;
        health.NormalScreen = hud.Canvas;
        health.slider = HealthBar(play);
        health.PauseScreen = PauseScreen(screens, hud, out var settings);
        // The defeat screen and its summary fill the height at 100 %: a larger interface size would push them
        // over the title and off the bottom.
        var defeat = UiKit.Canvas("DefeatCanvas", sortOrder: 10, maxScale: 1f, fillWindow: true).transform;
        health.DeadScreen = DeadScreen(defeat, retry ?? hud.Loader.PlayLevelWeapon, hud);

        var counter = leader.gameObject.AddComponent<Show>();
        counter.text = UiKit.Label(play, "ChickenCounter", "Chickens: 0", Anchor.TopLeft, new(20f, 135f), new(300f, 40f), 30f, TextAlign.Left);
        counter.health = health;

        // The toggle keeps reading key p while its screen is hidden, so it sits beside the screen, not on it.
        var pause = new GameObject("Pause", screens).AddComponent<Pause>();
        pause.screen = health.PauseScreen;
        pause.cam1 = cameras.MainCamera.gameObject;
        pause.cam2 = cameras.PauseCamera;
        pause.settingsMenu = settings;
        var pauseButton = UiKit.Button(play, "PauseButton", "Pause", Anchor.TopLeft, new(190f, 20f), new(150f, 60f), pause.PauseOrResume);
        new GameObject("BackKey").AddComponent<BackKey>().back = pauseButton;
        health.PauseScreen.transform.Find("ResumeButton")!.gameObject.GetComponent<Button>()!.onClick.AddListener(pause.PauseOrResume);
        return health;
    }

    private static Slider HealthBar(Transform play)
    {
        UiKit.Label(play, "HealthLabel", "Health", Anchor.TopLeft, new(20f, 92f), new(110f, 36f), 26f, TextAlign.Left);
        var bar = UiKit.Slider(play, "HealthBar", Anchor.TopLeft, new(130f, 98f), new(260f, 26f));
        bar.maxValue = 30f;
        bar.value = 30f;
        bar.fillColor = Health;
        return bar;
    }

    private static GameObject PauseScreen(Transform screens, ArenaHud.Parts hud, out GameObject settings)
    {
        var screen = UiKit.Backdrop(screens, "PauseScreen", Dim).gameObject;
        // Lower than a menu's title: the dimmed battle read-outs stay on screen above it.
        UiKit.Title(screen.transform, "Paused").GetComponent<UiRect>()!.position = new System.Numerics.Vector2(0f, 110f);
        UiKit.Button(screen.transform, "ResumeButton", "Resume", Anchor.Center, new(0f, -20f), new(300f, 80f));
        UiKit.Button(screen.transform, "MenuButton", "Main menu", Anchor.Center, new(0f, 90f), new(300f, 80f), hud.Loader.PlayMainMenu);
        settings = SettingsPanel.Build(screen.transform, Anchor.Center, new(0f, 200f));
        screen.SetActive(false);
        return screen;
    }

    private static GameObject DeadScreen(Transform screens, Action retry, ArenaHud.Parts hud)
    {
        var screen = UiKit.Backdrop(screens, "DeadScreen", Defeat).gameObject;
        UiKit.Title(screen.transform, "Defeated");
        UiKit.Label(screen.transform, "DefeatText", "Your leader has fallen.", Anchor.Center, new(0f, -120f), new(800f, 60f), 40f);
        UiKit.Button(screen.transform, "RetryButton", "Try again", Anchor.Center, new(0f, 0f), new(300f, 80f), retry);
        UiKit.Button(screen.transform, "MenuButton", "Main menu", Anchor.Center, new(0f, 110f), new(300f, 80f), hud.Loader.PlayMainMenu);
        screen.SetActive(false);
        return screen;
    }
}
