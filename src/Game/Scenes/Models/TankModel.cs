/*
 * Assembles a complete tank as one template and hands back the few parts that outside code has to
 * wire up. Build makes the root, then calls a helper for each portion, and its order matters
 * because later steps use what earlier ones made: the explosion needs the Explode component, and
 * the hit flash collects shapes already placed under the body. The intact tank hangs under one
 * child and the wreck, burst and canvases are siblings of it, so the body can be switched off
 * without hiding them. Only the root gets a collider here; the primitives are just for looks.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Scenes.Models;

/// <summary>
/// The tank template "Tank", facing +Z with its tracks on y = 0, built from lit primitives. It carries a
/// rigidbody and a box collider (so a copy dropped from the spawn height lands on the floor) and an
/// <see cref="Explode"/> wired to its parts:
/// <list type="bullet">
/// <item>"Body": hull, tracks with road wheels, and the "Turret" with its barrel and the muzzle "Shellpoz";</item>
/// <item>"Rubble": the charred wreck, inactive until the explosion swaps it in;</item>
/// <item>"Explosion": the burst (<see cref="ExplosionModel"/>), inactive until used;</item>
/// <item>"HealthCanvas": a world canvas with the bar "HealthBar" over the tank, facing the camera;</item>
/// <item>"WarningCanvas": a warning sign over the bar, facing the camera, inactive until a launcher shows it.</item>
/// </list>
/// The launcher and the tank's health are added by the scene.
/// </summary>
public static class TankModel
{
    public const string BodyName = "Body";
    public const string TurretName = "Turret";
    /// <summary>
    /// Turret names the muzzle object with this constant and Build finds it again by the same
    /// constant, so both must keep using it or the lookup finds nothing.
    /// </summary>
    public const string MuzzleName = "Shellpoz";
    public const string WarningName = "WarningCanvas";
    public const string HealthCanvasName = "HealthCanvas";

    /// <summary>The tank template and the parts that launchers and health are wired to.</summary>
    public sealed record Parts(GameObject Template, Transform Turret, Transform Muzzle, Slider HealthBar, GameObject WarningCanvas, Explode Explode);

    /// <param name="camera">The camera that the bar and the sign face.</param>
    public static Parts Build(Scene scene, Transform camera)
    {
        var tank = scene.CreateTemplate(Names.TankTemplate);
        // This object stays unscaled at the root's origin, so the positions in Hull and Tracks
        // read as metres in tank space.
        var body = new GameObject(BodyName, tank.transform).transform;
        Hull(body);
        Tracks(body);
        var turret = Turret(body);
        var rubble = Rubble(tank.transform);
        rubble.SetActive(false);

        // The box is 1.6 high and centred at 0.8, so it spans y = 0 to 1.6 and its underside
        // matches the level the tracks stand on. Raising the centre alone would sink the tank into
        // the floor. In Z it ends at 1.75, so the barrel reaches out beyond it.
        var collider = tank.AddComponent<BoxCollider>();
        collider.size = new Vector3(2.5f, 1.6f, 3.5f);
        collider.center = new Vector3(0f, 0.8f, 0f);
        tank.AddComponent<Rigidbody>().mass = 20f;
        tank.AddComponent<BlobShadow>().radius = 2f;

        // The component is added before the burst is built because BuildTank takes it as an
        // argument.
        var explode = tank.AddComponent<Explode>();
        explode.normalTank = body.gameObject;
        explode.rubbleTank = rubble;
        explode.explosion = ExplosionModel.BuildTank(tank.transform, explode);

        var bar = HealthBar(tank.transform, camera);
        var flash = tank.AddComponent<HitFlash>();
        // Collected only after Hull, Tracks and Turret have run, since a shape added to the body
        // later would be missing from this array. Searching from the body rather than the root
        // leaves out the wreck.
        flash.parts = body.gameObject.GetComponentsInChildren<Shape>().ToArray();
        flash.bar = bar.gameObject.GetComponent<UiRect>()!;
        var warning = WarningSign(tank.transform, camera);
        return new Parts(tank, turret, turret.Find(MuzzleName)!, bar, warning, explode);
    }

    private static void Hull(Transform body)
    {
        // Centred at 0.72 and 0.62 high, the hull's top is at 0.72 + 0.31 = 1.03, which is the
        // height where Turret sets its pivot. Change one and the other must follow.
        ShapeKit.Part(body, "Hull", MeshKind.Cube, TankColors.Hull, new(0f, 0.72f, 0f), new(1.9f, 0.62f, 3.1f));
        ShapeKit.Part(body, "Glacis", MeshKind.Cube, TankColors.HullDark, new(0f, 0.78f, 1.62f), new(1.9f, 0.42f, 0.5f), new(-28f, 0f, 0f));
        ShapeKit.Part(body, "Rear", MeshKind.Cube, TankColors.HullDark, new(0f, 0.74f, -1.6f), new(1.8f, 0.5f, 0.2f));
        // The roll of 90 degrees lays the disc's axis along X so that it faces sideways, and x =
        // 1.02 puts it just outside the hull's side at 0.95.
        ShapeKit.Part(body, "Emblem", MeshKind.Cylinder, TankColors.Emblem, new(1.02f, 0.78f, 0f), new(0.34f, 0.02f, 0.34f), new(0f, 0f, 90f));
        ShapeKit.Part(body, "EmblemL", MeshKind.Cylinder, TankColors.Emblem, new(-1.02f, 0.78f, 0f), new(0.34f, 0.02f, 0.34f), new(0f, 0f, 90f));
    }

    private static void Tracks(Transform body)
    {
        // Holds just the two track blocks, left (-X) first and then right, in the order the loop
        // visits the sides. Fenders and wheels are not handed to Treads.
        var tracks = new List<Transform>();
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * 1.12f;
            tracks.Add(ShapeKit.Part(body, "Track", MeshKind.Cube, TankColors.Track, new(x, 0.34f, 0f), new(0.56f, 0.62f, 3.5f)).transform);
            ShapeKit.Part(body, "Fender", MeshKind.Cube, TankColors.HullDark, new(x, 0.69f, 0f), new(0.62f, 0.08f, 3.6f));
            for (var i = 0; i < 4; i++)
            {
                // Four wheels 0.8 apart, at z = -1.2, -0.4, 0.4 and 1.2, which is symmetrical
                // about the tank's middle.
                var z = -1.2f + i * 0.8f;
                // The wheel's 0.6 along its axle is more than the track's width of 0.56, so its
                // faces show at the sides instead of being buried in the block.
                ShapeKit.Part(body, "Wheel", MeshKind.Cylinder, TankColors.Wheel, new(x, 0.32f, z), new(0.48f, 0.6f, 0.48f), new(0f, 0f, 90f));
            }
        }
        body.gameObject.AddComponent<Treads>().tracks = tracks.ToArray();
    }

    private static Transform Turret(Transform body)
    {
        // An empty, unscaled pivot: turning it carries the barrel and muzzle along, and its
        // children keep their proportions.
        var turret = new GameObject(TurretName, body).transform;
        turret.gameObject.AddComponent<GunMount>();
        turret.localPosition = new Vector3(0f, 1.03f, -0.2f);
        ShapeKit.Part(turret, "TurretBase", MeshKind.Cylinder, TankColors.Turret, new(0f, 0.22f, 0f), new(1.45f, 0.44f, 1.6f));
        ShapeKit.Part(turret, "TurretTop", MeshKind.Sphere, TankColors.Turret, new(0f, 0.42f, -0.05f), new(1.3f, 0.42f, 1.45f));
        ShapeKit.Part(turret, "Hatch", MeshKind.Cylinder, TankColors.HullDark, new(0.25f, 0.64f, -0.25f), new(0.42f, 0.08f, 0.42f));
        ShapeKit.Part(turret, "Mantlet", MeshKind.Cube, TankColors.HullDark, new(0f, 0.28f, 0.78f), new(0.5f, 0.34f, 0.26f));
        ShapeKit.Part(turret, "Barrel", MeshKind.Cylinder, TankColors.Barrel, new(0f, 0.28f, 1.75f), new(0.17f, 1.9f, 0.17f), new(90f, 0f, 0f));
        ShapeKit.Part(turret, "MuzzleBrake", MeshKind.Cylinder, TankColors.HullDark, new(0f, 0.28f, 2.7f), new(0.26f, 0.22f, 0.26f), new(90f, 0f, 0f));
        // Level with the barrel at 0.28 and ahead of the muzzle brake at 2.7. In tank space, with
        // the turret unturned, it sits at y = 1.03 + 0.28 = 1.31 and z = -0.2 + 3 = 2.8.
        var muzzle = new GameObject(MuzzleName, turret).transform;
        muzzle.localPosition = new Vector3(0f, 0.28f, 3f);
        return turret;
    }

    private static GameObject Rubble(Transform tank)
    {
        // Parented to the tank and not to the body, so that it can be shown while the body is
        // hidden.
        var rubble = new GameObject("Rubble", tank);
        var r = rubble.transform;
        ShapeKit.Part(r, "Hull", MeshKind.Cube, TankColors.Charred, new(0f, 0.45f, 0f), new(1.9f, 0.5f, 3.0f), new(4f, 6f, -5f));
        ShapeKit.Part(r, "TrackL", MeshKind.Cube, TankColors.Soot, new(-1.1f, 0.25f, 0.1f), new(0.56f, 0.48f, 3.2f), new(0f, 4f, 0f));
        ShapeKit.Part(r, "TrackR", MeshKind.Cube, TankColors.Soot, new(1.2f, 0.2f, -0.2f), new(0.56f, 0.4f, 2.6f), new(0f, -9f, 12f));
        ShapeKit.Part(r, "Turret", MeshKind.Cylinder, TankColors.Charred, new(-0.9f, 0.3f, -1.9f), new(1.4f, 0.42f, 1.5f), new(18f, 30f, 62f));
        ShapeKit.Part(r, "Barrel", MeshKind.Cylinder, TankColors.Soot, new(0.9f, 0.12f, 2.2f), new(0.17f, 1.7f, 0.17f), new(86f, 38f, 0f));
        // Raised slightly above y = 0 so that the flat disc does not share a plane with the
        // ground.
        ShapeKit.Part(r, "Scorch", MeshKind.Cylinder, TankColors.Soot, new(0f, 0.02f, 0f), new(4.2f, 0.02f, 4.8f));
        for (var i = 0; i < 6; i++)
        {
            // Steps of 1.05 radians, about 60 degrees, spread six pieces once round the wreck.
            // Sizes and turns come from the index, not from random numbers, so each build is
            // identical; piece 4, for example, is charred and 0.22 + 1 * 0.1 = 0.32 wide.
            var angle = i * 1.05f;
            var position = new Vector3(MathF.Cos(angle) * 2.2f, 0.12f, MathF.Sin(angle) * 2.4f);
            var size = 0.22f + i % 3 * 0.1f;
            ShapeKit.Part(r, "Debris", MeshKind.Cube, i % 2 == 0 ? TankColors.Charred : TankColors.Soot, position, new(size, size, size * 1.4f), new(i * 23f, i * 41f, i * 17f));
        }
        var ember = ShapeKit.Part(r, "Ember", MeshKind.Sphere, TankColors.Ember, new(0.2f, 0.75f, 0.3f), new(0.5f, 0.3f, 0.5f));
        ember.unlit = true;
        return rubble;
    }

    private static Slider HealthBar(Transform tank, Transform camera)
    {
        var canvas = new GameObject(HealthCanvasName, tank);
        canvas.transform.localPosition = new Vector3(0f, 2.6f, 0f);
        canvas.AddComponent<WorldCanvas>().pixelsPerMeter = 100f;
        // In canvas pixels: at 100 per metre the bar is 1.7 m wide and 0.2 m high.
        canvas.AddComponent<UiRect>().size = new Vector2(170f, 20f);
        canvas.AddComponent<Billboard>().cam = camera;
        var barObject = new GameObject("HealthBar", canvas.transform);
        // Build reads this UiRect back from the slider's own object for the hit flash, so the two
        // components must stay together.
        barObject.AddComponent<UiRect>().fill = true;
        var bar = barObject.AddComponent<Slider>();
        // Starts full on a scale of 0 to 100; code that drives the bar has to use the same scale
        // or change the maximum.
        bar.maxValue = 100f;
        bar.value = 100f;
        bar.fillColor = TankColors.BarFill;
        bar.backColor = TankColors.BarBack;
        return bar;
    }

    /// <summary>A yellow triangle with a dark rim and an exclamation mark, so it reads without colour, and its
    /// "warning" cue.</summary>
    private static GameObject WarningSign(Transform tank, Transform camera)
    {
        var canvas = new GameObject(WarningName, tank);
        // The sign hangs 0.9 m above the health bar's canvas, which leaves room for both to be
        // shown together.
        canvas.transform.localPosition = new Vector3(0f, 3.5f, 0f);
        canvas.AddComponent<WorldCanvas>().pixelsPerMeter = 100f;
        canvas.AddComponent<UiRect>().size = new Vector2(110f, 100f);
        canvas.AddComponent<Billboard>().cam = camera;
        // Added from back to front: the smaller fill lies over the rim and leaves a dark border,
        // with the mark on top. Offsets grow downwards, so the dot at 32 is below the bar at 2.
        SignPart(canvas.transform, "Rim", ImageShape.Triangle, TankColors.WarningEdge, new(110f, 100f), Vector2.Zero);
        SignPart(canvas.transform, "Fill", ImageShape.Triangle, TankColors.WarningFill, new(84f, 74f), new(0f, 8f));
        SignPart(canvas.transform, "Bar", ImageShape.RoundedRect, TankColors.WarningEdge, new(12f, 34f), new(0f, 2f));
        SignPart(canvas.transform, "Dot", ImageShape.Circle, TankColors.WarningEdge, new(13f, 13f), new(0f, 32f));
        var cue = canvas.AddComponent<AudioSource>();
        cue.clip = WarningSound.Clip;
        // Switching the canvas on does not start the clip by itself; the source is handed to
        // WarningSound instead.
        cue.playOnEnable = false;
        canvas.AddComponent<WarningSound>().source = cue;
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>
    /// Size comes before position here, the reverse of ShapeKit.Part, and both are Vector2, so
    /// swapped arguments would still compile.
    /// </summary>
    private static void SignPart(Transform parent, string name, ImageShape shape, Rgba color, Vector2 size, Vector2 position)
    {
        var obj = new GameObject(name, parent);
        var rect = obj.AddComponent<UiRect>();
        rect.size = size;
        rect.position = position;
        var image = obj.AddComponent<Image>();
        image.shape = shape;
        image.color = color;
    }
}
