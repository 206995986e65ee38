using CoopCommand.Engine;

namespace CoopCommand.Game.Squad;

/// <summary>The grenade in the hand: the attack button or the space key throws it, once in the chicken's
/// life, by hiding the hand grenade and showing the thrown one.</summary>
public sealed class MayBeThrown : Component
{
    private int number;

    /// <summary>The thrown grenade, named "ThrowGrenade", inactive until the throw.</summary>
    public GameObject ThrowGrenade = null!;

    private bool threw;

    public Button attackButton = null!;

    private bool bound;

    protected override void Update()
    {
        if (!bound)
        {
            attackButton.onClick.AddListener(Throw);
            bound = true;
        }
        if (Input.GetKeyDown(Key.Space))
        {
            Throw();
        }
    }

    // Every squad chicken listens to the one button; a chicken that is gone must stop answering it.
    protected override void OnDestroy()
    {
        if (bound)
        {
            attackButton.onClick.RemoveListener(Throw);
        }
    }

    private void Throw()
    {
        if (threw)
        {
            return;
        }
        threw = true;
        gameObject.SetActive(false);
        ThrowGrenade.SetActive(true);
    }

    /// <summary>A throw with one chance in five; nothing in the game calls it.</summary>
    private void MayThrow()
    {
        number = GameRandom.Range(1, 11);
        if (number == 2 || number == 3)
        {
            Throw();
        }
    }
}
