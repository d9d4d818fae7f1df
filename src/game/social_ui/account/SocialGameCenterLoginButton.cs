/*
 * Gives the shared sign-in flow an empty provider id, and reads the player's legacy id only when
 * the provider's answer holds text.
 */
namespace Brimvale.SocialUi;

/// <summary>The Game Center button.</summary>
public sealed class SocialGameCenterLoginButton() : SocialBasicLoginButton(SignInType.GameCenter)
{
    public override string GetProviderId(FieldMap authData) => "";

    public string GetLegacyGameCenterId(FieldMap authData) =>
        authData.GetText(Outcome.DataKey).Length > 0 ? PlatformServices.Get<IGameService>().LocalPlayer?.LegacyId ?? "" : "";
}
