// TODO stand-in
namespace Brimvale.SocialUi;

public sealed partial class SSGuildSetting
{
    private static UIListViewItem? CreateTemplate(GuildItemType type) => type switch
    {
        _ => null,
    };
}
