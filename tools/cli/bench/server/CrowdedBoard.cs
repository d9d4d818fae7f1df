using Brimvale.Server;

namespace Brimvale.Tools;

/// <summary>
/// Boards with heavy ties, written straight into the database. Every even entry has the lowest score; the odd ones share
/// a hundred higher scores evenly.
/// </summary>
internal static class CrowdedBoard
{
    private const int Scores = 100;
    private const int Regions = 3;
    private const int TopScore = Scores + 1;

    public static string Id(int size) => $"crowd{size}";

    public static string Region(int entry) => $"R{entry % Regions}";

    public static long Rank(int entry, int size) =>
        entry % 2 == 0 ? size / 2 + entry / 2 : entry / 2 % Scores * (size / 2 / Scores) + entry / 2 / Scores;

    public static async Task FillAsync(ServerSettings settings, int[] sizes)
    {
        // Filling takes longer than any request may.
        var patient = settings with { Postgres = settings.Postgres is null ? null : $"{settings.Postgres};Command Timeout=0" };
        await using var database = await Database.OpenAsync(patient, TimeProvider.System);

        foreach (var sql in sizes.Select(EntriesSql).Concat(RankTree.Shifts.Select(TreeSql)).Append("ANALYZE;"))
            await database.WriteAsync(transaction => transaction.ExecuteAsync(sql));
    }

    private static string EntriesSql(int size) => $$"""
        WITH RECURSIVE numbers (n) AS (SELECT 0 UNION ALL SELECT n + 1 FROM numbers WHERE n + 1 < {{size}}),
        players AS (
            SELECT 'player' || n AS uid, 'R' || (n % {{Regions}}) AS region,
                CAST(CASE WHEN n % 2 = 0 THEN 1 ELSE {{TopScore}} - n / 2 % {{Scores}} END AS BIGINT) AS score,
                CASE WHEN n % 2 = 0 THEN n / 2 ELSE n / 2 / {{Scores}} END AS ticket
            FROM numbers)
        INSERT INTO entries (subject, board, rank_key, region, body)
        SELECT uid, '{{Id(size)}}', (({{int.MaxValue}} - score) << {{RankKey.TicketBits}}) + ticket, region,
            '{"uid":"' || uid || '","displayName":"' || uid || '","value":' || score || ',"filterValue":"' || region || '"}'
        FROM players
        """;

    private static string TreeSql(int shift, int level) => level == 0
        ? $"""
            INSERT INTO rank_tree SELECT board, region, {shift}, rank_key >> {shift}, COUNT(*) FROM entries GROUP BY 1, 2, 4;
            INSERT INTO rank_tree SELECT board, '{RankTree.World}', {shift}, bucket, SUM(total) FROM rank_tree GROUP BY 1, 4
            """
        : $"""
            INSERT INTO rank_tree SELECT board, region, {shift}, bucket >> ({shift} - shift), SUM(total)
            FROM rank_tree WHERE shift = {RankTree.Shifts[0]} GROUP BY 1, 2, 4
            """;
}
