namespace Brimvale.Platform;

/// <summary>How often a product can be bought.</summary>
public enum ProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}
