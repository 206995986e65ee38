/*
 * Creates the right-hand side of the weapon screen from one table that ties each weapon id to its
 * object names and to the display fields holding them. Build makes a picture and a stats box per
 * row, hands the same pair to both ChangeWeapon and GetSavedWeapon, then hides it, so either
 * component works on the very same objects. The pictures share one position, as do the stats
 * boxes, so two active pairs would be drawn over each other.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Progression;
using CoopCommand.Game.Scenes.Pictures;
using CoopCommand.Game.Scenes.Ui;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Scenes.Weapons;

/// <summary>The right-hand panel of the weapon screen: the equipped weapon's big picture and its stats panel,
/// one object each per weapon, named after the fields that show them ("gun", "carabineer", …, "gunStats",
/// "rifleStats", …), all hidden until <see cref="GetSavedWeapon"/> or <see cref="ChangeWeapon"/> shows one.</summary>
public static class EquippedView
{
    /// <summary>
    /// Set takes the display as a parameter because one row fills the same two fields on two
    /// different components. Picture and Stats are only object names; Id is what looks up the title
    /// and the numbers.
    /// </summary>
    private sealed record Slot(string Id, string Picture, string Stats, Action<WeaponDisplay, GameObject, GameObject> Set);

    /// <summary>
    /// Ids and object names do not always match: UMP is shown by "gun", and Rifle pairs the picture
    /// "carabineer" with "rifleStats". A weapon without a row here gets no picture or stats box
    /// from this class.
    /// </summary>
    private static readonly Slot[] Slots =
    [
        new(WeaponId.Flamethrower, "flameThrower", "flameThrowerStats", (d, w, s) => (d.flameThrower, d.flameThrowerStats) = (w, s)),
        new(WeaponId.RPG, "RPG", "RPGStats", (d, w, s) => (d.RPG, d.RPGStats) = (w, s)),
        new(WeaponId.UMP, "gun", "gunStats", (d, w, s) => (d.gun, d.gunStats) = (w, s)),
        new(WeaponId.Grenade, "grenade", "grenadeStats", (d, w, s) => (d.grenade, d.grenadeStats) = (w, s)),
        new(WeaponId.MachineGun, "machineGun", "machineGunStats", (d, w, s) => (d.machineGun, d.machineGunStats) = (w, s)),
        new(WeaponId.Axe, "axe", "axeStats", (d, w, s) => (d.axe, d.axeStats) = (w, s)),
        new(WeaponId.Bow, "bow", "bowStats", (d, w, s) => (d.bow, d.bowStats) = (w, s)),
        new(WeaponId.Hammer, "hammer", "hammerStats", (d, w, s) => (d.hammer, d.hammerStats) = (w, s)),
        new(WeaponId.Sword, "sword", "swordStats", (d, w, s) => (d.sword, d.swordStats) = (w, s)),
        new(WeaponId.Pistols, "pistols", "pistolsStats", (d, w, s) => (d.pistols, d.pistolsStats) = (w, s)),
        new(WeaponId.Rifle, "carabineer", "rifleStats", (d, w, s) => (d.carabineer, d.rifleStats) = (w, s)),
        new(WeaponId.Shotgun, "shotgun", "shotgunStats", (d, w, s) => (d.shotgun, d.shotgunStats) = (w, s)),
    ];

    /// <summary>Builds the panel and fills the picture and stats fields of both displays.</summary>
    public static void Build(Transform canvas, ChangeWeapon change, GetSavedWeapon saved)
    {
        var panel = UiKit.Panel(canvas, "EquippedPanel", Anchor.TopRight, new(-40f, 130f), new(600f, 500f), Palette.Panel).transform;
        UiKit.Label(panel, "EquippedCaption", "Equipped", Anchor.Top, new(0f, 12f), new(560f, 44f), 34f).color = Palette.Title;
        foreach (var slot in Slots)
        {
            var picture = WeaponPictures.Build(panel, slot.Picture, slot.Id, Anchor.Top, new(0f, 56f), 300f);
            UiKit.Label(picture.transform, "Name", WeaponPictures.Title(slot.Id), Anchor.Bottom, new(0f, 44f), new(400f, 44f), 36f).color =
                Palette.Title;
            var stats = Stats(panel, slot);
            slot.Set(change, picture, stats);
            slot.Set(saved, picture, stats);
            picture.SetActive(false);
            stats.SetActive(false);
        }
    }

    private static GameObject Stats(Transform panel, Slot slot)
    {
        // The lookup indexes a dictionary, so a slot whose id has no entry in WeaponStats throws
        // while the panel is being built.
        var stats = WeaponStats.Of(slot.Id);
        var box = UiKit.Panel(panel, slot.Stats, Anchor.Bottom, new(0f, -16f), new(560f, 170f), new Rgba(25, 30, 42, 230)).transform;
        Line(box, "Damage", "Damage per hit", stats.Damage, 8f);
        Line(box, "Rate", "Rate of fire", stats.Rate, 60f);
        Line(box, "Rule", "Special", stats.Rule, 112f);
        return box.gameObject;
    }

    /// <summary>
    /// The value sits 22 below its caption and is 30 high, so a pair takes 52 units. Starting at 8,
    /// 60 and 112, the three pairs do not overlap, and the last ends at 164 in the 170-high box.
    /// </summary>
    private static void Line(Transform box, string name, string caption, string value, float y)
    {
        UiKit.Label(box, name + "Caption", caption, Anchor.TopLeft, new(20f, y), new(520f, 24f), 20f, TextAlign.Left).color = Palette.Title;
        UiKit.Label(box, name, value, Anchor.TopLeft, new(20f, y + 22f), new(520f, 30f), 24f, TextAlign.Left);
    }
}
