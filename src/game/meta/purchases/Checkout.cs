namespace Brimvale.Meta;

/// <summary>Sells products, and stores what has been paid for. Every seller goes through here, with terms of its own.</summary>
public static class Checkout
{
    public static void SellInShop(string productId) => Sell(productId, SaleTerms.InShop(productId));

    public static void Sell(string productId, SaleTerms terms, Action? afterwards = null) => IAPManager.I.Buy(productId, () =>
    {
        Grant(productId, terms);
        afterwards?.Invoke();
    });

    /// <summary>Hands over a purchase that no seller is waiting for, such as one from an earlier launch.</summary>
    public static void GrantUnattended(string productId)
    {
        Grant(productId, SaleTerms.InShop(productId));
        StateManager.I.StateHome.UpdatePiggyBankUI();
    }

    /// <summary>Stores a bundle and tells everything that the terms ask for.</summary>
    public static void HandOver(AnimateResource bundle, SaleTerms terms)
    {
        var place = OVGameManager.IsInGamePlaying ? ItemIDSource.Gameplay : ItemIDSource.Home;
        GameData.IncreaseResources(bundle, terms.Source ?? place);
        if (terms.MarksBundleBuyer)
        {
            GameData.SetBoughtAnyBundle();
            GameData.ForceUpdateBooster?.Invoke();
        }

        if (terms.Flies)
            ResourcesAnimationController.I.SetResourceToAnimateAccordingToCurrentState(bundle);

        if (terms.PushesToCloud)
            SocialAccountData.PushPlayerDataToServer();

        if (terms.ReportsBoosters)
            ShopContentController.TrackingForBundle();

        if (terms.RaisesBoosterEvent)
            StateBuyBooster.InvokeBuyBoosterEvent();
    }

    /// <summary>What the first purchase of a coin pack adds to it.</summary>
    public static int FirstTopUpBonus(string productId) => ContentsOf(productId).Coin / 2;

    /// <summary>The bundle that a product's card shows.</summary>
    public static AnimateResource ContentsOf(string productId)
    {
        var bundle = GameDefinesData.Ins.GetShopBundle(productId)?.GetAnimResource()
            ?? throw new ContentException("settings/game_defines_data.json", $"there is no bundle for '{productId}'");

        return productId == IAPDefines.STARTER_PACK
            ? bundle with { Heart = 0, ShuffleMinute = 0, HeartMinute = 0, DoubleCollect = 0 }
            : bundle;
    }

    private static void Grant(string productId, SaleTerms terms)
    {
        HandOver(TakeFromStock(productId), terms);
        ViewManager.I.shopView.ShopContentController.UpdateUIAfterBought(productId);
        PopupShopConfirm.Open();
    }

    /// <summary>The bundle to grant. What can be had only once is used up here.</summary>
    private static AnimateResource TakeFromStock(string productId)
    {
        var profile = UserProfileData.Ins;
        if (productId == IAPDefines.REMOVE_ADS)
            return default;

        if (productId == IAPDefines.PIGGY_BANK)
        {
            var savings = profile.GetPiggyBank();
            PiggyBankController.OnBought();
            return new AnimateResource(Coin: savings);
        }

        var bundle = ContentsOf(productId);
        if (productId == IAPDefines.STARTER_PACK)
            GameData.SetBoughtStarterPack();

        if (IAPDefines.IsCoinPack(productId) && profile.IsFirstTopupBonusAvailable(productId))
        {
            profile.DisableFirstTopupBonusForBundle(productId);
            bundle.Coin += FirstTopUpBonus(productId);
        }

        return bundle;
    }
}
