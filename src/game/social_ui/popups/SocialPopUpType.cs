namespace Brimvale.SocialUi;

/// <summary>The popups that <see cref="SocialPopUpManager"/> can be asked for.</summary>
public enum SocialPopUpType
{
    None,
    DeleteAccount,
    SetUpProfile,
    LoginFailedFB,
    LoginFailedApple,
    NewAccountFB,
    NewAccountApple,
    SwitchAccount,
    GuildInfor,
    Notice,
    SubView,
    PurchaseCancelled,
    NoConnection,
}
