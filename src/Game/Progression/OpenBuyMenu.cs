/*
 * Switches between six panels without recording which is open: each Buy method hands its panel to
 * Open, which hides all six through CancelBuy and then shows that one.
 */
using CoopCommand.Engine;

namespace CoopCommand.Game.Progression;

/// <summary>Opens the buy panel of one chest and closes the others, so that at most one is open.</summary>
public sealed class OpenBuyMenu : Component
{
    /// <summary>
    /// All six panels must be assigned before any Buy method or CancelBuy runs, since each call
    /// touches every panel, not just the requested one.
    /// </summary>
    public GameObject smallCratePanel = null!;
    public GameObject bigCratePanel = null!;
    public GameObject smallChestPanel = null!;
    public GameObject bigChestPanel = null!;
    public GameObject smallBoxPanel = null!;
    public GameObject bigBoxPanel = null!;

    public void BuySmallCrate() => Open(smallCratePanel);
    public void BuyBigCrate() => Open(bigCratePanel);
    public void BuySmallChest() => Open(smallChestPanel);
    public void BuyBigChest() => Open(bigChestPanel);
    public void BuySmallBox() => Open(smallBoxPanel);
    public void BuyBigBox() => Open(bigBoxPanel);

    /// <summary>
    /// A panel added to this class needs a line here too, or it would stay open beside the next
    /// one.
    /// </summary>
    public void CancelBuy()
    {
        smallCratePanel.SetActive(false);
        bigCratePanel.SetActive(false);
        smallChestPanel.SetActive(false);
        bigChestPanel.SetActive(false);
        smallBoxPanel.SetActive(false);
        bigBoxPanel.SetActive(false);
    }

    private void Open(GameObject panel)
    {
        // Must come before the show: the requested panel is among the six hidden, so the reverse
        // order would leave none open.
        CancelBuy();
        panel.SetActive(true);
    }
}
