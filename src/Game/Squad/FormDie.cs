using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Squad;

/// <summary>A squad chicken's death rules: a shell kills it, a tank kills it unless it holds a melee weapon,
/// a raised shield stops both (and destroys the shell), and falling through the band below the arena kills it.</summary>
public sealed class FormDie : Component
{
    /// <summary>The fall band in absolute world height: below the top, above the bottom.</summary>
    private const float FallTop = -4f;
    private const float FallBottom = -5f;

    public LeaderHealth health = null!;

    /// <summary>Holds an axe, hammer or sword.</summary>
    public bool hasaxe;

    /// <summary>Its shield is up.</summary>
    public bool hasshield;

    public Explode bloodScript = null!;

    protected override void OnContact(GameObject other)
    {
        if (hasshield)
        {
            if (other.name == Names.Shell)
            {
                World.Destroy(other);
            }
            return;
        }
        if ((other.name == Names.Tank && !hasaxe) || other.name == Names.Shell)
        {
            Die();
        }
    }

    protected override void Update()
    {
        var y = transform.position.Y;
        if (y < FallTop && y > FallBottom)
        {
            Die();
        }
    }

    private void Die()
    {
        // Two killing touches in one step (or a touch and the fall) reach a chicken already dying; it dies once.
        if (!gameObject.alive)
        {
            return;
        }
        bloodScript.ChickenBlood();
        BattleEffects.Feathers(transform.position, BattleEffects.WhiteFeathers);
        BattleEffects.Blast(transform.position, 0.06f, health.transform);
        World.Destroy(gameObject);
        health.NrChickens -= 1;
        if (health.GetComponent<BattleSummary>() is { } summary)
        {
            summary.chickensLost++;
        }
    }
}
