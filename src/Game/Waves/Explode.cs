using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Waves;

/// <summary>The visual side of a death: the explosion left behind when its owner goes, the swap of a
/// tank to its wreck, and a chicken's blood.</summary>
public sealed class Explode : Component
{
    /// <summary>The name by which an effect's animation schedules the swap to the wreck.</summary>
    public const string ChangeOperation = nameof(change);

    public GameObject normalTank = null!;

    public GameObject rubbleTank = null!;

    /// <summary>Inactive until used; detached so that it outlives its owner.</summary>
    public GameObject explosion = null!;

    /// <summary>Inactive until used; ends with its owner unless placed under the explosion.</summary>
    public GameObject Blood = null!;

    /// <summary>Called by the tank's health when it is destroyed.</summary>
    public void ExplodeTank() => ShowExplosion();

    /// <summary>Called when a chicken dies: the explosion, and the blood when the setting is on.</summary>
    public void ChickenBlood()
    {
        ShowExplosion();
        if (Prefs.GetInt(PrefKeys.ChickenBlood) == 1)
        {
            Blood.SetActive(true);
        }
    }

    private void ShowExplosion()
    {
        explosion.SetActive(true);
        explosion.transform.SetParent(null, true);
    }

    private void change()
    {
        normalTank.SetActive(false);
        rubbleTank.SetActive(true);
    }
}
