namespace Brimvale.SocialUi;

/// <summary>A player's row, with their flag and team.</summary>
public sealed class ItemPlayerLeaderboard() : ItemLeaderBoard("Level")
{
    public override void UpdateUI(LeaderboardEntry entry, bool isMe)
    {
        base.UpdateUI(entry, isMe);

        // The player's own document may be newer than their entry.
        var country = isMe && SocialAccountData.UserCountry is { Length: > 0 } ownCountry ? ownCountry : entry.Country;
        Emblem.Sprite = SSSetting.I.LoginSetting.GetFlagSpriteByCode(country);
        NameText.Text = isMe && SocialAccountData.UserName is { Length: > 0 } ownName ? ownName : entry.DisplayName;
        (DetailText.Text, DetailText.IsActive) = (entry.GuildName, entry.GuildName.Length > 0);
    }
}
