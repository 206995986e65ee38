/*
 * Lays out a grid of weapon buttons per leader from three tables and wires each button to a method
 * of ChangeWeapon. Build first adds the two components that receive the results:
 * WeaponEquipManager gets the panels and UnlockedEquip gets the lock overlays. For each table row,
 * Panel makes the button, then the overlay on top of it, and stores the overlay through the row's
 * SetLock. LockGuard links the two afterwards, so switching an overlay on or off also switches its
 * button.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Progression;
using CoopCommand.Game.Scenes.Pictures;
using CoopCommand.Game.Scenes.Ui;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Scenes.Weapons;

/// <summary>The three leader panels of weapon buttons ("SoldierLeaderPanel", "VikingLeaderPanel",
/// "CowChickLeaderPanel"), each button showing its weapon's picture and name and choosing it, with a lock
/// overlay drawn over it ("lockedBow", …) that takes its presses while it shows.</summary>
public static class WeaponButtons
{
    /// <summary>
    /// The tables are static and exist before any scene, so Choose is given the ChangeWeapon
    /// instance later and returns its method as the click action. SetLock likewise names the field
    /// to fill on an UnlockedEquip supplied later.
    /// </summary>
    private sealed record Entry(string Id, string Button, Func<ChangeWeapon, Action> Choose, Action<UnlockedEquip, GameObject> SetLock);

    /// <summary>
    /// Order matters in this table and the two below: it sets the grid position, and the first
    /// entry is the one left unlocked. It must therefore stay the weapon that StartingWeapons
    /// writes for the leader, here UMP.
    /// </summary>
    private static readonly Entry[] Soldier =
    [
        new(WeaponId.UMP, "GunButton", c => c.enableGun, (u, o) => u.lockedGun = o),
        new(WeaponId.MachineGun, "MachineGunButton", c => c.enableMachineGun, (u, o) => u.lockedMachineGun = o),
        new(WeaponId.Grenade, "GrenadeButton", c => c.enableGrenade, (u, o) => u.lockedGrenade = o),
        new(WeaponId.Flamethrower, "FlameThrowerButton", c => c.enableFlameThrower, (u, o) => u.lockedFlameThrower = o),
        new(WeaponId.RPG, "RPGButton", c => c.enableRPG, (u, o) => u.lockedRPG = o),
    ];

    /// <summary>
    /// Axe comes first as the Viking's starting weapon.
    /// </summary>
    private static readonly Entry[] Viking =
    [
        new(WeaponId.Axe, "AxeButton", c => c.enableAxe, (u, o) => u.lockedAxe = o),
        new(WeaponId.Bow, "BowButton", c => c.enableBow, (u, o) => u.lockedBow = o),
        new(WeaponId.Hammer, "HammerButton", c => c.enableHammer, (u, o) => u.lockedHammer = o),
        new(WeaponId.Sword, "SwordButton", c => c.enableSword, (u, o) => u.lockedSword = o),
    ];

    /// <summary>
    /// Pistols come first as the starting weapon. The Rifle button calls enableCarabineer, as that
    /// weapon's picture is named "carabineer".
    /// </summary>
    private static readonly Entry[] CowChick =
    [
        new(WeaponId.Pistols, "PistolsButton", c => c.enablePistols, (u, o) => u.lockedPistols = o),
        new(WeaponId.Rifle, "RifleButton", c => c.enableCarabineer, (u, o) => u.lockedRifle = o),
        new(WeaponId.Shotgun, "ShotgunButton", c => c.enableShotgun, (u, o) => u.lockedShotgun = o),
    ];

    /// <summary>
    /// Shared by the grid step, the buttons and the lock covers. Five buttons fill three rows
    /// ending at 486 of the panel's 500, so a greater height needs a taller panel.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(250f, 150f);

    public static void Build(Transform canvas, ChangeWeapon change)
    {
        // Both components must exist before the panels are made, because Panel writes each overlay
        // into locks as it goes.
        var manager = canvas.gameObject.AddComponent<WeaponEquipManager>();
        var locks = canvas.gameObject.AddComponent<UnlockedEquip>();
        // The three panels are built at the same place and size, so only one should be active at a
        // time.
        manager.SoldierLeaderPanel = Panel(canvas, "SoldierLeaderPanel", Soldier, change, locks);
        manager.VikingLeaderPanel = Panel(canvas, "VikingLeaderPanel", Viking, change, locks);
        manager.CowChickLeaderPanel = Panel(canvas, "CowChickLeaderPanel", CowChick, change, locks);
        // Until a leader is known, the Soldier's panel is the one on show.
        manager.VikingLeaderPanel.SetActive(false);
        manager.CowChickLeaderPanel.SetActive(false);
    }

    private static GameObject Panel(Transform canvas, string name, Entry[] entries, ChangeWeapon change, UnlockedEquip locks)
    {
        var panel = UiKit.Panel(canvas, name, Anchor.TopLeft, new(40f, 130f), new(560f, 500f), Palette.Panel).transform;
        for (var i = 0; i < entries.Length; i++)
        {
            // Two columns, filled row by row; i / 2 is integer division. Entry 3 gets x = 20 + 1 ×
            // 270 = 290 and y = 12 + 1 × 162 = 174.
            var at = new Vector2(20f + i % 2 * (ButtonSize.X + 20f), 12f + i / 2 * (ButtonSize.Y + 12f));
            var button = Button(panel, entries[i], at, entries[i].Choose(change));
            // Cuts the last six characters, so "GunButton" gives "lockedGun". The cut does not
            // check the text, so every Button name in the tables has to end in "Button".
            var overlay = Lock(panel, "locked" + entries[i].Button[..^"Button".Length], at, button);
            entries[i].SetLock(locks, overlay);
            // The starting weapons are never locked.
            if (i == 0)
            {
                // Deactivating the overlay also lets LockGuard make the button usable. Overlays of
                // later entries stay active here and are left to whoever reads the UnlockedEquip
                // fields.
                overlay.SetActive(false);
            }
        }
        return panel.gameObject;
    }

    private static Button Button(Transform panel, Entry entry, Vector2 at, Action choose)
    {
        var image = UiKit.Panel(panel, entry.Button, Anchor.TopLeft, at, ButtonSize, new Rgba(70, 80, 105));
        // Lets the image be hit by presses, which the Button on the same object needs.
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<Button>();
        button.onClick.AddListener(choose);
        WeaponPictures.Build(image.transform, "Picture", entry.Id, Anchor.Top, new(0f, 6f), 170f);
        UiKit.Label(image.transform, "Name", WeaponPictures.Title(entry.Id), Anchor.Bottom, new(0f, -4f), new(240f, 36f), 26f);
        return button;
    }

    // Drawn after its button so that it lies on top and takes the button's presses; it covers the picture and
    // leaves the weapon's name readable.
    private static GameObject Lock(Transform panel, string name, Vector2 at, Button button)
    {
        // The cover is 150 − 40 = 110 high, which leaves room at the bottom for the 36-high name
        // label.
        var cover = UiKit.Panel(panel, name, Anchor.TopLeft, at, new(ButtonSize.X, ButtonSize.Y - 40f), new Rgba(15, 18, 28, 215));
        cover.raycastTarget = true;
        var t = cover.transform;
        UiKit.Panel(t, "Shackle", Anchor.Center, new(-40f, -18f), new(40f, 46f), new Rgba(200, 200, 210), ImageShape.Ring);
        UiKit.Panel(t, "Body", Anchor.Center, new(-40f, 6f), new(58f, 44f), new Rgba(235, 190, 60));
        UiKit.Panel(t, "Keyhole", Anchor.Center, new(-40f, 4f), new(10f, 16f), new Rgba(90, 60, 20), ImageShape.Circle);
        UiKit.Label(t, "Text", "Locked", Anchor.Center, new(40f, 0f), new(130f, 40f), 28f).color = Palette.Warning;
        cover.gameObject.AddComponent<LockGuard>().button = button;
        return cover.gameObject;
    }
}
