namespace Brimvale.Server;

/// <summary>The leaderboards that this server offers.</summary>
internal sealed class Boards(ServerSettings settings)
{
    public BoardSettings? Find(string id) =>
        settings.Boards.GetValueOrDefault(id) is { } board && (settings.Development || !board.DevelopmentOnly) ? board : null;
}
