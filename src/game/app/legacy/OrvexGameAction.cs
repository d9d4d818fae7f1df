/*
 * Takes the place of the home app without opening anything. The shop and heart shop answer "close"
 * at once, so the callback runs before the call returns and a caller must be ready for that. The
 * pause, failure and advert requests leave their callback uncalled.
 */
namespace Brimvale.App;

/// <summary>A home app that does nothing, with which the gameplay scene can run on its own.</summary>
public sealed class OrvexGameAction : IMainGameAction
{
    public void ShowPauseMenu(Action<string> callback)
    {
    }

    public void ShowFaileDialog(Action<string> callback)
    {
    }

    public void BackToHome()
    {
    }

    public void MarkPlayingGame(bool playing)
    {
    }

    public void ShowShop(Action<string> callback) => callback("close");

    public void ShowHeartShop(Action<string> callback) => callback("close");

    public void BackToHomeWithStars(int numStars) => Log.Info($"NumStars: {numStars}");

    public void ShowRemoveAdsShop(Action<string> callback) => Log.Info("ShowRemoveAdsShop");

    public void ShowPiggyBankShop(Action<string> callback)
    {
        Log.Info("ShowPiggyBankShop");
        // Reports a purchase although none took place, which lets the level's path after buying
        // run without a store.
        callback("buy_success");
    }
}
