using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Progression;

/// <summary>The chests: prices, the draws that unlock a weapon of one leader's family, and the purchase
/// result panel that shows the chest and the weapon won. Crates hold the Soldier's weapons, chests the
/// Viking's, boxes the CowChick's.</summary>
public sealed class ChestRewards : Component
{
    public const float SmallCratePrice = 45f;
    public const float BigCratePrice = 80f;
    public const float SmallChestPrice = 50f;
    public const float BigChestPrice = 90f;
    public const float SmallBoxPrice = 60f;
    public const float BigBoxPrice = 105f;

    /// <summary>The number of the latest draw, 0 to 100.</summary>
    public int n;

    /// <summary>True when the latest draw unlocked a weapon that was still locked, false when it was owned already.</summary>
    public bool NewWeapon;

    /// <summary>Developer switch: on start, one small chest draw.</summary>
    public bool Dev;

    public GameObject GunImage = null!;
    public GameObject GrenadeImage = null!;
    public GameObject MachineGunImage = null!;
    public GameObject FlameThrowerImage = null!;
    public GameObject RPGImage = null!;
    public GameObject AxeImage = null!;
    public GameObject BowImage = null!;
    public GameObject HammerImage = null!;
    public GameObject SwordImage = null!;
    public GameObject PistolsImage = null!;
    public GameObject RifleImage = null!;
    public GameObject ShotgunImage = null!;
    public GameObject BoughtMenu = null!;
    public GameObject SmallCrateImage = null!;
    public GameObject BigCrateImage = null!;
    public GameObject SmallChestImage = null!;
    public GameObject BigChestImage = null!;
    public GameObject SmallBoxImage = null!;
    public GameObject BigBoxImage = null!;
    public GameObject SmallCratePanel = null!;
    public GameObject BigCratePanel = null!;
    public GameObject SmallChestPanel = null!;
    public GameObject BigChestPanel = null!;
    public GameObject SmallBoxPanel = null!;
    public GameObject BigBoxPanel = null!;

    /// <summary>One weapon of a family: the highest draw of its band, its unlock flag and its image.</summary>
    private sealed record Band(int Upper, string Flag, Func<ChestRewards, GameObject> Image);

    private static readonly Band[] Crate =
    [
        new(30, PrefKeys.GunUnlocked, c => c.GunImage),
        new(55, PrefKeys.MachineGunUnlocked, c => c.MachineGunImage),
        new(80, PrefKeys.GrenadeUnlocked, c => c.GrenadeImage),
        new(90, PrefKeys.FlameThrowerUnlocked, c => c.FlameThrowerImage),
        new(100, PrefKeys.RPGUnlocked, c => c.RPGImage),
    ];

    private static readonly Band[] Chest =
    [
        new(40, PrefKeys.AxeUnlocked, c => c.AxeImage),
        new(65, PrefKeys.BowUnlocked, c => c.BowImage),
        new(90, PrefKeys.HammerUnlocked, c => c.HammerImage),
        new(100, PrefKeys.SwordUnlocked, c => c.SwordImage),
    ];

    private static readonly Band[] Box =
    [
        new(50, PrefKeys.PistolsUnlocked, c => c.PistolsImage),
        new(85, PrefKeys.RifleUnlocked, c => c.RifleImage),
        new(100, PrefKeys.ShotgunUnlocked, c => c.ShotgunImage),
    ];

    protected override void Start()
    {
        if (Dev)
        {
            SmallChest();
        }
    }

    public void BuySmallCrate() => Buy(SmallCratePrice, SmallCratePanel, SmallCrateImage, SmallCrate);
    public void BuyBigCrate() => Buy(BigCratePrice, BigCratePanel, BigCrateImage, BigCrate);
    public void BuySmallChest() => Buy(SmallChestPrice, SmallChestPanel, SmallChestImage, SmallChest);
    public void BuyBigChest() => Buy(BigChestPrice, BigChestPanel, BigChestImage, BigChest);
    public void BuySmallBox() => Buy(SmallBoxPrice, SmallBoxPanel, SmallBoxImage, SmallBox);
    public void BuyBigBox() => Buy(BigBoxPrice, BigBoxPanel, BigBoxImage, BigBox);

    /// <summary>Free special draws, the level-up rewards of the Soldier, the Viking and the CowChick.</summary>
    public void BuySpecialCrate() => Free(SmallCrateImage, SpecialCrate);
    public void BuySpecialChest() => Free(SmallChestImage, SpecialChest);
    public void BuySpecialBox() => Free(SmallBoxImage, SpecialBox);

    public void SmallCrate() => Small(Crate);
    public void SmallChest() => Small(Chest);
    public void SmallBox() => Small(Box);
    public void BigCrate() => Big(Crate);
    public void BigChest() => Big(Chest);
    public void BigBox() => Big(Box);
    public void SpecialCrate() => Special(Crate);
    public void SpecialChest() => Special(Chest);
    public void SpecialBox() => Special(Box);

    /// <summary>Hides every image of the result panel, so that a purchase shows only its own chest and weapon.</summary>
    public void ResetObjects()
    {
        foreach (var image in new[]
        {
            GunImage, GrenadeImage, MachineGunImage, FlameThrowerImage, RPGImage, AxeImage, BowImage, HammerImage,
            SwordImage, PistolsImage, RifleImage, ShotgunImage,
            SmallCrateImage, BigCrateImage, SmallChestImage, BigChestImage, SmallBoxImage, BigBoxImage,
        })
        {
            image.SetActive(false);
        }
    }

    // Coins equal to the price are enough; too few change nothing at all.
    private void Buy(float price, GameObject panel, GameObject chestImage, Action draw)
    {
        if (Prefs.GetFloat(PrefKeys.Coins) < price)
        {
            return;
        }
        panel.SetActive(false);
        BoughtMenu.SetActive(true);
        ResetObjects();
        chestImage.SetActive(true);
        draw();
        Prefs.SetFloat(PrefKeys.Coins, Prefs.GetFloat(PrefKeys.Coins) - price);
    }

    private void Free(GameObject chestImage, Action draw)
    {
        BoughtMenu.SetActive(true);
        ResetObjects();
        chestImage.SetActive(true);
        draw();
    }

    private Band Draw(Band[] family)
    {
        n = GameRandom.Range(0, 101);
        return Array.Find(family, b => n <= b.Upper)!;
    }

    private void Small(Band[] family) => Unlock(Draw(family));

    // A first pick that is already unlocked gets one fresh small draw instead.
    private void Big(Band[] family)
    {
        var band = Draw(family);
        if (Prefs.GetInt(band.Flag) != 0)
        {
            Small(family);
            return;
        }
        Unlock(band);
    }

    // Draws until a locked weapon comes up; once none is locked, a small draw. Any non-zero flag counts as
    // unlocked in both tests, so a stray flag value from an edited file cannot keep the loop going forever.
    private void Special(Band[] family)
    {
        while (Array.Exists(family, b => Prefs.GetInt(b.Flag) == 0))
        {
            var band = Draw(family);
            if (Prefs.GetInt(band.Flag) == 0)
            {
                Unlock(band);
                return;
            }
        }
        Small(family);
    }

    private void Unlock(Band band)
    {
        NewWeapon = Prefs.GetInt(band.Flag) == 0;
        Prefs.SetInt(band.Flag, 1);
        band.Image(this).SetActive(true);
    }
}
