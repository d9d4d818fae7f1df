namespace Brimvale.Gameplay;

/// <summary>Tells every part of the game what phase the level is in.</summary>
public static class GameStateManager
{
    public static EGameState state
    {
        get;
        set
        {
            field = value;
            Log.Info($"[GameState] {value}");
            if (value == EGameState.Playing)
                IsMovingEndGame = false;
        }
    }

    /// <summary>The level is about to end, so pause, boosters and tutorials hold back.</summary>
    public static bool IsMovingEndGame { get; set; }

    public static bool IsEnded => state is EGameState.Win or EGameState.Lose or EGameState.End;

    public static bool IsPlaying => state == EGameState.Playing;

    public static bool IsStarting => state == EGameState.Start;

    public static bool IsWin => state == EGameState.Win;

    public static bool IsLose => state == EGameState.Lose;
}
