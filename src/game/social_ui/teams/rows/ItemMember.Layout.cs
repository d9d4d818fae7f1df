/*
 * Builds a member's row: medal, name with leader tag, and two figures. The texts start empty and
 * the medal is a placeholder until updateUI fills them from the row's data.
 */
namespace Brimvale.SocialUi;

public sealed partial class ItemMember
{
    /// <summary>
    /// Shared by both figures, so that Helps and Level take equal room in the row.
    /// </summary>
    private const float FigureWidth = 116;

    public static ItemMember Create()
    {
        // Lies on the medal; updateUI hides it for the places that the medal alone marks.
        var place = Kit.Text("").AtMost(60).At(0, 2);
        var medal = Kit.Icon("medal-1", 96).With(place);
        var (name, leader) = (Kit.PlayerName("", Theme.Subheading).FillWidth(), Kit.Tag("Leader", Tone.Gift, 60));
        var (helps, level) = (TeamKit.Number(), TeamKit.Number());

        var card = Kit.ListRow(
            CardStyle.Cream,
            medal,
            Kit.Column(-4, name, leader).Aligned(Anchor.Left),
            TeamKit.Figure(TeamKit.Caption("Helps"), helps).Wide(FigureWidth),
            TeamKit.Figure(TeamKit.Caption("Level"), level).Wide(FigureWidth)).Padded(TeamKit.RowPadding).Tall(160);
        var button = Kit.Tappable(card).Named("Member");

        return button.Add(new ItemMember
        {
            Button = button,
            Background = card,
            Medal = medal,
            PlaceText = place,
            NameText = name,
            LeaderMark = leader,
            HelpsText = helps,
            LevelText = level,
        });
    }
}
