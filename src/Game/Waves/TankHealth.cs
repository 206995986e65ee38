using CoopCommand.Engine;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Squad;

namespace CoopCommand.Game.Waves;

/// <summary>A tank's health and bar, the damage that each projectile, throw and ramming chicken does by its
/// name, and the destruction that pays coins and experience and removes the tank. A tank that falls off
/// the arena (shoved over the floor's open edge) is lost: it leaves the tanks remaining, paying nothing,
/// instead of falling for ever while still counted.</summary>
public sealed class TankHealth : Component
{
    /// <summary>Height below which a tank has fallen off the arena, whose floor's top is at 0.</summary>
    public const float FallDepth = -5f;

    /// <summary>Experience that each destroyed tank pays to the current leader.</summary>
    public const float XPPerTank = 5f;

    /// <summary>Damage by the exact name of what touched the tank; ramming chickens are handled apart.</summary>
    public static readonly IReadOnlyDictionary<string, float> Damage = new Dictionary<string, float>
    {
        [Names.Bullet] = 4f,
        [Names.BulletPistol] = 1.5f,
        [Names.AxeBullet] = 11f,
        [Names.FinalAxe] = 30f,
        [Names.ShotgunBullet1] = 9f,
        [Names.ShotgunBullet2] = 9f,
        [Names.ShotgunBullet3] = 9f,
        [Names.Missile] = 28f,
        [Names.FlameBullet] = 4.75f,
        [Names.RifleBullet] = 6f,
        [Names.SwordBullet] = 12f,
        [Names.ThrowGrenade] = 40f,
        [Names.MachineGunBullet] = 2.5f,
        [Names.HammerBullet] = 14f,
        [Names.HammerBullet2] = 14f,
        [Names.HammerBullet3] = 14f,
        [Names.HammerBullet4] = 14f,
        [Names.Arrow] = 5f,
    };

    public Slider slider = null!;
    public float health;
    public TankNumber script = null!;

    /// <summary>Seconds between the destruction and the removal of the tank.</summary>
    public float time;

    public Explode scriptExplode = null!;
    private float coins;
    public float MaxHealth = 100f;

    /// <summary>Set by the hit that destroys the tank (or by its fall), so that later hits on the wreck pay
    /// nothing more and a falling wreck is not counted again.</summary>
    private bool destroyed;

    // The bar starts full whatever the difficulty added to the starting health.
    protected override void Start()
    {
        health = MaxHealth;
        slider.maxValue = MaxHealth;
        slider.value = health;
    }

    protected override void Update()
    {
        if (!destroyed && transform.position.Y < FallDepth)
        {
            destroyed = true;
            script.TanksRemaining -= 1;
            World.Destroy(gameObject);
        }
    }

    protected override void OnContact(GameObject other)
    {
        if (other.name == Names.Chicken)
        {
            // Only a squad chicken without a melee weapon rams; one with an axe, hammer or sword survives unharmed.
            if (other.GetComponent<FormDie>() is { hasaxe: false })
            {
                LowerHP(Prefs.GetInt(PrefKeys.Leader) == LeaderCode.Viking ? 14f : 10f);
            }
        }
        else if (Damage.TryGetValue(other.name, out var damage))
        {
            LowerHP(damage);
        }
    }

    public void LowerHP(float n)
    {
        health -= n;
        if (health <= 0f && !destroyed)
        {
            destroyed = true;
            script.TanksRemaining -= 1;
            script.TanksDestroyed += 1;
            scriptExplode.ExplodeTank();
            coins = GameRandom.Range(1f, 2f);
            Prefs.SetFloat(PrefKeys.Coins, Prefs.GetFloat(PrefKeys.Coins) + coins);
            script.TanksDead += coins;
            var xpKey = LeaderKeys.Experience(Prefs.GetInt(PrefKeys.Leader));
            if (xpKey != null)
            {
                Prefs.SetFloat(xpKey, Prefs.GetFloat(xpKey) + XPPerTank);
            }
            World.Destroy(gameObject, time);
            // The wreck's bar goes at once; its object stays, as the battle knows it.
            if (slider.transform.parent?.gameObject.GetComponent<WorldCanvas>() is { } bar)
            {
                bar.enabled = false;
            }
            BattleEffects.Paid(transform.position, coins, xpKey != null ? XPPerTank : 0f);
            BattleEffects.Blast(transform.position, 0.35f);
        }
        else if (!destroyed)
        {
            GetComponent<HitFlash>()?.Flash();
        }
        slider.value = health;
    }
}
