namespace Brimvale.SocialUi;

/// <summary>A screen that is shown and hidden as a whole.</summary>
public class CustomView : Component
{
    public virtual void Show() => Node.IsActive = true;

    public virtual void Hide() => Node.IsActive = false;
}
