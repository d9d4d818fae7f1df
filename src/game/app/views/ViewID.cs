namespace Brimvale.App;

/// <summary>The full-screen pages of the home app.</summary>
public enum ViewID
{
    Home,
    Shop,
    LeaderBoard,

    /// <summary>The page of the older game mode, which no tab shows.</summary>
    Game,
}
