namespace Brimvale.SocialUi;

/// <summary>The kinds of row in the team screens' lists.</summary>
public enum GuildItemType
{
    AskCoin,
    AskLive,
    Guild,
    Loading,
    MemberGuild,
    MeChat,
    TheirChat,
    Notification,
    Badge,
}
