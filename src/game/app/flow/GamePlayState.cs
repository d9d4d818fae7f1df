namespace Brimvale.App;

/// <summary>Whether a level is being played.</summary>
public enum GamePlayState
{
    Play,
    Pause,

    /// <summary>The player is in the home app.</summary>
    Null,
}
