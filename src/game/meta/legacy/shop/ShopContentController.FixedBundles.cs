/*
 * Holds fixed contents for the older bundles, grants them and writes them on the shop's cards.
 * Apart from the happy bundle, each OnBought method goes through GrantFixed, which picks a route
 * by whether the bundle holds heart time, then reports the sale and sets the callback that opens
 * the confirmation. UpdateQuantityText uses the same fixed fields, so the amounts shown and
 * granted stay equal.
 */
namespace Brimvale.Meta;

// The bundles from before their contents were data. These grant without any payment: bind them to no button.
public sealed partial class ShopContentController
{
    private static readonly AnimateResource FixedHappy = new(Coin: 200, Shuffle: 3, ExtraTime: 3);
    private static readonly AnimateResource FixedFind = Fixed(500, each: 1);
    private static readonly AnimateResource FixedExtra = Fixed(1000, each: 2);
    private static readonly AnimateResource FixedPro = Fixed(2500, each: 6, heartHours: 6);
    private static readonly AnimateResource FixedUltra = Fixed(5000, each: 12, heartHours: 12);
    private static readonly AnimateResource FixedLegendary = Fixed(6500, each: 24, heartHours: 24);

    public static void ChangeAndUpdateDataAndTracking(AnimateResource bundle) =>
        Checkout.HandOver(bundle, new SaleTerms { MarksBundleBuyer = true });

    /// <summary>Leaves the hearts pending, and out of the purchase's report.</summary>
    public static void ChangeAndUpdateDataAndTrackingWithHeartIncreaseManually(AnimateResource bundle)
    {
        // The hearts are added here as pending and then zeroed in the copy handed over, or they
        // would be granted twice. The animation still gets the full bundle.
        Heart.IncreaseHeartTemp(bundle.Heart);
        Heart.IncreaseUnlimitedHeartTimeTemp(TimeSpan.FromMinutes(bundle.HeartMinute));
        ChangeAndUpdateDataAndTracking(bundle with { Heart = 0, HeartMinute = 0 });
        ResourcesAnimationController.I.SetResourceToAnimateAccordingToCurrentState(bundle);
    }

    public static void OnBoughtHappy()
    {
        // Skips GrantFixed, so neither the bundle tracking nor the confirmation callback is set
        // off here; three events of its own are logged instead.
        ChangeAndUpdateDataAndTracking(FixedHappy);
        Array.ForEach(["buyExtraTime", "buyLightning", "buyFanPre"], name => GameEventLog.TrackWithCoinAndLevel(name));
    }

    public static void OnBoughtFind() => GrantFixed(FixedFind);

    public static void OnBoughtExtra() => GrantFixed(FixedExtra);

    public static void OnBoughtPro() => GrantFixed(FixedPro);

    public static void OnBoughtUltra() => GrantFixed(FixedUltra);

    public static void OnBoughtLegendary() => GrantFixed(FixedLegendary);

    public void UpdateQuantityText()
    {
        (string Element, AnimateResource Contents)[] bundles =
        [
            (Starter, Fixed(2000, each: 1)), (Happy, FixedHappy), ("mini", FixedFind), ("master", FixedExtra),
            ("deluxe", FixedPro), ("super", FixedUltra), ("marvelous", FixedLegendary),
        ];

        foreach (var (element, contents) in bundles)
            Elements[element].Require<ShopBundle>().UpdateUI(contents);

        // Packs and coins are paired by position, so the order of Packs must match these amounts.
        foreach (var (pack, coins) in Packs.Zip([100, 500, 1000, 2500, 5000, 10000]))
            pack.UpdateUI(coins);
    }

    /// <summary>
    /// Hours are stored as minutes: 6 becomes 360. The magic wand and crystal ball are not set, so
    /// they keep their defaults.
    /// </summary>
    private static AnimateResource Fixed(int coins, int each, int heartHours = 0) =>
        new(Coin: coins, Shuffle: each, Freeze: each, Undo: each, Loupe: each, ExtraTime: each, HeartMinute: heartHours * 60);

    private static void GrantFixed(AnimateResource bundle)
    {
        // The find and extra bundles have no heart time and are handed over directly; pro, ultra
        // and legendary leave theirs pending.
        if (bundle.HeartMinute > 0)
            ChangeAndUpdateDataAndTrackingWithHeartIncreaseManually(bundle);
        else
            ChangeAndUpdateDataAndTracking(bundle);

        TrackingForBundle();
        IAPManager.UICallback = PopupShopConfirm.Open;
    }
}
