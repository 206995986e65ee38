using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Progression;
using CoopCommand.Game.Scenes.Pictures;
using CoopCommand.Game.Scenes.Sound;
using CoopCommand.Game.Scenes.Ui;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Scenes.Chests;

/// <summary>The purchase result panel "BoughtMenu", hidden until a purchase or a chest reward: over a dimmed
/// screen, the chest on the left and the weapon it unlocked on the right, each of the six chest pictures and
/// twelve weapon pictures an object of its own that <see cref="ChestRewards"/> shows or hides; a press
/// anywhere closes it. Shared by the shop and the progress screen.</summary>
public static class PurchaseResult
{
    public const string Name = "BoughtMenu";

    /// <summary>Builds the panel at the end of <paramref name="canvas"/> (so build it last, to draw over the
    /// screen) and fills in the images and result panel of <paramref name="rewards"/>; its buy panels are
    /// left to the caller.</summary>
    public static void Build(Transform canvas, ChestRewards rewards)
    {
        var menu = UiKit.Backdrop(canvas, Name, new Rgba(10, 15, 25, 200)).gameObject;
        SoundKit.Effect(menu, "PurchaseCoins");
        menu.AddComponent<BoughtClose>();
        var card = UiKit.Panel(menu.transform, "ResultPanel", Anchor.Center, Vector2.Zero, new(760f, 420f), new Rgba(40, 45, 60)).transform;
        var title = UiKit.Label(card, "ResultTitle", "You got", Anchor.Top, new(0f, 20f), new(700f, 60f), 44f);
        title.color = Palette.Title;
        UiKit.Panel(card, "ChestSpot", Anchor.Left, new(40f, 10f), new(300f, 220f), new Rgba(255, 255, 255, 30));
        UiKit.Panel(card, "WeaponSpot", Anchor.Right, new(-40f, 10f), new(300f, 220f), new Rgba(255, 235, 140, 60));
        UiKit.Label(card, "Arrow", "→", Anchor.Center, new(0f, 10f), new(80f, 80f), 60f);
        UiKit.Label(card, "TapToClose", "Tap anywhere or press <Enter> to continue", Anchor.Bottom, new(0f, -20f), new(700f, 40f), 24f);

        var chests = UiKit.Rect(card, "Chests", Anchor.Left, new(50f, 10f), new(280f, 168f)).transform;
        var weapons = UiKit.Rect(card, "Weapons", Anchor.Right, new(-50f, 10f), new(280f, 168f)).transform;
        rewards.BoughtMenu = menu;
        rewards.SmallCrateImage = Chest(chests, "SmallCrateImage", ChestPictures.Kind.SmallCrate);
        rewards.BigCrateImage = Chest(chests, "BigCrateImage", ChestPictures.Kind.BigCrate);
        rewards.SmallChestImage = Chest(chests, "SmallChestImage", ChestPictures.Kind.SmallChest);
        rewards.BigChestImage = Chest(chests, "BigChestImage", ChestPictures.Kind.BigChest);
        rewards.SmallBoxImage = Chest(chests, "SmallBoxImage", ChestPictures.Kind.SmallBox);
        rewards.BigBoxImage = Chest(chests, "BigBoxImage", ChestPictures.Kind.BigBox);
        rewards.GunImage = Weapon(weapons, "GunImage", WeaponId.UMP);
        rewards.MachineGunImage = Weapon(weapons, "MachineGunImage", WeaponId.MachineGun);
        rewards.GrenadeImage = Weapon(weapons, "GrenadeImage", WeaponId.Grenade);
        rewards.FlameThrowerImage = Weapon(weapons, "FlameThrowerImage", WeaponId.Flamethrower);
        rewards.RPGImage = Weapon(weapons, "RPGImage", WeaponId.RPG);
        rewards.AxeImage = Weapon(weapons, "AxeImage", WeaponId.Axe);
        rewards.BowImage = Weapon(weapons, "BowImage", WeaponId.Bow);
        rewards.HammerImage = Weapon(weapons, "HammerImage", WeaponId.Hammer);
        rewards.SwordImage = Weapon(weapons, "SwordImage", WeaponId.Sword);
        rewards.PistolsImage = Weapon(weapons, "PistolsImage", WeaponId.Pistols);
        rewards.RifleImage = Weapon(weapons, "RifleImage", WeaponId.Rifle);
        rewards.ShotgunImage = Weapon(weapons, "ShotgunImage", WeaponId.Shotgun);
        rewards.ResetObjects();
        Reveal(menu, card, rewards, chests, title);
        menu.SetActive(false);
    }

    // Built after the pictures, so the lid draws over the weapon until the chest is open.
    private static void Reveal(GameObject menu, Transform card, ChestRewards rewards, Transform chests, Label title)
    {
        // It covers the weapon's name under the picture too.
        var lid = UiKit.Panel(card, "WeaponCover", Anchor.Right, new(-30f, 25f), new(320f, 262f), new Rgba(70, 76, 96)).transform;
        UiKit.Label(lid, "Mystery", "?", Anchor.Center, Vector2.Zero, new(200f, 160f), 120f).color = Palette.Title;
        var fresh = UiKit.Panel(card, "NewBadge", Anchor.TopRight, new(-24f, 84f), new(140f, 46f), Palette.Title).transform;
        UiKit.Label(fresh, "Text", "New!", Anchor.Center, Vector2.Zero, new(140f, 46f), 30f).color = Palette.ButtonText;
        var owned = UiKit.Panel(card, "OwnedBadge", Anchor.TopRight, new(-24f, 84f), new(230f, 46f), new Rgba(95, 100, 115)).transform;
        UiKit.Label(owned, "Text", "Already owned", Anchor.Center, Vector2.Zero, new(230f, 46f), 26f);
        var reveal = menu.AddComponent<ChestReveal>();
        reveal.rewards = rewards;
        reveal.chest = chests.gameObject.GetComponent<UiRect>()!;
        reveal.lid = lid.gameObject;
        reveal.title = title;
        reveal.newBadge = fresh.gameObject;
        reveal.ownedBadge = owned.gameObject;
    }

    private static GameObject Chest(Transform parent, string name, ChestPictures.Kind kind) =>
        ChestPictures.Build(parent, name, kind, Anchor.Center, Vector2.Zero, 280f);

    // The weapon's picture with its name underneath.
    private static GameObject Weapon(Transform parent, string name, string weapon)
    {
        var picture = WeaponPictures.Build(parent, name, weapon, Anchor.Center, Vector2.Zero, 280f);
        UiKit.Label(picture.transform, "Name", WeaponPictures.Title(weapon), Anchor.Bottom, new(0f, 46f), new(300f, 40f), 30f).color = Palette.Title;
        return picture;
    }
}
