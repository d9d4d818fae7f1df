namespace Brimvale.SocialUi;

/// <summary>A tab's button and the page that it shows.</summary>
public sealed record ItemGroupViewCanvas(Tab Button, CustomViewCanvas View)
{
    public void Show()
    {
        View.Show();
        Button.IsSelected = true;
    }

    public void Hide()
    {
        View.Hide();
        Button.IsSelected = false;
    }
}
