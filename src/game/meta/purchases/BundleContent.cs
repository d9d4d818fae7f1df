/*
 * Picks one amount out of the product's bundle and writes it into its label each time the
 * component is enabled. The amount carries a flag that tells hours from pieces, and that flag
 * chooses the wording. IsHeart counts only while Booster is null. The node must be a Label, and a
 * product without a bundle makes the lookup throw.
 */
namespace Brimvale.Meta;

/// <summary>
/// Writes one amount of a product's bundle into the label that it is on: a booster's, the hearts', or else the coins'.
/// </summary>
public sealed class BundleContent(string productId) : Component
{
    private const string ClockIcon = "<size=85%><sprite=\"Clock\" index=0></size>";
    private const int MinutesInAnHour = 60;

    public EBooster? Booster { get; init; }

    public bool IsHeart { get; init; }

    /// <summary>Whether the bundle holds none of this.</summary>
    public bool IsEmpty => Amount.Number == 0;

    private (int Number, bool IsHours) Amount
    {
        get
        {
            var bundle = Checkout.ContentsOf(productId);
            // Whole hours only: 90 heart minutes give 1h, and 59 give 0, which IsEmpty reports as
            // none. ContentsOf clears the starter pack's heart minutes, so its hearts are empty
            // too.
            return Booster switch
            {
                null => IsHeart ? (bundle.HeartMinute / MinutesInAnHour, true) : (bundle.Coin, false),
                EBooster.MagicWand => CountOrHours(bundle.MagicWand, bundle.MagicWandMinute),
                EBooster.ExtraTime => CountOrHours(bundle.ExtraTime, bundle.ExtraTimeMinute),
                EBooster.CrystalBall => CountOrHours(bundle.CrystalBall, bundle.CrystalBallMinute),
                EBooster.FreezeTime => (bundle.Freeze, false),
                EBooster.Undo => (bundle.Undo, false),
                EBooster.Loupe => (bundle.Loupe, false),
                EBooster.Shuffle => (bundle.Shuffle, false),
                { } other => throw new UnknownBoosterException(other, "the amounts of a bundle"),
            };
        }
    }

    public string GetIAPBundle() => productId;

    protected override void OnEnable() => ((Label)Node).Text = (Booster, Amount) switch
    {
        (null, (var hours, true)) => $"{hours}h",
        (null, (var coins, false)) => coins.ToNumberFormat(),
        (_, (var hours, true)) => $"{ClockIcon}{hours}h",
        (_, (var count, false)) => $"x{count}",
    };

    /// <summary>
    /// The bundle's IsHour flag decides for these boosters, and the other figure is ignored: 120
    /// minutes in such a bundle give (2, true).
    /// </summary>
    private (int, bool) CountOrHours(int count, int minutes) =>
        GameDefinesData.Ins.GetShopBundle(productId) is { IsHour: true } ? (minutes / MinutesInAnHour, true) : (count, false);
}
