namespace Brimvale.App;

/// <summary>What the gameplay scene may ask of the home app. A callback is answered with what the player chose.</summary>
public interface IMainGameAction
{
    void ShowPauseMenu(Action<string> callback);

    void ShowFaileDialog(Action<string> callback);

    void BackToHome();

    void ShowHeartShop(Action<string> callback);

    void BackToHomeWithStars(int numStars);

    void ShowRemoveAdsShop(Action<string> callback);

    void ShowPiggyBankShop(Action<string> callback);

    /// <summary>Says whether leaving the game now would count as losing a level.</summary>
    void MarkPlayingGame(bool playing);
}
