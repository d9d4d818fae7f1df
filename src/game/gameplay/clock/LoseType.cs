namespace Brimvale.Gameplay;

/// <summary>Why a level was lost.</summary>
public enum LoseType
{
    /// <summary>The tray is full and nothing in it can merge.</summary>
    OutOfBox,
    TimeUp,
}
