namespace Brimvale.Server;

/// <summary>A player's or team's row on a board. <paramref name="Fields"/> is what clients are shown.</summary>
internal sealed record BoardEntry(string Subject, long Key, string Region, FieldMap Fields)
{
    public int Score => (int)Fields.Required<long>("value");
}
