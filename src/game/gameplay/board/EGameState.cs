namespace Brimvale.Gameplay;

/// <summary>The phase that the level is in.</summary>
public enum EGameState
{
    None = 0,

    /// <summary>Being reset or built, or dropping its boxes in.</summary>
    Start = 1,
    Playing = 2,
    Win = 4,
    Lose = 8,

    /// <summary>The tray is full or the time is up; a continue may still bring the level back.</summary>
    End = 16,
}
