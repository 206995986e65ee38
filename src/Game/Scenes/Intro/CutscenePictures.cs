/*
 * Draws the intro's story and sets its timing. Build puts the pictures on one canvas under the
 * given parent, hides them and returns them in story order; IntroCutscene hands that array and a
 * copy of Durations to the Cutscene, which shows them. The two arrays are matched by index, so a
 * picture added, removed or moved in one needs the same change in the other. Each picture method
 * starts with Sketch.Backdrop and ends with Sketch.Caption, and what is drawn later covers what
 * came before.
 */
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Ui;

namespace CoopCommand.Game.Scenes.Intro;

/// <summary>The intro's six story pictures on "CutsceneCanvas", each an inactive full-screen drawing with
/// its line of story, and how long each stays up.</summary>
public static class CutscenePictures
{
    private static readonly Rgba Sky = new(135, 200, 240);
    /// <summary>
    /// The sky while the tanks attack, in TanksArrive and Shelling; Sky returns once the leader
    /// stands up.
    /// </summary>
    private static readonly Rgba DuskSky = new(120, 110, 130);
    private static readonly Rgba Grass = new(110, 175, 70);
    private static readonly Rgba Scorched = new(105, 120, 65);
    private static readonly Rgba Sun = new(255, 230, 110);

    /// <summary>Seconds each picture stays up, in picture order.</summary>
    public static readonly float[] Durations = [4f, 4f, 4f, 4.5f, 4.5f, 3.5f];

    /// <summary>
    /// Summed anew on each read: 24.5 seconds now. IntroCutscene starts the tutorial 0.5 after that
    /// and fades the tune from 24.5 - 3.5 = 21, so both follow a change in Durations.
    /// </summary>
    public static float Total => Durations.Sum();

    public static GameObject[] Build(Transform parent)
    {
        // The pictures are drawn for the whole reference screen.
        var canvas = UiKit.Canvas("CutsceneCanvas", sortOrder: 20, maxScale: 1f).transform;
        // Puts the canvas inside the intro's group, so that it belongs to the object the Cutscene
        // is given as its own.
        canvas.SetParent(parent);
        // The pictures must stay direct children of the canvas: IntroCutscene finds the canvas for
        // its back button through the first picture's parent.
        GameObject[] pictures =
        [
            Farm(canvas),
            TanksArrive(canvas),
            Shelling(canvas),
            LeaderStands(canvas),
            Rally(canvas),
            YourTurn(canvas),
        ];
        foreach (var picture in pictures)
        {
            picture.SetActive(false);
        }
        return pictures;
    }

    private static GameObject Farm(Transform canvas)
    {
        var p = Sketch.Backdrop(canvas, "Farm", Sky, Grass, 420f);
        Sketch.Shape(p, "Sun", ImageShape.Circle, Sun, new(1100f, 110f), new(120f, 120f));
        // The wall is 182 high around y 370, so its foot is at 461, below the horizon at 420, and
        // the barn stands in the grass.
        Sketch.Barn(p, new(300f, 370f), 260f);
        Sketch.Hen(p, new(620f, 500f), 90f);
        Sketch.Hen(p, new(800f, 540f), 70f, left: true);
        Sketch.Hen(p, new(950f, 480f), 60f);
        Sketch.Hen(p, new(720f, 600f), 55f, feathers: new Rgba(170, 110, 60));
        Sketch.Caption(p, "Once there was a quiet farm full of happy chickens.");
        return p.gameObject;
    }

    private static GameObject TanksArrive(Transform canvas)
    {
        var p = Sketch.Backdrop(canvas, "TanksArrive", DuskSky, Grass, 420f);
        Sketch.Barn(p, new(220f, 370f), 200f);
        // The lower a tank sits, the wider it is (120 at y 400, 160 at 420, 190 at 450), which
        // gives the picture depth.
        Sketch.Tank(p, new(820f, 420f), 160f);
        Sketch.Tank(p, new(1030f, 450f), 190f);
        Sketch.Tank(p, new(1180f, 400f), 120f);
        Sketch.Hen(p, new(450f, 560f), 80f, left: true);
        Sketch.Shape(p, "Warning", ImageShape.Triangle, new Rgba(250, 200, 40), new(1030f, 300f), new(80f, 70f));
        // A label is placed by its corner, not its centre: 1010 plus half of 40 gives 1030, the
        // middle of the warning triangle.
        UiKit.Label(p, "Alarm", "!", Anchor.TopLeft, new(1010f, 265f), new(40f, 60f), 48f).color = Sketch.Ink;
        Sketch.Caption(p, "One day the tanks came rolling over the hill.");
        return p.gameObject;
    }

