using Brimvale.Services;

namespace Brimvale.DevTools.ZarnikLibs;

/// <summary>The smallest use of the purchase gateway: two prices and two buttons, which only log.</summary>
public sealed class IAPSample : Component
{
    private const string RemoveAd = "remove_ad";
    private const string HundredCoins = "100_coin";

    private readonly Label txtPrice = Kit.Text("");
    private readonly Label txtPrice100Coin = Kit.Text("");

    public static IAPSample Create()
    {
        var sample = new IAPSample();

        return DevKit.Page("Purchases", Offer(RemoveAd, sample.txtPrice), Offer(HundredCoins, sample.txtPrice100Coin))
            .Add(sample);

        static Row Offer(string id, Label price) =>
            DevKit.ListRow(Kit.PlayerText(id), price, DevKit.Button("Buy", () => OnBuyProduct(id), Tone.Go).Named($"Buy {id}"));
    }

    public static void OnBuyProduct(string id)
    {
        IAPManager.UICallback = null;
        if (id is RemoveAd or HundredCoins)
            IAPManager.I.Buy(id, id == RemoveAd ? OnBuyRemoveAdSuccessCallbackUI : OnBuy100CoinSuccessCallbackUI);
    }

    public static void OnBuyRemoveAdSuccess() => MainThread.Post(() => Log.Info(nameof(OnBuyRemoveAdSuccess)));

    public static void OnBuy100CoinSuccess() => MainThread.Post(() => Log.Info(nameof(OnBuy100CoinSuccess)));

    public static void OnBuyRemoveAdSuccessCallbackUI() => Log.Info(nameof(OnBuyRemoveAdSuccessCallbackUI));

    public static void OnBuy100CoinSuccessCallbackUI() => Log.Info(nameof(OnBuy100CoinSuccessCallbackUI));

    protected override void OnCreate()
    {
        // The game is running, and loading would otherwise undo what it has not saved yet.
        SaveGameManager.I.Save();
        AdsManager.I.RegisterSaveData();
        SaveGameManager.I.Load();

        Alias(RemoveAd, IAPDefines.REMOVE_ADS, OnBuyRemoveAdSuccess);
        Alias(HundredCoins, IAPDefines.PACK_COIN + 1, OnBuy100CoinSuccess);
    }

    protected override void OnStart()
    {
        IAPManager.I.SetPrice(txtPrice, RemoveAd);
        IAPManager.I.SetPrice(txtPrice100Coin, HundredCoins);
    }

    /// <summary>The store does not list the sample's products, so each becomes a second name of one that it does.</summary>
    private static void Alias(string id, string listedId, Action onBought)
    {
        var gateway = IAPManager.I;
        if (gateway.Catalog.Find(listedId) is not { } listed)
            return;

        gateway.Catalog.Products = [.. gateway.Catalog.Products, listed with { productId = id }];
        gateway.Actions = [.. gateway.Actions, new ActionNamable(id, onBought)];
    }
}
