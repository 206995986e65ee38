using CoopCommand.Engine;

namespace CoopCommand.Game.Squad;

/// <summary>The shield: the attack button or the space key raises it when fully recharged, for 35 units of
/// protection that fall by 0.1 per frame step; the recharge of 65 units runs during the protection. Both
/// counts are per frame step, so they go on while the game is paused.</summary>
public sealed class ShieldProtect : Component
{
    /// <summary>The raised shield, named "ProtectiveShield"; inactive while not raised.</summary>
    public GameObject protectiveShield = null!;

    /// <summary>The shield carried while not raised.</summary>
    public GameObject decorativeShield = null!;

    /// <summary>The squad chicken; parent of the protective shield while not raised.</summary>
    public Transform Chicken = null!;

    /// <summary>Gauge of the protection left.</summary>
    public Slider slider = null!;

    /// <summary>The protective shield's place on the chicken.</summary>
    public Transform pozStart = null!;

    /// <summary>Gauge of the recharge left.</summary>
    public Slider cooldown = null!;

    /// <summary>This chicken's death rules, whose shield flag this sets and clears.</summary>
    public FormDie die = null!;

    private float timerProtected;

    /// <summary>Recharge left; the shield can be raised only at exactly 0.</summary>
    public float timer;

    public Button attackButton = null!;

    private bool bound;

    protected override void Update()
    {
        if (!bound)
        {
            attackButton.onClick.AddListener(Protect);
            bound = true;
        }
        if (Input.GetKeyDown(Key.Space))
        {
            Protect();
        }
        if (timerProtected > 0f)
        {
            timerProtected -= 0.1f;
        }
        if (timer > 0f)
        {
            timer -= 0.1f;
        }
        else
        {
            timer = 0f;
        }
        if (timerProtected <= 0f)
        {
            die.hasshield = false;
            protectiveShield.transform.SetParent(Chicken, true);
            protectiveShield.transform.position = pozStart.position;
            protectiveShield.SetActive(false);
            decorativeShield.SetActive(true);
            timerProtected = 0f;
        }
        cooldown.value = timer;
        slider.value = timerProtected;
    }

    // Every squad chicken listens to the one button; a chicken that is gone must stop answering it.
    protected override void OnDestroy()
    {
        if (bound)
        {
            attackButton.onClick.RemoveListener(Protect);
        }
    }

    public void Protect()
    {
        if (timer != 0f)
        {
            return;
        }
        timerProtected = 35f;
        timer = 65f;
        die.hasshield = true;
        protectiveShield.SetActive(true);
        decorativeShield.SetActive(false);
    }
}
