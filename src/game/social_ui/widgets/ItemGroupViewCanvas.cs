namespace Brimvale.SocialUi;

/// <summary>A tab's button and the page that it shows.</summary>
public sealed record ItemGroupViewCanvas(Tab Button, CustomViewCanvas View)
{
    public void Show()
    {
        View.Show();
        Button.IsSelected = true;
    }

    /// <summary>Asked of the tab that is chosen again while it shows; its page keeps itself up to date.</summary>
    public void Refresh()
    {
    }

    public void Hide()
    {
        Logger.Log("hide:");
        View.Hide();
        Button.IsSelected = false;
    }
}
