namespace Brimvale.SocialUi;

/// <summary>A tab's button and the panel that it activates.</summary>
public sealed record ItemGroupView(Tab Button, Node View)
{
    public void Show() => View.IsActive = Button.IsSelected = true;

    public void Hide() => View.IsActive = Button.IsSelected = false;
}
