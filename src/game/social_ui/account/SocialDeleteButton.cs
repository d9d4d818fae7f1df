/*
 * Leads to the deletion popup when the account is loaded and to the no-connection popup otherwise,
 * which is why the button stays clickable throughout.
 */
namespace Brimvale.SocialUi;

/// <summary>Opens the popup that deletes the account.</summary>
public sealed class SocialDeleteButton : Component, ILoginButton
{
    public required Button Button { get; init; }

    public void UpdateUI() => Button.Interactable = true;

    public void OnClickDelete() => SocialPopUpManager.Instance.ShowPopUp(
        SocialAccountData.IsLoaded ? SocialPopUpType.DeleteAccount : SocialPopUpType.NoConnection);

    protected override void OnCreate() => Button.Clicked += OnClickDelete;
}
