// TODO stand-in
namespace Brimvale.SocialUi;

public sealed class SocialGuildManager : SocialServices.MonoSingleton<SocialGuildManager>
{
    public GuildInfoAdvance? GuildInfo => null;

    public float SumScores(bool includeMe) => 0;

    public void GetGuildInfo(string guildId) { }
}
