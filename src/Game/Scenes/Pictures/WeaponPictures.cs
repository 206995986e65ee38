/*
 * Turns a stored weapon id into a display title or a flat picture. Build makes a Sketch, looks up
 * the weapon's drawer in a table and lets it add its parts, then returns the sketch's root. The
 * drawers keep no state and use fixed grid units, 200 wide and 120 tall about the centre with y
 * down, which Sketch scales to the asked width. Later parts cover earlier ones, so the order
 * inside a drawer matters, and angles turn clockwise.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Models;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Scenes.Pictures;

/// <summary>A flat side view of each of the twelve weapons, muzzle or blade to the right, in the colours of
/// their 3D models, for the purchase result and the weapon screen.</summary>
public static class WeaponPictures
{
    /// <summary>
    /// Taken from WeaponModels rather than repeated, so that a colour changed there changes here
    /// too. Red serves both the flamethrower's tank and the bow's fletching.
    /// </summary>
    private static readonly Rgba Gunmetal = WeaponModels.Gunmetal;
    private static readonly Rgba Dark = WeaponModels.Dark;
    private static readonly Rgba Wood = WeaponModels.Wood;
    private static readonly Rgba WoodDark = WeaponModels.WoodDark;
    private static readonly Rgba Steel = WeaponModels.Steel;
    private static readonly Rgba Olive = WeaponModels.Olive;
    private static readonly Rgba Brass = WeaponModels.Brass;
    private static readonly Rgba Red = WeaponModels.TankRed;
    private static readonly Rgba Flame = WeaponModels.Flame;

    /// <summary>
    /// Keys are compared exactly, case included. A new weapon needs an entry here and in Titles,
    /// since both lookups throw KeyNotFoundException for an id they don't hold.
    /// </summary>
    private static readonly Dictionary<string, Action<Sketch>> Drawings = new(StringComparer.Ordinal)
    {
        [WeaponId.UMP] = Ump,
        [WeaponId.MachineGun] = MachineGun,
        [WeaponId.Grenade] = Grenade,
        [WeaponId.Flamethrower] = FlameThrower,
        [WeaponId.RPG] = Rpg,
        [WeaponId.Axe] = Axe,
        [WeaponId.Bow] = Bow,
        [WeaponId.Hammer] = Hammer,
        [WeaponId.Sword] = Sword,
        [WeaponId.Pistols] = Pistols,
        [WeaponId.Rifle] = Rifle,
        [WeaponId.Shotgun] = Shotgun,
    };

    /// <summary>
    /// Must hold the same ids as Drawings.
    /// </summary>
    private static readonly Dictionary<string, string> Titles = new(StringComparer.Ordinal)
    {
        [WeaponId.UMP] = "Gun",
        [WeaponId.MachineGun] = "Machine gun",
        [WeaponId.Grenade] = "Grenades",
        [WeaponId.Flamethrower] = "Flamethrower",
        [WeaponId.RPG] = "Rocket launcher",
        [WeaponId.Axe] = "Axe",
        [WeaponId.Bow] = "Bow",
        [WeaponId.Hammer] = "Hammer",
        [WeaponId.Sword] = "Sword",
        [WeaponId.Pistols] = "Pistols",
        [WeaponId.Rifle] = "Rifle",
        [WeaponId.Shotgun] = "Shotgun",
    };

    /// <summary>The name the screens show for the weapon stored as <paramref name="weapon"/>.</summary>
    public static string Title(string weapon) => Titles[weapon];

    /// <summary>The picture of the weapon stored as <paramref name="weapon"/>, <paramref name="width"/>
    /// pixels wide (three fifths as tall), as an object named <paramref name="name"/>.</summary>
    public static GameObject Build(Transform parent, string name, string weapon, Vector2 anchor, Vector2 position, float width)
    {
        var sketch = new Sketch(parent, name, anchor, position, width);
        Drawings[weapon](sketch);
        return sketch.Root;
    }

    /// <summary>
    /// The grip and magazine come before the body, which hides their upper ends.
    /// </summary>
    private static void Ump(Sketch s)
    {
        s.Box("Stock", Dark, new(-72f, -4f), new(36f, 20f));
        s.Box("Grip", Dark, new(-28f, 20f), new(16f, 32f), -12f);
        s.Box("Magazine", Dark, new(12f, 30f), new(16f, 46f), 10f);
        s.Round("Body", Gunmetal, new(-8f, -6f), new(96f, 30f));
        s.Box("Barrel", Dark, new(62f, -8f), new(44f, 10f));
        s.Box("Sight", Dark, new(-8f, -24f), new(20f, 8f));
    }

    private static void MachineGun(Sketch s)
    {
        s.Box("Stock", Dark, new(-82f, 0f), new(30f, 24f));
        // Opposite angles spread the feet of the bipod to about x = 50 and x = 78, while the tops
        // cross just under the barrel.
        s.Box("LegBack", Dark, new(58f, 26f), new(6f, 44f), 22f);
        s.Box("LegFront", Dark, new(70f, 26f), new(6f, 44f), -22f);
        s.Round("Body", Gunmetal, new(-24f, -6f), new(104f, 30f));
        s.Box("AmmoBox", Olive, new(-24f, 22f), new(36f, 30f));
        s.Box("Barrel", Dark, new(60f, -6f), new(84f, 10f));
        s.Box("Shroud", Gunmetal, new(44f, -6f), new(40f, 16f));
        s.Box("Belt", Brass, new(-46f, 18f), new(10f, 24f), 20f);
    }

    private static void Grenade(Sketch s)
    {
        s.Disc("Egg", Olive, new(0f, 10f), 70f);
        // The two level grooves lie 14 units above and below the egg's centre, where the disc is
        // about 64 wide, so 66 takes them right across.
        s.Box("GrooveHigh", new Rgba(70, 85, 45), new(0f, -4f), new(66f, 4f));
        s.Box("GrooveLow", new Rgba(70, 85, 45), new(0f, 24f), new(66f, 4f));
        s.Box("GrooveMiddle", new Rgba(70, 85, 45), new(0f, 10f), new(4f, 68f));
        s.Box("Cap", Gunmetal, new(0f, -28f), new(24f, 12f));
        s.Box("Lever", Steel, new(18f, -22f), new(8f, 40f), 20f);
        s.Part("Ring", ImageShape.Ring, Brass, new(-18f, -38f), new(22f, 22f));
    }

    private static void FlameThrower(Sketch s)
    {
        s.Round("Tank", Red, new(-70f, 2f), new(38f, 82f));
        s.Box("TankBand", Dark, new(-70f, 2f), new(40f, 8f));
        // Tilted so that it climbs from the tank, near (-60, 29), to the lance, near (-20, 11).
        s.Box("Hose", Dark, new(-40f, 20f), new(44f, 7f), -25f);
        s.Box("Lance", Gunmetal, new(14f, 0f), new(100f, 14f));
        s.Box("Handle", Dark, new(-6f, 14f), new(12f, 22f), -10f);
        // A triangle points up at 0 degrees, so 270 turns its tip to the left and its wide side to
        // the flame. The size is given before the turn: 20 becomes the length along the lance.
        s.Part("Nozzle", ImageShape.Triangle, Dark, new(70f, 0f), new(26f, 20f), 270f);
        s.Disc("Flame", Flame, new(86f, 0f), 28f);
        s.Disc("FlameCore", new Rgba(255, 230, 120), new(80f, 0f), 14f);
    }

    private static void Rpg(Sketch s)
    {
        s.Box("Tube", Olive, new(-14f, 0f), new(150f, 22f));
        s.Box("Grip", Dark, new(-20f, 20f), new(12f, 24f), -10f);
        s.Box("Trigger", Dark, new(8f, 18f), new(10f, 20f));
        s.Box("Sight", Dark, new(14f, -16f), new(14f, 12f));
        s.Round("Warhead", new Rgba(120, 130, 80), new(70f, 0f), new(30f, 32f));
        // Turned to point right, it spans x = 82 to 102 and overlaps the warhead, which ends at
        // 85.
        s.Part("Tip", ImageShape.Triangle, new Rgba(120, 130, 80), new(92f, 0f), new(30f, 20f), 90f);
        s.Box("Rear", Dark, new(-92f, 0f), new(10f, 28f));
    }

    private static void Axe(Sketch s)
    {
        s.Box("Haft", Wood, new(-6f, 6f), new(12f, 110f), 35f);
        // A stretched circle drawn before the blade, which covers its inner side and leaves a
        // curved cutting edge. The head's parts share the haft's 35 degrees and step outwards at
        // right angles to it, so a new angle means new positions too.
        s.Part("Edge", ImageShape.Circle, Steel, new(50f, -7f), new(20f, 60f), 35f);
        s.Box("Blade", Steel, new(35f, -18f), new(34f, 40f), 35f);
        s.Box("Cheek", Gunmetal, new(24f, -26f), new(10f, 24f), 35f);
    }

    private static void Bow(Sketch s)
    {
        s.Box("String", new Rgba(235, 230, 215), new(-22f, 0f), new(3f, 104f));
        s.Box("Arrow", WoodDark, new(8f, 0f), new(100f, 4f));
        s.Part("Head", ImageShape.Triangle, Steel, new(62f, 0f), new(12f, 14f), 90f);
        s.Box("Fletch", Red, new(-38f, 0f), new(16f, 10f));
        s.Box("Middle", Wood, new(8f, 0f), new(10f, 36f));
        // The limbs mirror each other about y = 0: each starts at the end of the middle piece and
        // leans back towards the string's end.
        s.Box("Upper", Wood, new(-4f, -34f), new(9f, 42f), -34f);
        s.Box("Lower", Wood, new(-4f, 34f), new(9f, 42f), 34f);
    }

    private static void Hammer(Sketch s)
    {
        s.Box("Haft", WoodDark, new(-10f, 10f), new(14f, 100f), 30f);
        s.Box("Head", Gunmetal, new(20f, -36f), new(68f, 36f), 30f);
        // Lies 23 units along the tilted head from its centre, short of the end at 34, and is 2
        // units taller, so it shows as a raised band.
        s.Box("Face", Steel, new(40f, -24f), new(10f, 38f), 30f);
    }

    private static void Sword(Sketch s)
    {
        s.Box("Blade", Steel, new(22f, -18f), new(118f, 12f), -30f);
        // The blade's far end is at 22 + 59 * cos 30 = 73 across and -18 - 59 * sin 30 = -47.5
        // down, so the point sits there. Its 60 degrees count from straight up, which matches the
        // blade's 30 above level.
        s.Part("Point", ImageShape.Triangle, Steel, new(75f, -48f), new(12f, 14f), 60f);
        s.Box("Guard", Brass, new(-30f, 12f), new(10f, 46f), -30f);
        s.Box("Handle", WoodDark, new(-48f, 22f), new(30f, 10f), -30f);
        s.Disc("Pommel", Brass, new(-64f, 31f), 14f);
    }

    private static void Pistols(Sketch s)
    {
        // The back pistol comes first, so that the front one overlaps it.
        Pistol(s, "Back", new(-22f, -14f));
        Pistol(s, "Front", new(18f, 12f));
    }

    /// <summary>
    /// Places the parts relative to the slide's centre, at: for the front pistol at (18, 12) the
    /// muzzle lands on (56, 10). The suffix which keeps the part names of the two pistols apart.
    /// </summary>
    private static void Pistol(Sketch s, string which, Vector2 at)
    {
        s.Box("Grip" + which, WoodDark, at + new Vector2(-22f, 16f), new(18f, 34f), -15f);
        s.Round("Slide" + which, Gunmetal, at, new(72f, 18f));
        s.Box("Muzzle" + which, Dark, at + new Vector2(38f, -2f), new(8f, 8f));
    }

    private static void Rifle(Sketch s)
    {
        // The slight turn lowers the rear end; the stock, drawn next, covers the joint.
        s.Box("Butt", Wood, new(-72f, 6f), new(44f, 26f), -6f);
        s.Box("Stock", Wood, new(-16f, 4f), new(90f, 16f));
        s.Box("Barrel", Dark, new(56f, -2f), new(80f, 7f));
        s.Round("Scope", Dark, new(-6f, -16f), new(50f, 12f));
        s.Disc("Bolt", Steel, new(-26f, 2f), 10f);
        s.Box("Trigger", Dark, new(-30f, 16f), new(6f, 12f));
    }

    private static void Shotgun(Sketch s)
    {
        s.Box("Butt", Wood, new(-70f, 10f), new(46f, 30f), -10f);
        s.Box("Stock", Wood, new(-32f, 2f), new(56f, 20f));
        s.Box("Trigger", Dark, new(-30f, 16f), new(6f, 12f));
        // The barrels are 9 tall and 9 apart, so they touch without overlapping; the pump then
        // covers part of the lower one.
        s.Box("BarrelTop", Dark, new(40f, -8f), new(108f, 9f));
        s.Box("BarrelBottom", Gunmetal, new(40f, 1f), new(108f, 9f));
        s.Round("Pump", WoodDark, new(34f, 10f), new(40f, 14f));
        s.Box("Bead", Steel, new(92f, -14f), new(5f, 5f));
    }
}
