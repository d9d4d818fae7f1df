namespace Brimvale.SocialUi;

/// <summary>A small popup inside the team screens.</summary>
public class PopupGuild : Component
{
    public virtual void ShowPopup() => Node.IsActive = true;

    public virtual void HidePopup() => Node.IsActive = false;

    public void Close() => HidePopup();
}
