namespace Brimvale.Services;

/// <summary>Where a resource is spent.</summary>
public enum ItemIDSink
{
    Error,
    TimeUp,
    OutOfBox,
    LevelQuit,
    GameQuit,
    Gameplay,
    PrePlay,
    TryAgain,
    Restart,
    Home,
    LevelRestart,
}
