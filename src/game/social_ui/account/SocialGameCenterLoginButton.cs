namespace Brimvale.SocialUi;

/// <summary>The Game Center button.</summary>
public sealed class SocialGameCenterLoginButton() : SocialBasicLoginButton(SignInType.GameCenter)
{
    public override string GetProviderId(Dictionary<string, object?> authData) => "";

    public string GetLegacyGameCenterId(Dictionary<string, object?> authData) =>
        authData.GetText(Outcome.DataKey).Length > 0 ? PlatformServices.Get<IGameService>().LocalPlayer?.LegacyId ?? "" : "";
}
