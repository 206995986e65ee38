/*
 * Draws a shop chest as a flat picture: Build makes a Sketch, picks one of three drawers by Kind
 * and returns the sketch's root object. Each drawer takes a size factor k, 0.8 for the small kind
 * and 1 for the big one, and places parts in grid units that Sketch scales to pixels. The grid is
 * 200 wide and 120 tall about its centre, y down, and the main body of each picture ends at y =
 * 54, so both sizes stand on one ground line. Parts are listed back to front, so the order of the
 * calls matters.
 */
using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes.Pictures;

/// <summary>A front view of each chest the shop sells: the Soldier's wooden crates, the Viking's treasure
/// chests with gold bands and the CowChick's tan boxes with a sheriff's star; the big size of each is drawn
/// larger and richer.</summary>
public static class ChestPictures
{
    /// <summary>
    /// Build needs a case for each kind; one without a case would come back as a bare root with no
    /// parts.
    /// </summary>
    public enum Kind
    {
        SmallCrate,
        BigCrate,
        SmallChest,
        BigChest,
        SmallBox,
        BigBox,
    }

    /// <summary>
    /// Most colours come in pairs, a face and a darker shade for frames and lines; Gold is shared
    /// by the three families.
    /// </summary>
    private static readonly Rgba Plank = new(170, 115, 60);
    private static readonly Rgba PlankDark = new(120, 78, 38);
    private static readonly Rgba ArmyGreen = new(95, 115, 60);
    private static readonly Rgba ArmyDark = new(65, 80, 40);
    private static readonly Rgba Gold = new(235, 190, 60);
    private static readonly Rgba ChestWood = new(140, 70, 40);
    private static readonly Rgba ChestDark = new(95, 45, 25);
    private static readonly Rgba Tan = new(205, 160, 105);
    private static readonly Rgba TanDark = new(160, 115, 70);
    private static readonly Rgba Leather = new(120, 70, 40);

    /// <summary>The picture of <paramref name="kind"/>, <paramref name="width"/> pixels wide.</summary>
    public static GameObject Build(Transform parent, string name, Kind kind, Vector2 anchor, Vector2 position, float width)
    {
        var s = new Sketch(parent, name, anchor, position, width);
        switch (kind)
        {
            case Kind.SmallCrate:
                Crate(s, Plank, PlankDark, 0.8f);
                break;
            case Kind.BigCrate:
                Crate(s, ArmyGreen, ArmyDark, 1f);
                // The stamp sits at the grid's centre, 6 units above the middle of the big crate,
                // which is at y = 54 - 96 / 2 = 6.
                s.Disc("Stamp", Gold, new(0f, 0f), 26f);
                s.Part("Star", ImageShape.Triangle, ArmyDark, new(0f, 0f), new(16f, 14f));
                break;
            case Kind.SmallChest:
                Chest(s, 0.8f, gems: false);
                break;
            case Kind.BigChest:
                Chest(s, 1f, gems: true);
                break;
            case Kind.SmallBox:
                Box(s, 0.8f, star: false);
                break;
            case Kind.BigBox:
                Box(s, 1f, star: true);
                break;
        }
        return s.Root;
    }

    // Planks with a frame and a cross brace, on the ground line.
    private static void Crate(Sketch s, Rgba wood, Rgba dark, float k)
    {
        var w = 120f * k;
        var h = 96f * k;
        // Taking half the height off the ground line keeps the bottom at 54 for either k: the
        // small crate is 76.8 tall, so its centre is at 15.6.
        var c = new Vector2(0f, 54f - h / 2f);
        s.Box("Back", dark, c, new(w, h));
        // Five units less on each side leaves Back showing as a frame.
        s.Box("Planks", wood, c, new(w - 10f, h - 10f));
        s.Box("PlankLine1", dark, c + new Vector2(0f, -h / 6f), new(w - 10f, 3f));
        s.Box("PlankLine2", dark, c + new Vector2(0f, h / 6f), new(w - 10f, 3f));
        // The brace follows the diagonal from bottom left to top right; the angle is negative
        // because Part turns clockwise. At k = 1 the diagonal is about 153.7, cut by 16 so that
        // the ends stay inside the crate, and the angle is about -38.7 degrees.
        s.Box("Brace", dark, c, new(MathF.Sqrt(w * w + h * h) - 16f, 12f * k), -MathF.Atan2(h, w) * 180f / MathF.PI);
        s.Box("Top", dark, c + new Vector2(0f, -h / 2f + 5f), new(w, 12f * k));
        s.Box("Bottom", dark, c + new Vector2(0f, h / 2f - 5f), new(w, 12f * k));
    }

