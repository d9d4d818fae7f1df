namespace Brimvale.Server;

/// <summary>The leaderboards that this server offers.</summary>
internal sealed class Boards(ServerSettings settings)
{
    public BoardSettings? Find(string id) =>
        settings.Boards.GetValueOrDefault(id) is { } board && (settings.Development || !board.DevelopmentOnly) ? board : null;

    /// <summary>
    /// Whether the entries stored under a board's name, or under one of its seasons, are teams'; null for a board that is
    /// no longer offered.
    /// </summary>
    public bool? HoldsTeams(string storedName) => SettingsOf(storedName)?.ForTeams;

    /// <summary>The settings of the board whose entries are stored under this name, or under one of its seasons.</summary>
    public BoardSettings? SettingsOf(string storedName) =>
        settings.Boards.GetValueOrDefault(storedName) ?? settings.Boards.GetValueOrDefault(Season.BoardIdOf(storedName));
}
