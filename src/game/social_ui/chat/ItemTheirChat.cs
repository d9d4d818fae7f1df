/*
 * Draws a line of talk as a bubble with the speaker's name, its age and the text. Create builds
 * the row through Mount, which ItemMeChat also uses with its own colours and side. The list then
 * fills it through updateUI, and UpdateName redraws the name alone when it becomes known later.
 */
namespace Brimvale.SocialUi;

/// <summary>What a team-mate said, in a bubble on the left.</summary>
public class ItemTheirChat : UIListViewItem
{
    public const int TemplateId = 0;

    private const float WidestBubble = 860;

    private readonly Label nameText = Kit.PlayerName("", Theme.Caption);
    private readonly Label timeText = Kit.Text("", Theme.Footnote);
    private readonly Label chatText = TeamKit.Writing(Theme.Prose.Sized(Theme.Body.Size));

    public ItemTheirChatData? Data { get; private set; }

    public static ItemTheirChat Create() =>
        Mount(new ItemTheirChat { ID = TemplateId }, CardStyle.Cream, Tone.Info.Lip, Anchor.Left);

    public override void updateUI(object? data)
    {
        // Data of another type clears Data but leaves the old words in the labels.
        Data = data as ItemTheirChatData;

        if (Data is not null)
            (nameText.Text, chatText.Text, timeText.Text) = (Data.name, Data.chat, Data.time);
    }

    public void UpdateName() => nameText.Text = Data?.name ?? "";

    /// <summary>
    /// Generic so that each Create gets its own row type back. The outer column fills the width and
    /// sets the bubble to one side, while the bubble's own content stays on the left for both.
    /// </summary>
    protected static T Mount<T>(T row, CardStyle ground, Color nameColor, Vector2 side) where T : ItemTheirChat
    {
        var byline = Kit.Row(Theme.CardGap, row.nameText.Tinted(nameColor).AtMost(480), row.timeText);
        var bubble = Kit.Card(ground, byline, row.chatText).Padded(new Insets(36, 22, 36, 42)).Aligned(Anchor.Left);
        bubble.Gap = 0;

        return Kit.Column(0, bubble.AtMost(WidestBubble)).Named("Talk").Aligned(side).FillWidth().Add(row);
    }

    /// <summary>A line of talk and its age in words. The name may arrive later.</summary>
    public sealed record ItemTheirChatData(string chat, string time)
    {
        public required string name { get; set; }
    }
}