    // A domed lid over a box, gold bands and a lock.
    private static void Chest(Sketch s, float k, bool gems)
    {
        var w = 130f * k;
        var h = 64f * k;
        var body = new Vector2(0f, 54f - h / 2f);
        // The lid reaches down behind the body, so no gap shows between them: at k = 1 its centre
        // is at -26 and its lower edge at -4, while the body starts at -10.
        var lid = body + new Vector2(0f, -h / 2f - 16f * k);
        s.Part("Lid", ImageShape.RoundedRect, ChestWood, lid, new(w, 44f * k));
        s.Box("Body", ChestWood, body, new(w, h));
        s.Box("Rim", Gold, body + new Vector2(0f, -h / 2f), new(w + 4f, 8f * k));
        s.Box("BandLeft", Gold, new(-w / 3f, body.Y - 12f * k), new(10f * k, h + 44f * k));
        s.Box("BandRight", Gold, new(w / 3f, body.Y - 12f * k), new(10f * k, h + 44f * k));
        s.Box("Plank", ChestDark, body + new Vector2(0f, h / 4f), new(w, 3f));
        s.Round("Lock", Gold, body + new Vector2(0f, -h / 2f + 10f * k), new(22f * k, 26f * k));
        s.Disc("Keyhole", ChestDark, body + new Vector2(0f, -h / 2f + 8f * k), 7f * k);
        // These sizes don't use k, as the gems and coins come with k = 1 alone.
        if (gems)
        {
            s.Part("GemRed", ImageShape.Circle, new(220, 40, 60), lid + new Vector2(-w / 6f, 0f), new(12f, 12f));
            s.Part("GemBlue", ImageShape.Circle, new(60, 120, 230), lid + new Vector2(w / 6f, 0f), new(12f, 12f));
            s.Disc("Coin", Gold, new(-w / 2f - 6f, 48f), 16f);
            s.Disc("CoinSecond", Gold, new(w / 2f + 8f, 50f), 14f);
        }
    }

    // A tan box with its flaps, a leather strap and, on the big one, a sheriff's star.
    private static void Box(Sketch s, float k, bool star)
    {
        var w = 116f * k;
        var h = 84f * k;
        var c = new Vector2(0f, 54f - h / 2f);
        // The flaps come before the body, which covers their lower parts; the opposite angles make
        // both slope down towards the outside.
        s.Part("FlapLeft", ImageShape.Rect, TanDark, c + new Vector2(-w / 4f - 4f, -h / 2f - 6f), new(w / 2f, 14f * k), -12f);
        s.Part("FlapRight", ImageShape.Rect, TanDark, c + new Vector2(w / 4f + 4f, -h / 2f - 6f), new(w / 2f, 14f * k), 12f);
        s.Box("Body", Tan, c, new(w, h));
        s.Box("Edge", TanDark, c + new Vector2(0f, -h / 2f + 3f), new(w, 6f));
        s.Box("Strap", Leather, c, new(14f * k, h));
        s.Box("Buckle", Gold, c + new Vector2(0f, h / 6f), new(18f * k, 12f * k));
        if (star)
        {
            // Two triangles, one upside down and 8 units lower, overlap into a six-pointed star,
            // one star on each side of the strap.
            s.Part("StarUp", ImageShape.Triangle, Gold, c + new Vector2(-w / 4f - 6f, -6f), new(30f, 26f));
            s.Part("StarDown", ImageShape.Triangle, Gold, c + new Vector2(-w / 4f - 6f, 2f), new(30f, 26f), 180f);
            s.Part("StarUpRight", ImageShape.Triangle, Gold, c + new Vector2(w / 4f + 6f, -6f), new(30f, 26f));
            s.Part("StarDownRight", ImageShape.Triangle, Gold, c + new Vector2(w / 4f + 6f, 2f), new(30f, 26f), 180f);
        }
    }
}
