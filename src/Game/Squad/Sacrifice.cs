using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Squad;

/// <summary>The axe throw: the attack button or the space key throws the axe once in the chicken's life;
/// the chicken then counts as unarmed and the thrown axe "FinalAxe" is removed <see cref="time"/> seconds later.</summary>
public sealed class Sacrifice : Component
{
    /// <summary>The thrown axe, named "FinalAxe".</summary>
    public GameObject axethrow = null!;

    /// <summary>The axe held in the hand.</summary>
    public GameObject axe = null!;

    /// <summary>This chicken's death rules, whose melee flag the throw clears.</summary>
    public FormDie script = null!;

    /// <summary>Seconds from the throw to the removal of the thrown axe.</summary>
    public float time;

    public bool threw;

    public Button attackButton = null!;

    private bool bound;

    protected override void Start()
    {
        axe.SetActive(true);
        axethrow.SetActive(false);
    }

    protected override void Update()
    {
        if (!bound)
        {
            attackButton.onClick.AddListener(AxeThrow);
            bound = true;
        }
        if (Input.GetKeyDown(Key.Space))
        {
            AxeThrow();
        }
    }

    // Every squad chicken listens to the one button; a chicken that is gone must stop answering it.
    protected override void OnDestroy()
    {
        if (bound)
        {
            attackButton.onClick.RemoveListener(AxeThrow);
        }
    }

    private void AxeThrow()
    {
        if (threw)
        {
            return;
        }
        axethrow.SetActive(true);
        axe.SetActive(false);
        script.hasaxe = false;
        World.Destroy(axethrow, time);
        threw = true;
    }

    /// <summary>Parks the thrown axe below the arena, hidden; nothing in the game calls it.</summary>
    private void cancel()
    {
        axethrow.transform.position = new Vector3(0f, -100f, 0f);
        axethrow.SetActive(false);
    }
}
