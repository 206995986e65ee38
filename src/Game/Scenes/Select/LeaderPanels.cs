/*
 * Builds one panel per leader from a record of texts and hands the resulting objects to two
 * components on one shared object. ChSManager receives the whole panels, while ChangeProfile
 * receives the two pages inside each and supplies the methods that the tab buttons call. Panel
 * returns its three objects as a tuple, which Build spreads over the fields of both components.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Scenes.Ui;

namespace CoopCommand.Game.Scenes.Select;

/// <summary>The chosen leader's panel above the choice buttons ("SoldierPanel", "VikingPanel", "CowChickPanel",
/// shown by <see cref="ChSManager"/>), each with its two profile pages, what the leader is good at and its
/// weapons, switched by the "LeaderTabButton" and "WeaponsTabButton" through <see cref="ChangeProfile"/>.</summary>
public static class LeaderPanels
{
    /// <summary>
    /// Name is the prefix of the panel's object name ("Soldier" gives "SoldierPanel"), Title is its
    /// heading, and Strength and Weapons fill the two pages.
    /// </summary>
    private sealed record Leader(string Name, string Title, string Strength, string Weapons);

    private static readonly Leader Soldier = new("Soldier", "The Soldier",
        "A steady commander who marches the squad straight at the tanks. The first leader of the farm.",
        "Gun, machine gun, grenades, flamethrower and rocket launcher: firepower from afar.");

    private static readonly Leader Viking = new("Viking", "The Viking",
        "A fearless raider. Its chickens fight up close, throw axes and hide behind shields.",
        "Axe, bow, hammer and sword with shield: blows and throws.");

    private static readonly Leader CowChick = new("CowChick", "The CowChick",
        "The fastest leader on the farm: runs rings round the tanks while the squad keeps up.",
        "Pistols, rifle and shotgun: quick shots from the hip.");

    public static void Build(Transform canvas)
    {
        var manager = new GameObject(nameof(ChSManager)).AddComponent<ChSManager>();
        // Must exist before the panels, since their tab buttons bind to its methods; its page
        // fields are filled as each Panel call returns, before a tab can be clicked.
        var profile = manager.gameObject.AddComponent<ChangeProfile>();
        (manager.soldierpanel, profile.LeaderProfile, profile.SoldierProfile) =
            Panel(canvas, Soldier, profile.ChangeToLeader, profile.ChangeToSoldier);
        (manager.vikingpanel, profile.VikingProfile, profile.VikingSoldierProfile) =
            Panel(canvas, Viking, profile.ChangeToVikingLeader, profile.ChangeToVikingSoldier);
        (manager.cowchickpanel, profile.CowChickProfile, profile.CowChickSoldierProfile) =
            Panel(canvas, CowChick, profile.ChangeToCowChickLeader, profile.ChangeToCowChickSoldier);
    }

    /// <summary>
    /// The order of the result matters: all three are GameObjects, so swapped pages would still
    /// compile and each tab would show the other's text. In ChangeProfile the fields with "Soldier"
    /// before "Profile" take the weapons pages, and LeaderProfile takes the Soldier's own leader
    /// page.
    /// </summary>
    private static (GameObject panel, GameObject leaderPage, GameObject weaponsPage) Panel(Transform canvas, Leader leader,
        Action showLeader, Action showWeapons)
    {
        var panel = UiKit.Panel(canvas, leader.Name + "Panel", Anchor.Bottom, new(0f, -140f), new(900f, 150f), Palette.Panel).transform;
        UiKit.Label(panel, "LeaderName", leader.Title, Anchor.TopLeft, new(24f, 12f), new(300f, 46f), 38f, TextAlign.Left).color = Palette.Title;
        UiKit.Button(panel, "LeaderTabButton", "Leader", Anchor.TopRight, new(-190f, 12f), new(150f, 44f), showLeader);
        UiKit.Button(panel, "WeaponsTabButton", "Weapons", Anchor.TopRight, new(-24f, 12f), new(150f, 44f), showWeapons);
        var leaderPage = Page(panel, "LeaderPage", leader.Strength);
        var weaponsPage = Page(panel, "WeaponsPage", leader.Weapons);
        // Both pages fill the same rectangle, so one has to start hidden or their texts would
        // overlap.
        weaponsPage.SetActive(false);
        return (panel.gameObject, leaderPage, weaponsPage);
    }

    /// <summary>
    /// Starts at 66, below the title and tabs, and ends at 66 + 76 = 142 within the panel's 150;
    /// the width of 852 leaves 24 free on either side of 900.
    /// </summary>
    private static GameObject Page(Transform panel, string name, string text) =>
        UiKit.Label(panel, name, text, Anchor.TopLeft, new(24f, 66f), new(852f, 76f), 28f, TextAlign.Left).gameObject;
}
