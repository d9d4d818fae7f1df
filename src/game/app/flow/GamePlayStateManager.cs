namespace Brimvale.App;

/// <summary>
/// Holds the <see cref="GamePlayState"/>. Entering and leaving a level change it without telling the listeners.
/// </summary>
public static class GamePlayStateManager
{
    private static Action<GamePlayState, GamePlayState>? changing;

    public static GamePlayState CurrentGamePlayState { get; private set; } = GamePlayState.Null;

    /// <summary>The listeners hear of the old and the new state before the new one is stored.</summary>
    public static void ChangeGamePlayState(GamePlayState state)
    {
        changing?.Invoke(CurrentGamePlayState, state);
        CurrentGamePlayState = state;
    }

    public static void ChangeGamePlayStateWithoutNotify(GamePlayState state) => CurrentGamePlayState = state;

    public static void Subscribe(Action<GamePlayState, GamePlayState> listener) => changing += listener;

    public static void Unsubscribe(Action<GamePlayState, GamePlayState> listener) => changing -= listener;
}
