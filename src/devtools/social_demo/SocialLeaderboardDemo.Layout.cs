/*
 * Builds the leaderboard page: a grid of buttons, the rank label and the column of entries. Create
 * makes the component first, because the buttons call its methods and the page holds its label and
 * column. It then adds the component to the finished page. CreateRow makes the rows that later
 * fill the column.
 */
using Brimvale.SocialUi;

namespace Brimvale.DevTools;

public sealed partial class SocialLeaderboardDemo
{
    private const float PlaceWidth = 72;

    private readonly Label currentRank = DevKit.Note("The list shows once a top and an around list have come.");
    private readonly Column leaderboardContent = DevKit.Page("Entries");

    /// <summary>
    /// The number of sprites here decides how many leading places get a medal in CreateRow.
    /// </summary>
    private static string[] TopSprites => SSSetting.I.LeaderboardSetting.MedalSprites;

    public static SocialLeaderboardDemo Create()
    {
        var demo = new SocialLeaderboardDemo
        {
            LeaderboardId = CloudBoards.Players,
            GuildLeaderboardId = CloudBoards.Teams,
            SeasonalLeaderboardId = CloudBoards.Weekly,
        };

        // Lambdas fix the arguments of the methods that take one. "Older" passes 1 and "Newer" -1,
        // because the seasons are listed from the newest to the oldest.
        var buttons = DevKit.Buttons(
            3,
            ("Push score", demo.PushScoreToLeaderboard),
            ("Top", demo.GetTopRanks),
            ("Around", () => demo.GetAroundRanks(filtered: false)),
            ("Country rank", () => demo.GetCurrentRank(filtered: true)),
            ("Country top", demo.GetTopFilterRanks),
            ("Country around", () => demo.GetAroundRanks(filtered: true)),
            ("Push team", demo.PushScoreToGuildLeaderboard),
            ("Team top", demo.GetTopGuildRanks),
            ("Team around", demo.GetGuildAroundRanks),
            ("Push season", demo.PushScoreToSeasonalLeaderboard),
            ("Season top", demo.GetSeasonalTopRanks),
            ("Season around", () => demo.GetSeasonalAroundRanks(filtered: false)),
            ("History", demo.GetSeasonalHistory),
            ("Older", () => demo.GetSeasonalHistoryRanks(1)),
            ("Newer", () => demo.GetSeasonalHistoryRanks(-1)),
            ("My rank", () => demo.GetCurrentRank(filtered: false)),
            ("Season info", demo.GetSeasonalLeaderboardInfo),
            ("Clear cache", () => Boards.Caching.Clear()));

        return DevKit.Page("Ranks", buttons, demo.currentRank, demo.leaderboardContent).Add(demo);
    }

    /// <summary>
    /// The index counts from 0. With three medal sprites, index 2 shows the third medal and index 3
    /// shows the text "4". Both kinds of place have the same width, which keeps the names aligned.
    /// </summary>
    private static Node CreateRow(LeaderboardEntry entry, int index)
    {
        UiNode place = index < TopSprites.Length
            ? Kit.Icon(TopSprites[index], PlaceWidth)
            : Kit.Text($"{index + 1}").Wide(PlaceWidth);
        return Kit.ListRow(CardStyle.Well, place, Kit.PlayerText(entry.DisplayName).FillWidth(), Kit.Text($"{entry.Value}"));
    }
}
