using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Leader;

/// <summary>The leader's health and the squad's head count. Shells drain the health, it refills slowly
/// while low, and at 0 or on a fall off the arena the battle ends on the defeat screen.</summary>
public sealed class LeaderHealth : Component
{
    /// <summary>Health below which the leader regenerates, whatever it started at.</summary>
    public const float RegenerationLimit = 30f;

    /// <summary>Health one shell takes.</summary>
    public const float ShellDamage = 17f;

    /// <summary>Metres below the floor object at which the leader counts as fallen.</summary>
    public const float FallDepth = 5f;

    public float health = 30f;

    public MoveCharacter movement = null!;

    public Slider slider = null!;

    /// <summary>Health regained per frame step while regenerating (not per second).</summary>
    public float rate = 0.007f;

    public GameObject ground = null!;

    public GameObject DeadScreen = null!;

    public GameObject PauseScreen = null!;

    public GameObject NormalScreen = null!;

    /// <summary>Chickens in the squad: raised per recruit, lowered per squad death.</summary>
    public int NrChickens;

    protected override void OnContact(GameObject other)
    {
        if (other.name == Names.Shell)
        {
            health -= ShellDamage;
            BattleEffects.Blast(transform.position, 0.25f, transform);
        }
    }

    protected override void Update()
    {
        if (health < RegenerationLimit && health > 0f && GameTime.timeScale == 1f)
        {
            health += rate;
        }
        slider.value = health;
        // Dead stays dead: health sits at -1, so the defeat screen is asserted in every later step.
        if (health <= 0f)
        {
            Die();
        }
        else if (transform.position.Y < ground.transform.position.Y - FallDepth)
        {
            Die();
        }
    }

    /// <summary>The defeat: shows the defeat screen, hides the pause and play screens, stops the controls.</summary>
    public void Die()
    {
        health = -1f;
        DeadScreen.SetActive(true);
        PauseScreen.SetActive(false);
        NormalScreen.SetActive(false);
        movement.enabled = false;
    }
}
