namespace Brimvale.Meta;

/// <summary>A card of the shop that sells one product.</summary>
public abstract class ShopRow : Component
{
    public required string ProductId { get; init; }

    public static void OnPurchaseFail() => SocialPopUpManager.Instance.ShowPopUp(SocialPopUpType.PurchaseCancelled);

    public static void OnBoughtSuccess() => StateBuyBooster.InvokeBuyBoosterEvent();
}
