namespace Brimvale.SocialUi;

public sealed partial class SocialLeaderboardLayer
{
    public const int NeverPushed = -1;

    private static readonly TimeSpan EntryLifetime = TimeSpan.FromDays(30);

    private string LastPushKey => $"SSVA{Board.LeaderboardID}";

    public void SetLastPush(int score) => Prefs.SetInt(LastPushKey, score);

    /// <summary>Sends the player's or the team's score, unless there is none to send or it could not change the board.</summary>
    /// <param name="forcePush">Sends even an unchanged score, because the name or the team has changed.</param>
    /// <param name="callback">Hears the outcome of a push that was sent.</param>
    /// <param name="isLeaveGuild">Sends things as they will be once the player has left their team.</param>
    /// <returns>Whether a push was sent.</returns>
    public bool PushScore(bool forcePush, Action<bool>? callback = null, bool isLeaveGuild = false)
    {
        if (isPushing || !SocialAccountData.IsLoaded || SocialLoginButtonManager.NeedToSetProfile)
            return false;
        if (Game.UserLevel() < Game.LeaderboardEnableOnLevel())
            return false;

        var score = IsTeamBoard ? SocialAccountData.GuildScore(isLeaveGuild) : Game.LeaderboardScore(Board.LeaderboardID);
        var fields = IsTeamBoard ? TeamFields(isLeaveGuild) : PlayerFields(isLeaveGuild);
        if (fields is null || !(forcePush || CouldChangeBoard(score)))
            return false;

        isPushing = true;
        fields["expireTime"] = (int)EntryLifetime.TotalSeconds;
        LeaderboardManager.instance.PushToLeaderboard(Board.LeaderboardID, score, fields, null, success =>
        {
            OnPushed(score, success);
            callback?.Invoke(success);
        });
        return true;
    }

    private static FieldMap PlayerFields(bool isLeaveGuild) => new()
    {
        ["displayName"] = SocialAccountData.UserName,
        ["guildName"] = SocialAccountData.HasGuild && !isLeaveGuild ? SocialAccountData.GuildName : null,
    };

    /// <summary>Null without a loaded team, and for one that is about to lose its last member.</summary>
    private static FieldMap? TeamFields(bool isLeaveGuild)
    {
        var members = SocialAccountData.GuildMemberCount - (isLeaveGuild ? 1 : 0);
        if (!SocialAccountData.CanPushGuildLb || members < 1)
            return null;

        return new()
        {
            ["displayName"] = SocialAccountData.GuildName,
            ["countMember"] = members,
            ["isGuild"] = true,
            ["badgeId"] = SocialAccountData.GuildBadgeId,
        };
    }

    private bool CouldChangeBoard(int score) => Board.Aggregation switch
    {
        "last" => score != Prefs.GetInt(LastPushKey, NeverPushed),
        "maximum" => score > Prefs.GetInt(LastPushKey, NeverPushed),
        _ => true,
    };

    private void OnPushed(int score, bool success)
    {
        isPushing = PushingLayer.IsActive = false;
        if (!success)
        {
            Logger.LogError($"push: {Board.LeaderboardID} failed");
            return;
        }

        Logger.Log($"push: {Board.LeaderboardID} done");

        SetLastPush(score);
        LeaderboardManager.instance.Caching.Clear();
        ClearCache();
        RefreshLeaderboardLayer();
    }
}
