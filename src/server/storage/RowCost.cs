namespace Brimvale.Server;

/// <summary>
/// What a stored row costs a store's disk, as measured on it with its indexes: each byte of the row with the slack that its
/// pages and index pages keep free, and what a row takes besides its bytes (its header and index entries). A chat line of
/// 1,270 bytes so costs about 2.3 KB on SQLite and 2.1 KB on PostgreSQL.
/// </summary>
internal sealed record RowCost(double PerByte, long PerRow)
{
    /// <summary>Measured with rows of 300 to 2,500 bytes, random ids and the indexes of the documents table.</summary>
    public static readonly RowCost Sqlite = new(1.64, 240);

    /// <inheritdoc cref="Sqlite"/>
    public static readonly RowCost Postgres = new(1.24, 480);

    /// <summary>A new row of <paramref name="bytes"/>.</summary>
    public long OfRow(long bytes) => OfBytes(bytes) + PerRow;

    /// <summary>What a row that grows by <paramref name="bytes"/> takes more.</summary>
    public long OfBytes(long bytes) => bytes <= 0 ? 0 : (long)Math.Ceiling(bytes * PerByte);
}
