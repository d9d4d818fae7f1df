namespace Brimvale.Meta;

/// <summary>Keeps a product's price in the label that it is on.</summary>
public sealed class TextIAPPricing(string productId) : Component
{
    public string IAPSku => productId;

    public Label GetText() => (Label)Node;

    protected override void OnEnable() => IAPManager.AddText(this);

    protected override void OnDisable() => IAPManager.RemoveText(this);
}
