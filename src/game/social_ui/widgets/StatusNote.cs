namespace Brimvale.SocialUi;

/// <summary>A picture and a few words in the middle of a page that has nothing else to show. It is hidden at first.</summary>
public sealed class StatusNote : Column
{
    public const string UnreachableText = "The server cannot be reached. Please try again later.";

    /// <summary>For a page that goes on asking by itself.</summary>
    public const string StillTryingText = "The server cannot be reached. We will keep trying.";

    public const string UnreadableText = "The server's answer could not be read. Please try again later.";

    public const string StillUnreadableText = "The server's answer could not be read. We will keep trying.";

    /// <summary>What a page says when the server did not answer, or when its latest answer could not be read.</summary>
    public static string Unreachable => CloudTransport.LastAnswerUnreadable ? UnreadableText : UnreachableText;

    /// <summary>The same, for a page that goes on asking by itself.</summary>
    public static string StillTrying => CloudTransport.LastAnswerUnreadable ? StillUnreadableText : StillTryingText;

    /// <summary>How long a page waits for the server before it says that there is no answer.</summary>
    public const float PatienceSeconds = 10;

    private readonly Picture icon;

    public StatusNote(string sprite = "info", string text = "")
    {
        (Name, Gap, icon, Label) = ("Note", Theme.Gap, Kit.Icon(sprite, 260), Kit.Paragraph(text, Theme.Heading));
        this.With(icon, Label).Wide(Theme.PanelContentWidth).At(0, 60).Inactive();
    }

    public Label Label { get; }

    public void Show(string sprite, string text) => (icon.Sprite, Label.Text, IsActive) = (Sprites.Get(sprite), text, true);

    public void ShowUnreachable() => Show("offline", Unreachable);

    public void Hide() => IsActive = false;
}
