/*
 * Builds the gift bank's window and wires its buttons. Create makes the list of gifts and the
 * panels for the other states, puts them all into one dialog, and hands each to the layer by a
 * property so that the layer can reach them later. The click handlers come last because they need
 * the finished layer.
 */
namespace Brimvale.SocialUi;

public sealed partial class SocialMailLayer
{
    public static SocialMailLayer Create()
    {
        var (count, scroll) = (TeamKit.Number(), Kit.ScrollList(TeamKit.RowGap).Named("Gifts").Tall(760));
        var tally = Kit.ListRow(CardStyle.Well, Kit.Icon("gift", 84), Kit.Text("Gifts waiting"), Kit.Spacer(), count);
        var gifts = Kit.Column(Theme.CardGap, tally, scroll);

        var request = Kit.Button("Request", size: ButtonSize.Medium).Wide(480);
        var join = Kit.Button("Join a team", size: ButtonSize.Medium).Wide(480);
        var noGift = Message(Kit.Icon("gift-open", 300), "No gifts just now. Ask your team for lives or coins!", request);
        var noTeam = Message(Kit.Icon("team", 300), "Team-mates send each other free lives and coins.", join);
        var loading = Message(Kit.Spinner(), TeamUi.Loading);
        // Made apart from its panel, and not through Message, because the layer also keeps the
        // paragraph itself as UnreachableText.
        var unreachableText = Kit.Paragraph(StatusNote.StillTryingText);
        var unreachable = Kit.Column(Theme.Gap, Kit.Icon("offline", 300), unreachableText).FillWidth().Named("Unreachable");

        var notice = NoticeGuild.Create("", y: -330);
        // The panels all lie in the dialog together; nothing here chooses which of them is shown.
        var panel = Kit.Dialog("Team bank", gifts, noGift, noTeam, loading, unreachable, notice.Node);
        // Add gives back the layer it was given, so bank is the component and not the window's
        // node.
        var bank = TeamKit.Window("GiftBank", panel).Add(new SocialMailLayer
        {
            Panel = panel,
            GiftCount = count,
            MailList = scroll.Add(new UIListViewMail { Container = scroll.Content }),
            GiftPanel = gifts,
            NoGiftPanel = noGift,
            JoinPanel = noTeam,
            LoadingPanel = loading,
            UnreachablePanel = unreachable,
            UnreachableText = unreachableText,
            Notice = notice,
        });

        panel.CloseButton.Clicked += bank.Hide;
        request.Clicked += bank.OnClickRequest;
        join.Clicked += bank.OnClickJoin;
        return bank;
    }

    /// <summary>
    /// Whatever is passed in below follows the picture and paragraph in order; the loading panel
    /// passes nothing and ends with its text.
    /// </summary>
    private static Column Message(Picture picture, string text, params ReadOnlySpan<Node> below) =>
        Kit.Column(Theme.Gap, [picture, Kit.Paragraph(text), .. below]).FillWidth();
}
