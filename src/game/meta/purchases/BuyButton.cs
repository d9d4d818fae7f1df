namespace Brimvale.Meta;

/// <summary>The green button that shows a product's price.</summary>
public static class BuyButton
{
    /// <summary>It is named "Buy" and the product id. What a tap does is up to the seller.</summary>
    public static TextButton Create(string productId, ButtonSize? size = null)
    {
        var button = Kit.Button($"Buy {productId}", Tone.Go, size);
        button.Label.Add(new TextIAPPricing(productId));
        return button;
    }

    public static TextButton Create(string productId, ButtonSize size, Action<string> sell)
    {
        var button = Create(productId, size);
        button.Clicked += () => sell(productId);
        return button;
    }
}
