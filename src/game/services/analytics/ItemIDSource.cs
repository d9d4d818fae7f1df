namespace Brimvale.Services;

/// <summary>Where a resource comes from. <see cref="Error"/> means no source, and nothing is reported.</summary>
public enum ItemIDSource
{
    Error,
    MissionPass,
    WeeklyJourney,
    StarContest,
    ThunderRace,
    ChestStar,
    ChestLevel,
    ShopFreeCoin,
    ShopRvCoin,
    HeartReward,
    HeartBank,
    HeartRefresh,
    Gameplay,
    PrePlay,
    TryAgain,
    Restart,
    Home,
    WelcomeBack,
    LevelQuit,
    GameQuit,
    TimeUp,
    OutOfBox,
    LevelRestart,
    SpecialOffer,
    PiggyBank,
}
