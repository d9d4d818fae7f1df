namespace Brimvale.SocialUi;

/// <summary>The line which says that a member has joined or left.</summary>
public sealed class ItemNotification : UIListViewItem
{
    public const int TemplateId = 3;

    /// <summary>What has happened.</summary>
    public enum TypeNotification
    {
        Join,
        Left,
    }

    public required Label Text { get; init; }

    public static ItemNotification Create()
    {
        var pill = Kit.Pill("", height: 62);
        (pill.Label.IsLiteral, pill.Label.IgnoresBreaks) = (true, true);

        return Kit.Column(0, pill).Named("Notification").Padded(new Insets(0, 6, 0, 12)).FillWidth()
            .Add(new ItemNotification { ID = TemplateId, Text = pill.Label });
    }

    public override void updateUI(object? data) => Text.Text = (data as ItemNotificationData)?.message ?? "";

    /// <summary>The text of a notice.</summary>
    public sealed record ItemNotificationData(string message);
}
