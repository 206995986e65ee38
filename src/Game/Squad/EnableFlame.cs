using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Squad;

/// <summary>The flamethrower: while the space key or the attack button is held and fuel is left it shows the
/// flame, spends 0.2 fuel per frame step (also while paused) and runs its flame launcher; otherwise both
/// are off. A new press waits a full gap before the first flame projectile. Fuel is never refilled.</summary>
public sealed class EnableFlame : Component
{
    public GameObject flame = null!;

    /// <summary>The launcher of the flame projectiles; enabled only while burning.</summary>
    public Fire fireScript = null!;

    /// <summary>Fuel left; the scene's value is the full tank.</summary>
    public float fuel;

    /// <summary>The fuel gauge.</summary>
    public Slider slider = null!;

    /// <summary>The attack button; its object carries the <see cref="WhileClicked"/> that says whether it is held.</summary>
    public Button attackButton = null!;

    protected override void Start()
    {
        slider.maxValue = fuel;
        slider.value = fuel;
    }

    protected override void Update()
    {
        var triggered = Input.GetKey(Key.Space) || attackButton.GetComponent<WhileClicked>()!.buttonPressed;
        if (fuel > 0f && triggered)
        {
            flame.SetActive(true);
            fuel -= 0.2f;
            slider.value = fuel;
            if (!fireScript.enabled)
            {
                Fire.DrawGap(fireScript.interval, out fireScript.rand, out fireScript.nextTime);
            }
            fireScript.enabled = true;
        }
        else
        {
            flame.SetActive(false);
            fireScript.enabled = false;
        }
    }
}
