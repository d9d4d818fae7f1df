namespace Brimvale.SocialUi;

/// <summary>The tunable values, sprites and row templates of the social screens, one set for each feature.</summary>
public sealed class SSSetting
{
    public static SSSetting I => field ??= new SSSetting();

    public SSLoginSetting LoginSetting { get; } = Load<SSLoginSetting>("SSLogin");

    public SSLeaderboardSetting LeaderboardSetting { get; } = Load<SSLeaderboardSetting>("SSLeaderboard");

    public SSGuildSetting GuildSetting { get; } = Load<SSGuildSetting>("SSGuild");

    public SSMailSetting MailSetting { get; } = Load<SSMailSetting>("SSMail");

    private static T Load<T>(string fileName) where T : class, new() =>
        EditorAssets.LoadSetting<T>(SocialServicesScriptable.Folder, fileName);
}
