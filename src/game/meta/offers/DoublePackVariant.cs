namespace Brimvale.Meta;

/// <summary>One of the two faces of the special offer, which take turns day by day. Both remove the adverts.</summary>
public sealed record DoublePackVariant(int Number, string Title, string Headline, string Sprite, Tone Tone)
{
    public static DoublePackVariant First { get; } = new(1, "Double Pack", "No Ads Double Pack", "bundle-no-ads", Tone.Magic);

    public static DoublePackVariant Second { get; } = new(2, "Special Offer", "No Ads Special", "bundle-no-ads", Tone.Danger);

    public static DoublePackVariant Current => SpecialOfferController.ShouldShowDouble() ? First : Second;

    public string ProductId => IAPDefines.DOUBLE_PACK + Number;
}
