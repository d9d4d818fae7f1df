namespace Brimvale.SocialUi;

/// <summary>A control that shows the state of the account.</summary>
public interface ILoginButton
{
    void UpdateUI();
}
