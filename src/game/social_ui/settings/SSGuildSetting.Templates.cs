/*
 * Builds a new detached row for a kind of entry in the team lists, called by GetItemPrefab when
 * its dictionary has no entry for that kind.
 */
namespace Brimvale.SocialUi;

public sealed partial class SSGuildSetting
{
    /// <summary>
    /// An unlisted kind gives null, which GetItemPrefab stores like a row.
    /// </summary>
    private static UIListViewItem? CreateTemplate(GuildItemType type) => type switch
    {
        GuildItemType.AskCoin => ItemDonate.Create(ItemDonate.CoinsTemplateId, "coin-pile-small", Tone.Gold),
        GuildItemType.AskLive => ItemDonate.Create(ItemDonate.LivesTemplateId, "heart", Tone.Danger),
        GuildItemType.Guild => ItemGuild.Create(),
        GuildItemType.Loading => ItemLoading.Create(),
        GuildItemType.MemberGuild => ItemMember.Create(),
        GuildItemType.MeChat => ItemMeChat.Create(),
        GuildItemType.TheirChat => ItemTheirChat.Create(),
        GuildItemType.Notification => ItemNotification.Create(),
        GuildItemType.Badge => ItemBadge.Create(),
        _ => null,
    };
}
