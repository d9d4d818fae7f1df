namespace Brimvale.App;

// What is left of the older clock-and-card mode.
public sealed partial class GameManager
{
    public static bool disablePause { get; private set; }

    public bool disableTouch { get; private set; } = true;

    public bool isPreventBooster { get; private set; }

    public void DisableGameplayInteraction() => disableTouch = disablePause = isPreventBooster = true;

    public void EnableGameplayInteraction() => disableTouch = disablePause = isPreventBooster = false;

    public void OnChangeGameState(GamePlayState state) => GamePlayStateManager.ChangeGamePlayState(state);

    public void OnResume()
    {
        disableTouch = false;
        OnChangeGameState(GamePlayState.Play);
    }
}
