using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Shared;

/// <summary>The battle's drawn-only effects (see <see cref="EffectList"/>): muzzle flashes, feathers,
/// warning rings under landed shells, the "+N" of a destroyed tank and camera shakes. None draws on the
/// game's random source, so the battle plays as it would without them.</summary>
public static class BattleEffects
{
    /// <summary>Where the popups go, in reference pixels: the coin and experience read-outs.</summary>
    public static readonly Vector2 CoinsReadout = new(1200f, 40f);

    public static readonly Vector2 XPReadout = new(1200f, 128f);

    /// <summary>A shake reaches the camera from blasts within this many metres of the leader.</summary>
    public const float ShakeReach = 18f;

    public static readonly Rgba WhiteFeathers = new(245, 242, 232);

    private static readonly Rgba CoinGold = new(255, 215, 70);
    private static readonly Rgba XPBlue = new(130, 210, 255);

    private static readonly Rgba FlashYellow = new(255, 230, 140, 230);
    private static readonly Rgba FlashOrange = new(255, 170, 70, 230);
    private static readonly Rgba RingRed = new(235, 45, 35, 200);

    private static int _seed;

    private static EffectList List => Runtime.Current.Render.effects;

    /// <summary>A flash at a firearm's muzzle as it fires a copy of <paramref name="shot"/>; shots of
    /// blades, bows, hammers and flames make none.</summary>
    public static void MuzzleFlash(Vector3 at, string shot)
    {
        var size = shot switch
        {
            Names.ShellTemplate => 1.6f,
            Names.MissileTemplate => 0.8f,
            Names.ShotgunBullet1Template => 0.6f,
            Names.BulletTemplate or Names.BulletPistolTemplate or Names.RifleBulletTemplate or Names.MachineGunBulletTemplate => 0.55f,
            _ => 0f,
        };
        if (size > 0f)
        {
            List.Add(new Effect { kind = EffectKind.Flash, position = at, size = size, life = 0.1f, seed = ++_seed, color = size > 1f ? FlashOrange : FlashYellow });
        }
    }

    /// <summary>Feathers bursting from a chicken that died at <paramref name="at"/>.</summary>
    public static void Feathers(Vector3 at, Rgba color)
    {
        for (var i = 0; i < 6; i++)
        {
            List.Add(new Effect { kind = EffectKind.Feather, position = at + new Vector3(0f, 0.35f, 0f), size = 0.22f, life = 1.6f, seed = ++_seed, color = color });
        }
    }

    /// <summary>A blinking ring on the ground around a landed shell, for as long as it lies there.</summary>
    public static void Ring(GameObject shell) =>
        List.Add(new Effect { kind = EffectKind.Ring, position = shell.transform.position, size = 2.2f, life = 60f, color = RingRed, anchor = shell });

    /// <summary>A "+N" rising from <paramref name="at"/> to the read-out at <paramref name="target"/>.</summary>
    public static void Popup(Vector3 at, string text, Rgba color, Vector2 target, float lift = 0f) =>
        List.Add(new Effect { kind = EffectKind.Popup, position = at, text = text, color = color, size = 36f, life = 1.4f, screenTarget = target, screenLift = lift });

    /// <summary>What a destroyed tank at <paramref name="at"/> paid, rising to the read-outs.</summary>
    public static void Paid(Vector3 at, float coins, float experience)
    {
        var above = at + new Vector3(0f, 2.5f, 0f);
        Popup(above, "+" + Fmt.Whole(coins), CoinGold, CoinsReadout, 40f);
        if (experience > 0f)
        {
            Popup(above, "+" + Fmt.Whole(experience) + " XP", XPBlue, XPReadout);
        }
    }

    /// <summary>Shakes the camera for a blast at <paramref name="at"/>, less the farther it is from the leader
    /// (found by name when not given).</summary>
    public static void Blast(Vector3 at, float strength, Transform? leader = null)
    {
        leader ??= World.Find(Names.Leader)?.transform;
        if (leader == null)
        {
            return;
        }
        var distance = Vector3.Distance(leader.position, at);
        if (distance < ShakeReach)
        {
            List.Shake(strength * (1f - distance / ShakeReach));
        }
    }
}
