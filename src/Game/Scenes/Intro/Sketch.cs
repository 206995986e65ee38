/*
 * Builds the figures of the story pictures out of single coloured shapes. Everything but the sky
 * and the caption goes through Shape, which turns a centre into the corner position UiKit wants.
 * Hen and Tank hang their parts on an empty object at the given point, while Barn and Blast put
 * theirs straight on the picture. Parts are sized as fractions of one measure, so a figure scales
 * as a whole. Later shapes cover earlier ones, so the order of calls is part of the drawing; y
 * grows downward.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Ui;

namespace CoopCommand.Game.Scenes.Intro;

/// <summary>Flat drawings from screen shapes for the story pictures: hens, tanks, a barn and blasts. Every
/// piece is placed by its centre in reference pixels from the picture's top left corner.</summary>
public static class Sketch
{
    public static readonly Rgba Feathers = new(250, 248, 240);
    public static readonly Rgba Comb = new(220, 40, 40);
    public static readonly Rgba Beak = new(250, 170, 40);
    /// <summary>
    /// Also colours the lettering and the flying shots in CutscenePictures.
    /// </summary>
    public static readonly Rgba Ink = new(30, 30, 35);
    public static readonly Rgba TankGreen = new(85, 100, 70);
    public static readonly Rgba TankDark = new(55, 65, 45);
    public static readonly Rgba Helmet = new(70, 95, 55);

    public static Image Shape(Transform parent, string name, ImageShape shape, Rgba color, Vector2 centre, Vector2 size,
        float rotation = 0f)
    {
        // A sun of 120 by 120 centred at (1100, 110) gets its corner at (1040, 50).
        var image = UiKit.Panel(parent, name, Anchor.TopLeft, centre - size / 2f, size, color, shape);
        image.rotation = rotation;
        return image;
    }

    /// <summary>A hen of body height <paramref name="size"/>, facing right (or left when <paramref name="left"/>).</summary>
    public static Transform Hen(Transform parent, Vector2 at, float size, bool left = false, Rgba? feathers = null)
    {
        // The object has no size, so its top left corner is the body's centre and the parts'
        // offsets count from there; negative y is up.
        var hen = UiKit.Rect(parent, "Hen", Anchor.TopLeft, at, Vector2.Zero).transform;
        // Multiplies the x offsets and the turns of the parts that differ between left and right,
        // which mirrors the hen; the legs are symmetric and need none.
        var face = left ? -1f : 1f;
        // A static readonly colour cannot be a parameter's default value, so null stands for the
        // usual feathers.
        var colour = feathers ?? Feathers;
        Shape(hen, "Tail", ImageShape.Triangle, colour, new(-0.55f * size * face, -0.2f * size), new(0.45f * size, 0.5f * size), -60f * face);
        Shape(hen, "Body", ImageShape.Circle, colour, Vector2.Zero, new(size * 1.1f, size));
        // Drawn before the head, which covers its lower edge. The comb's top is 0.93 of the size
        // above the centre and the feet 0.675 below, so a hen of size 100 is about 160 tall.
        Shape(hen, "Comb", ImageShape.Circle, Comb, new(0.42f * size * face, -0.82f * size), new(0.22f * size, 0.22f * size));
        Shape(hen, "Head", ImageShape.Circle, colour, new(0.4f * size * face, -0.6f * size), new(0.45f * size, 0.45f * size));
        Shape(hen, "Beak", ImageShape.Triangle, Beak, new(0.68f * size * face, -0.58f * size), new(0.16f * size, 0.2f * size), 90f * -face);
        Shape(hen, "Eye", ImageShape.Circle, Ink, new(0.47f * size * face, -0.65f * size), new(0.08f * size, 0.08f * size));
        Shape(hen, "Leg", ImageShape.Rect, Beak, new(-0.12f * size, 0.55f * size), new(0.06f * size, 0.25f * size));
        Shape(hen, "Leg", ImageShape.Rect, Beak, new(0.12f * size, 0.55f * size), new(0.06f * size, 0.25f * size));
        return hen;
    }

    /// <summary>The leader: a hen in a soldier's helmet.</summary>
    public static Transform Leader(Transform parent, Vector2 at, float size, bool left = false)
    {
        var hen = Hen(parent, at, size, left);
        var face = left ? -1f : 1f;
        // Added after the whole hen so that it hides the comb; the offset follows the head's 0.4
        // and must use the same facing.
        Shape(hen, "Helmet", ImageShape.Circle, Helmet, new(0.4f * size * face, -0.86f * size), new(0.55f * size, 0.3f * size));
        Shape(hen, "Brim", ImageShape.Rect, Helmet, new(0.4f * size * face, -0.76f * size), new(0.65f * size, 0.06f * size));
        return hen;
    }

    /// <summary>A tank of hull width <paramref name="width"/>, its barrel pointing left (or right).</summary>
    public static Transform Tank(Transform parent, Vector2 at, float width, bool right = false)
    {
        var tank = UiKit.Rect(parent, "Tank", Anchor.TopLeft, at, Vector2.Zero).transform;
        var aim = right ? 1f : -1f;
        Shape(tank, "Tracks", ImageShape.RoundedRect, TankDark, new(0f, 0.18f * width), new(width * 1.05f, 0.2f * width));
        Shape(tank, "Hull", ImageShape.Rect, TankGreen, Vector2.Zero, new(width, 0.25f * width));
        // Drawn before the turret, which hides its inner end. At width 200 the tip is 90 + 55 =
        // 145 from the centre, 45 beyond the hull.
        Shape(tank, "Barrel", ImageShape.Rect, TankDark, new(0.45f * width * aim, -0.22f * width), new(0.55f * width, 0.06f * width));
        Shape(tank, "Turret", ImageShape.Circle, TankGreen, new(0f, -0.18f * width), new(0.45f * width, 0.3f * width));
        return tank;
    }

    /// <summary>
    /// The point given is the centre of the wall, not of the whole barn, and only the roof takes
    /// the tilt.
    /// </summary>
    public static void Barn(Transform parent, Vector2 at, float width, float roofTilt = 0f)
    {
        var red = new Rgba(170, 45, 40);
        Shape(parent, "Barn", ImageShape.Rect, red, at, new(width, width * 0.7f));
        Shape(parent, "Door", ImageShape.Rect, new Rgba(240, 235, 220), at + new Vector2(0f, width * 0.12f), new(width * 0.3f, width * 0.45f));
        // At width 200 the roof's base is 65 above the centre and the wall's top 70, so they
        // overlap by 5 and show no gap while the roof is level.
        Shape(parent, "Roof", ImageShape.Triangle, new Rgba(110, 35, 30), at + new Vector2(0f, -width * 0.55f), new(width * 1.15f, width * 0.45f), roofTilt);
    }

    /// <summary>A blast: an orange disc in a yellow core, with smoke above.</summary>
    public static void Blast(Transform parent, Vector2 at, float size)
    {
        // From back to front: smoke, fire, core. The yellow core is half as wide as the orange
        // disc and must come last to be seen.
        Shape(parent, "Smoke", ImageShape.Circle, new Rgba(90, 90, 95, 200), at + new Vector2(0f, -size * 0.7f), new(size * 0.9f, size * 0.7f));
        Shape(parent, "Fire", ImageShape.Circle, new Rgba(245, 120, 30), at, new(size, size * 0.85f));
        Shape(parent, "Core", ImageShape.Circle, new Rgba(255, 225, 90), at, new(size * 0.5f, size * 0.42f));
    }

    /// <summary>The sky and the ground of a picture, the ground from <paramref name="horizon"/> down.</summary>
    public static Transform Backdrop(Transform parent, string name, Rgba sky, Rgba ground, float horizon)
    {
        var picture = UiKit.Backdrop(parent, name, sky).transform;
        // A horizon of 420 gives a centre of 570 and a height of 300, so the ground fills 420 to
        // 720, the screen's bottom. The horizon has to stay below 720 for any ground to remain.
        Shape(picture, "Ground", ImageShape.Rect, ground, new(640f, (horizon + 720f) / 2f), new(1280f, 720f - horizon));
        return picture;
    }

    /// <summary>The picture's line of story at the bottom.</summary>
    public static void Caption(Transform picture, string text)
    {
        // Called last by the pictures, since the band starts at y 620 and has to cover what
        // reaches into it, such as the feet of Farm's lowest hen at about 637.
        UiKit.Panel(picture, "CaptionBand", Anchor.Bottom, new(0f, -20f), new(1000f, 80f), Palette.Panel);
        UiKit.Label(picture, "Caption", text, Anchor.Bottom, new(0f, -34f), new(980f, 52f), 34f);
    }
}
