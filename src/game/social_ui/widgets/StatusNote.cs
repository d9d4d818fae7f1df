namespace Brimvale.SocialUi;

/// <summary>A picture and a few words in the middle of a page that has nothing else to show. It is hidden at first.</summary>
public sealed class StatusNote : Column
{
    private readonly Picture icon;

    public StatusNote(string sprite = "info", string text = "")
    {
        (Name, Gap, icon, Label) = ("Note", Theme.Gap, Kit.Icon(sprite, 260), Kit.Paragraph(text, Theme.Heading));
        this.With(icon, Label).Wide(Theme.PanelContentWidth).At(0, 60).Inactive();
    }

    public Label Label { get; }

    public void Show(string sprite, string text) => (icon.Sprite, Label.Text, IsActive) = (Sprites.Get(sprite), text, true);

    public void ShowUnreachable() => Show("offline", "The server cannot be reached. Please try again later.");

    public void Hide() => IsActive = false;
}
