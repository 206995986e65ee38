using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Scenes.Ui;

namespace CoopCommand.Game.Scenes.Intro;

/// <summary>The tutorial's text pages on "TutorialCanvas" over the arena's controls: the dimming "Panel" with
/// a "SettingsButton" beside the arena's "BackButton" (a tap on it turns no page; the keys reach the panel
/// by F1, as Enter turns the page), seventeen pages (3, 6 and 9 are the play stages and stay empty), the "GotItButton", and the disabled
/// <see cref="TutorialStages"/> that runs them once the intro hands over.</summary>
public static class TutorialPages
{
    private static readonly Rgba Dim = new(10, 15, 25, 150);

    private static readonly int UnlockLevel = ProgressReadouts.Shown(LeaderLock.Level);

    private static readonly (string title, string text)[] Texts =
    [
        ("Welcome, commander!", "The tanks have taken the farm. Only you can lead the chickens back. Tap to learn how."),
        ("Walking", "Push the left stick to walk your leader. On a keyboard the arrow keys walk too."),
        ("Turning and the camera", "The right stick turns your leader and tilts the camera; keys a and d turn, i, k, j and l move the camera, the wheel zooms and View puts it back. Look round, then press Got it!"),
        ("", ""),
        ("Rallying", "Hold the Rally button: your leader stands still and the whole squad runs to it."),
        ("Recruiting", "Brown chickens are waiting on the farm. Walk into them to recruit them into your squad. Recruit five!"),
        ("", ""),
        ("Weapons", "Some recruits carry the weapon you equipped for your leader. Armed chickens shoot at tanks by themselves."),
        ("Attack, shield and tanks", "The Attack button (or space) throws grenades and axes and raises shields. A tank shows a warning sign just before it fires: get out of the way! Now destroy the tank."),
        ("", ""),
        ("Coins", "Tank destroyed! Every tank pays coins and experience to your leader."),
        ("Chests", "Spend coins in the Shop on chests. Each chest unlocks a new weapon for one of the leaders."),
        ("Equipping", "Pick the weapon your recruits carry on the Weapons screen."),
        ("Levels", "Experience fills your leader's level bar. Level up in the main menu for coins or a free chest."),
        ("Leaders", $"The Soldier leads first. At Soldier level {UnlockLevel} the Viking joins you; at Viking level {UnlockLevel} the CowChick."),
        ("Health", "Each shell costs your leader health, which slowly comes back. Falling off the farm ends the battle too."),
        ("Ready!", "Difficulty, music and sound are in the settings. Tap to go to the main menu."),
    ];

    /// <summary>Where the settings button sits, beside the back button in the top left corner.</summary>
    public static readonly Vector2 SettingsSpot = new(190f, 20f);
    public static readonly Vector2 SettingsSize = new(150f, 60f);

    public static TutorialStages Build(TutorialArena.Parts arena, PlayArena loader)
    {
        // A page is 900 wide: at 140 % it still fits the screen.
        var canvas = UiKit.Canvas("TutorialCanvas", sortOrder: 5, maxScale: 1.4f, fillWindow: true).transform;
        canvas.SetParent(arena.Group.transform);
        var panel = UiKit.Backdrop(canvas, "Panel", Dim).gameObject;
        var open = SettingsPanel.OpenButton(panel.transform, Anchor.TopLeft, SettingsSpot, SettingsSize);
        open.SettingsMenu = arena.Settings;
        open.GetComponent<Button>()!.focusable = false;
        var pages = new GameObject[Texts.Length];
        for (var k = 0; k < Texts.Length; k++)
        {
            pages[k] = Page(canvas, k);
        }
        var gotIt = UiKit.Button(canvas, "GotItButton", "Got it!", Anchor.Top, new(0f, 90f), new(260f, 80f)).gameObject;
        gotIt.SetActive(false);

        var stages = new GameObject("TutorialStages", arena.Group.transform).AddComponent<TutorialStages>();
        stages.scriptChickens = arena.Health;
        stages.scriptTanksDead = arena.Tally;
        stages.FirstWave = arena.FirstWave;
        stages.SecondWave = arena.SecondWave;
        stages.GotItButton = gotIt;
        stages.TextScenes = pages;
        stages.Panel = panel;
        stages.SettingsPanel = arena.Settings;
        stages.SettingsButton = open.GetComponent<Button>()!;
        stages.LoadingScript = loader;
        stages.enabled = false;
        return stages;
    }

    private static GameObject Page(Transform canvas, int k)
    {
        var (title, text) = Texts[k];
        // Centred: higher up, at 140 % its top would cover the Settings button in the corner.
        var page = UiKit.Panel(canvas, $"Page{k}", Anchor.Center, Vector2.Zero, new(900f, 330f), Palette.Panel).gameObject;
        if (title.Length > 0)
        {
            UiKit.Label(page.transform, "PageTitle", title, Anchor.Top, new(0f, 24f), new(840f, 60f), 46f).color = Palette.Title;
            UiKit.Label(page.transform, "PageText", text, Anchor.Top, new(0f, 100f), new(820f, 160f), 32f);
            UiKit.Label(page.transform, "TapHint", "Tap or press <Enter> to continue", Anchor.Bottom, new(0f, -18f), new(600f, 36f), 26f).color = Palette.Button;
        }
        page.SetActive(false);
        return page;
    }
}
