namespace Brimvale.App;

/// <summary>The names under which popups are opened. Not every one has a popup.</summary>
public enum PopupID
{
    PreBooster,
    Pause,
    Settings,
    PiggyBank,
    PiggyBankAnim,
    Fail,
    Rating,
    Compliment,
    OpenChest,
    TimeUp,
    Lives,
    Quit,
    BuyBooster,
    Starter,
    Special,
    OutOfBox,
    CrownRushDetails,
    Restart,
    Loading,
    Shop,
    ForceUpdate,
    ShopConfirm,
    ChestInfo,
    MissionPass,
    LuckyPick,
    MissionPassClaimAllRewardPopup,
    PanelNotEnoughLevel,
    WelcomeBackGift,
}
