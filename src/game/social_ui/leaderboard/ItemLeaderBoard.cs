/*
 * Builds one reusable board row and fills it from an entry. Create picks the subclass by board
 * type, wraps the card in that subclass's Frame and attaches the row to the resulting node, which
 * stands in the list. The list keeps its rows and calls UpdateUI on them again with other entries,
 * so each call must set both outcomes of a choice.
 */
namespace Brimvale.SocialUi;

/// <summary>A row of a board: the place, an emblem, a name over a detail, and the score.</summary>
public abstract class ItemLeaderBoard : Component
{
    private const int MedalPlaces = 3;
    private const float RowHeight = 164;
    private const float EmblemSize = 100;

    private readonly Picture medal = Kit.Icon("medal-1", EmblemSize);
    private readonly Label rank = Kit.Text("", Theme.Subheading).AtMost(EmblemSize + 20);
    private readonly Label score = Kit.Text("", Theme.Value.Sized(Theme.Heading.Size)).AtMost(170);
    private readonly Label scoreCaption;
    private readonly Row card;

    protected ItemLeaderBoard(string scoreName)
    {
        scoreCaption = Kit.Text(scoreName, Theme.Caption);
        // Medal and rank share one box, because UpdateUI shows just one of them at a time.
        card = Kit.ListRow(
            CardStyle.Cream,
            Kit.Box(EmblemSize + 20, EmblemSize, medal, rank),
            Emblem,
            Kit.Column(0, NameText, DetailText),
            Kit.Column(-10, scoreCaption, score).Wide(170)).Padded(new Insets(28, 8, 28, 24)).Tall(RowHeight);
    }

    protected Picture Emblem { get; } = new Picture { PreservesAspect = true }.Sized(EmblemSize);

    protected Label NameText { get; } = Kit.PlayerName("", Theme.Subheading).FillWidth();

    protected Label DetailText { get; } = Kit.PlayerName("", Theme.Caption).FillWidth();

    public static ItemLeaderBoard Create(LeaderboardType type)
    {
        ItemLeaderBoard row = type == LeaderboardType.GuildLeaderboard ? new ItemGuildLeaderboard() : new ItemPlayerLeaderboard();
        // Frame is called here and not in the constructor, so an override runs on a fully built
        // row.
        return row.Frame(row.card).Named("Row").Add(row);
    }

    /// <summary>
    /// Overrides call this first, then fill the emblem, name and detail, whose content it leaves
    /// alone.
    /// </summary>
    public virtual void UpdateUI(LeaderboardEntry entry, bool isMe)
    {
        // Ranks count from zero, so rank 2 still shows a medal, while rank 3 shows the text 4.
        var look = SSSetting.I.LeaderboardSetting;
        (medal.IsActive, rank.IsActive) = (entry.Rank < MedalPlaces, entry.Rank >= MedalPlaces);
        (medal.Sprite, rank.Text, score.Text) = (look.GetMedal(entry.Rank), $"{entry.Rank + 1}", $"{entry.Value}");

        card.Sprite = isMe ? look.Cell_You : look.Cell_Other;
        score.Color = scoreCaption.Color = rank.Color = NameText.Color = DetailText.Color =
            isMe ? look.colorTextYou : look.colorTextOther;
    }

    /// <summary>The node that stands in the list.</summary>
    protected virtual UiNode Frame(UiNode face) => face;
}
