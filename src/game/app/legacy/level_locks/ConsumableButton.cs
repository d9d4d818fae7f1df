/*
 * Keeps a booster button in step with its stock. Purchases, home refreshes and booster updates all
 * raise UpdateUI, which has the subclass fill Quantity and then redraws icon and number.
 */
namespace Brimvale.App;

/// <summary>The base of a booster button that shows its stock, or a plus when there is none, and unlocks at a level.</summary>
public abstract class ConsumableButton(Picture checkIcon, Label quantityText, int unlockLvl, int lockPartIndex)
    : Component, ILvlLockable
{
    /// <summary>
    /// Saved at construction, before UpdateUI can replace the sprite with the plus.
    /// </summary>
    private readonly Sprite? ownIcon = checkIcon.Sprite;

    public int Quantity { get; protected set; }

    public string UnlockDescription { get; set; } = "";

    /// <summary>
    /// The stored level counts from zero, so an unlock level of 5 is reached when 4 is stored.
    /// </summary>
    public bool IsUnlockable() => GameData.GetCurrentLevel() + 1 >= unlockLvl;

    public int GetUnlockLvl() => unlockLvl;

    public int GetPartIndex() => lockPartIndex;

    /// <summary>Fills <see cref="Quantity"/>.</summary>
    public abstract void UpdateQuantity();

    public abstract void PressBtn();

    public virtual void UpdateUI()
    {
        // Must come first, as the lines below read Quantity.
        UpdateQuantity();
        checkIcon.Sprite = Quantity > 0 ? ownIcon : BoosterManager.instance?.MoreIcon;
        (quantityText.Text, quantityText.IsActive) = ($"{Quantity}", Quantity > 0);
    }

    protected override void OnCreate()
    {
        StateBuyBooster.OnBuyBooster += UpdateUI;
        ShopContentController.OnBoughtCoinRelated += UpdateUI;
        StateHome.OnForceUpdate += UpdateUI;
        GameData.ForceUpdateBooster += UpdateUI;
    }

    protected override void OnStart() => UpdateUI();

    /// <summary>
    /// Each subscription to these static events is undone, so a destroyed button is not redrawn.
    /// </summary>
    protected override void OnDestroy()
    {
        StateBuyBooster.OnBuyBooster -= UpdateUI;
        ShopContentController.OnBoughtCoinRelated -= UpdateUI;
        StateHome.OnForceUpdate -= UpdateUI;
        GameData.ForceUpdateBooster -= UpdateUI;
    }
}
