using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Effects;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Scenes.Models;

/// <summary>The death effects that an <see cref="Explode"/> shows: inactive objects named "Explosion"
/// (and "Blood" under a chicken's explosion, so that it stays when the chicken is gone) whose pieces
/// play once when activated; the spent effect goes (<see cref="SpentEffect"/>), and the oldest blood pools
/// fade once many lie on the field (<see cref="LastingMark"/>).</summary>
public static class ExplosionModel
{
    public const string ExplosionName = "Explosion";
    public const string BloodName = "Blood";

    /// <summary>The clip names the host makes the sounds of.</summary>
    public const string TankClip = "explosion";
    public const string ChickenClip = "chickenDeath";

    private static readonly Rgba FlashColor = new(255, 250, 210);
    private static readonly Rgba FireOuter = new(240, 110, 30);
    private static readonly Rgba FireInner = new(255, 215, 80);
    private static readonly Rgba Smoke = new(85, 82, 80);
    private static readonly Rgba SmokeLight = new(135, 130, 124);
    private static readonly Rgba Feather = new(250, 248, 240);
    private static readonly Rgba BloodRed = new(150, 12, 16);

    /// <summary>A tank's burst: flash, fireball, rising smoke, flying debris and the sound; it turns the
    /// tank to its wreck once the fireball covers it.</summary>
    public static GameObject BuildTank(Transform tank, Explode owner)
    {
        var root = Root(tank, new Vector3(0f, 1f, 0f), TankClip);
        // The flash lasts only 0.14 but grows from 1 to 6, past the fireball's final 4.6.
        Piece(root, "Flash", MeshKind.Sphere, FlashColor, true, Vector3.Zero, 0f, 0.14f, 1f, 6f, 0.9f);
        Piece(root, "Fireball", MeshKind.Sphere, FireOuter, true, Vector3.Zero, 0f, 0.8f, 1.2f, 4.6f, 1f, new(0f, 1.6f, 0f));
        Piece(root, "FireCore", MeshKind.Sphere, FireInner, true, new(0f, 0.2f, 0f), 0f, 0.5f, 0.8f, 3f, 1f, new(0f, 1.2f, 0f));
        for (var i = 0; i < 7; i++)
        {
            // Steps of 0.9 radians spread seven puffs round nearly a full circle (6.3). The
            // remainders vary them: i = 4 starts at height 0.65, rises at 1.8, is dark and waits
            // 0.39.
            var angle = i * 0.9f;
            var offset = new Vector3(MathF.Cos(angle) * 0.9f, 0.3f + i % 3 * 0.35f, MathF.Sin(angle) * 0.9f);
            var drift = new Vector3(MathF.Cos(angle) * 0.6f, 1.8f + i % 2 * 0.8f, MathF.Sin(angle) * 0.6f);
            Piece(root, "Smoke", MeshKind.Sphere, i % 2 == 0 ? Smoke : SmokeLight, false, offset, 0.15f + i * 0.06f, 2.6f, 1f, 3.4f, 0.85f, drift);
        }
        for (var i = 0; i < 6; i++)
        {
            // Six steps of 1.05 make about a full turn; the upward drift cycles through 2, 3 and 4
            // so the pieces do not fly level.
            var angle = i * 1.05f + 0.3f;
            var drift = new Vector3(MathF.Cos(angle) * 7f, 2f + i % 3, MathF.Sin(angle) * 7f);
            Piece(root, "Debris", MeshKind.Cube, TankColors.Soot, false, Vector3.Zero, 0f, 0.6f, 0.35f, 0.25f, 1f, drift);
        }
        // Sits on the explosion's root, so it comes into play with the explosion and not when the
        // tank is built.
        root.AddComponent<WreckSwap>().owner = owner;
        return root;
    }

    /// <summary>A chicken's burst: a puff with flying feathers and the sound, with the inactive "Blood"
    /// under it (a splash and a pool) for <see cref="Explode.Blood"/>.</summary>
    public static (GameObject explosion, GameObject blood) BuildChicken(Transform chicken)
    {
        var root = Root(chicken, new Vector3(0f, 0.4f, 0f), ChickenClip);
        Piece(root, "Puff", MeshKind.Sphere, Feather, false, Vector3.Zero, 0f, 0.45f, 0.5f, 1.5f, 0.9f, new(0f, 0.6f, 0f));
        for (var i = 0; i < 8; i++)
        {
            var angle = i * 0.785f;
            var drift = new Vector3(MathF.Cos(angle) * 1.8f, 1.2f + i % 3 * 0.5f, MathF.Sin(angle) * 1.8f);
            var feather = Piece(root, "Feather", MeshKind.Sphere, Feather, false, Vector3.Zero, 0f, 1.4f, 0.24f, 0.2f, 1f, drift);
            feather.startScale = new Vector3(0.08f, 0.05f, 0.26f);
            feather.endScale = new Vector3(0.07f, 0.04f, 0.22f);
            feather.transform.localRotation = Rotation.Euler(i * 25f, i * 45f, 0f);
        }
        var blood = new GameObject(BloodName, root.transform);
        Piece(blood, "Splash", MeshKind.Sphere, BloodRed, false, Vector3.Zero, 0f, 0.35f, 0.2f, 0.9f, 0.9f);
        var pool = ShapeKit.Part(blood.transform, "Pool", MeshKind.Cylinder, BloodRed, new(0f, -0.38f, 0f), new(0.9f, 0.02f, 0.75f));
        pool.gameObject.AddComponent<LastingMark>().shape = pool;
        for (var i = 0; i < 4; i++)
        {
            var angle = i * 1.6f;
            var drift = new Vector3(MathF.Cos(angle) * 1.2f, 1.2f, MathF.Sin(angle) * 1.2f);
            Piece(blood, "Drop", MeshKind.Sphere, BloodRed, false, Vector3.Zero, 0f, 0.5f, 0.12f, 0.08f, 1f, drift);
        }
        blood.SetActive(false);
        return (root, blood);
    }

    private static GameObject Root(Transform parent, Vector3 position, string clip)
    {
        var root = new GameObject(ExplosionName, parent);
        root.transform.localPosition = position;
        Sound.SoundKit.Effect(root, clip);
        root.AddComponent<SpentEffect>();
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Makes one animated shape. The scales from and to apply equally to all three axes, and
    /// opacity runs from alpha down to 0. It returns the animation so that a caller can adjust it,
    /// as the feathers do.
    /// </summary>
    private static GrowAndFade Piece(GameObject parent, string name, MeshKind mesh, Rgba color, bool unlit, Vector3 position,
        float delay, float duration, float from, float to, float alpha, Vector3 drift = default)
    {
        var shape = ShapeKit.Part(parent.transform, name, mesh, color, position, new Vector3(from));
        shape.unlit = unlit;
        var anim = shape.gameObject.AddComponent<GrowAndFade>();
        anim.shape = shape;
        anim.delay = delay;
        anim.duration = duration;
        anim.startScale = new Vector3(from);
        anim.endScale = new Vector3(to);
        anim.startAlpha = alpha;
        anim.endAlpha = 0f;
        anim.drift = drift;
        return anim;
    }
}