    private static GameObject Shelling(Transform canvas)
    {
        var p = Sketch.Backdrop(canvas, "Shelling", DuskSky, Scorched, 420f);
        Sketch.Barn(p, new(300f, 380f), 240f, roofTilt: 18f);
        Sketch.Blast(p, new(330f, 300f), 160f);
        Sketch.Blast(p, new(760f, 470f), 120f);
        // The three hens face left, away from the tank at x 1120.
        Sketch.Hen(p, new(560f, 560f), 70f, left: true);
        Sketch.Hen(p, new(950f, 600f), 60f, left: true);
        Sketch.Hen(p, new(150f, 600f), 60f, left: true);
        Sketch.Tank(p, new(1120f, 440f), 180f);
        Sketch.Caption(p, "Shells fell and the chickens ran for their lives.");
        return p.gameObject;
    }

    private static GameObject LeaderStands(Transform canvas)
    {
        var p = Sketch.Backdrop(canvas, "LeaderStands", Sky, Grass, 470f);
        Sketch.Shape(p, "Sun", ImageShape.Circle, Sun, new(160f, 300f), new(140f, 140f));
        // The hill's top is at 520 - 100 = 420, which is 50 above the horizon. The leader's feet
        // reach about 495, so it has to be drawn after the hill to stand on it.
        Sketch.Shape(p, "Hill", ImageShape.Circle, new Rgba(95, 160, 60), new(640f, 520f), new(700f, 200f));
        Sketch.Leader(p, new(640f, 360f), 200f);
        Sketch.Shape(p, "Bubble", ImageShape.RoundedRect, Rgba.White, new(930f, 190f), new(330f, 110f));
        UiKit.Label(p, "Shout", "Follow me!", Anchor.TopLeft, new(770f, 160f), new(320f, 60f), 44f).color = Sketch.Ink;
        Sketch.Caption(p, "One brave chicken put on a helmet and called the rest.");
        return p.gameObject;
    }

    private static GameObject Rally(Transform canvas)
    {
        var p = Sketch.Backdrop(canvas, "Rally", Sky, Grass, 420f);
        Sketch.Tank(p, new(1080f, 440f), 200f);
        Sketch.Shape(p, "Shot", ImageShape.Circle, Sketch.Ink, new(830f, 460f), new(26f, 26f));
        Sketch.Shape(p, "Shot", ImageShape.Circle, Sketch.Ink, new(900f, 440f), new(22f, 22f));
        Sketch.Leader(p, new(660f, 500f), 120f);
        for (var i = 0; i < 6; i++)
        {
            // Two rows of three behind the leader: hen 4 has i % 3 = 1 and i / 3 = 1, so it stands
            // at x 390, y 580.
            Sketch.Hen(p, new(520f - (i % 3) * 130f, 470f + (i / 3) * 110f), 75f);
        }
        Sketch.Caption(p, "Together the chicken squad fought back.");
        return p.gameObject;
    }

    private static GameObject YourTurn(Transform canvas)
    {
        var p = Sketch.Backdrop(canvas, "YourTurn", new Rgba(60, 90, 140), new Rgba(70, 120, 60), 520f);
        // Anchor.Top measures x from the middle of the screen, so 0 here lines up with the
        // leader's 640 from the left.
        UiKit.Label(p, "Headline", "Now you lead the squad!", Anchor.Top, new(0f, 150f), new(1100f, 100f), 72f).color = Palette.Title;
        Sketch.Leader(p, new(640f, 430f), 150f);
        Sketch.Caption(p, "Save the farm from the tanks.");
        return p.gameObject;
    }

}
