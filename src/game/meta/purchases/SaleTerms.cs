namespace Brimvale.Meta;

/// <summary>How one seller hands a product over.</summary>
public sealed record SaleTerms
{
    private static readonly SaleTerms Shop = new() { MarksBundleBuyer = true };
    private static readonly SaleTerms Offer = new() { Source = ItemIDSource.SpecialOffer };

    public static SaleTerms InDoublePackPanel { get; } =
        Offer with { Flies = false, PushesToCloud = false, ReportsBoosters = true, RaisesBoosterEvent = true };

    /// <summary>Null for wherever the player is: at home or in a level.</summary>
    public ItemIDSource? Source { get; init; }

    public bool MarksBundleBuyer { get; init; }

    /// <summary>Whether the bundle flies to the counters when the confirmation closes.</summary>
    public bool Flies { get; init; } = true;

    public bool PushesToCloud { get; init; } = true;

    public bool ReportsBoosters { get; init; }

    public bool RaisesBoosterEvent { get; init; }

    public static SaleTerms InShop(string productId) => productId switch
    {
        IAPDefines.STARTER_PACK or IAPDefines.DOUBLE_PACK_2 => Shop with { ReportsBoosters = true },
        IAPDefines.DOUBLE_PACK_1 => Offer with { Flies = false },
        IAPDefines.PIGGY_BANK => new SaleTerms { Source = ItemIDSource.PiggyBank },
        _ => Shop,
    };

    public static SaleTerms InOfferPopup(string productId) =>
        productId == IAPDefines.DOUBLE_PACK_2 ? Offer with { ReportsBoosters = true, RaisesBoosterEvent = true } : Offer;
}
