namespace Brimvale.SocialUi;

/// <summary>The tab of a board's country view, named after the player's country.</summary>
public sealed class ButtonCountryLeaderboard : ButtonFilterLeaderboard
{
    public override bool IsFilter => true;

    public override void UpdateText() =>
        MyButton.Label.Text = SSSetting.I.LoginSetting.GetNameByCode(SocialAccountData.UserCountry);
}
