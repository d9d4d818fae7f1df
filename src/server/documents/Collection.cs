namespace Brimvale.Server;

/// <summary>
/// A kind of document, and which of its fields are copied into indexed columns. Only those can be queried, so a field
/// path from a request never reaches SQL.
/// </summary>
internal sealed record Collection(string Name)
{
    public static readonly Collection Users = new("User") { Scope = "guild", Number = "gameData.level" };
    public static readonly Collection Teams = new("UserGuild") { Label = "name", Number = "sharedData.memberCount" };
    public static readonly Collection Applications = new("GuildApplication") { Scope = "guildId", Owner = "uid" };
    public static readonly Collection Invitations = new("GuildInvitation") { Scope = "uid", Owner = "uid", Label = "guildId" };
    public static readonly Collection Chat = new("UserChat") { Scope = "channel", Owner = "sender", Number = "updatedAt" };
    public static readonly Collection Mail = new("UserMail") { Scope = "uid", Owner = "uid", Number = "createdAt" };
    public static readonly Collection History = new("LeaderboardHistory") { Scope = "leaderboardId", Number = "startTime" };
    public static readonly Collection TopItems = new("TopItems") { Scope = "historyId", Owner = "uid", Number = "value" };

    // The server's own bookkeeping, which no client can name.
    // A ban and an ask's cool-down name no owner, so that they outlive the account, whose id can be opened again.
    public static readonly Collection Bans = new("Ban") { Scope = "guildId" };
    public static readonly Collection Farewells = new("Farewell") { Owner = "uid" };
    public static readonly Collection Asks = new("Ask");
    public static readonly Collection Seasons = new("Season") { Number = "endTime" };

    /// <summary>The text field that cuts the collection into the groups which are read together.</summary>
    public string? Scope { get; init; }

    /// <summary>The field that names the account with which the document is deleted.</summary>
    public string? Owner { get; init; }

    /// <summary>A text field to search and sort by, regardless of case.</summary>
    public string? Label { get; init; }

    /// <summary>A whole-number or timestamp field to filter and sort by.</summary>
    public string? Number { get; init; }

    public bool HasListeners => FindListenable(Name) is not null;

    /// <summary>The collection of that name, if it is one that listeners can follow.</summary>
    public static Collection? FindListenable(string name) => name == Chat.Name ? Chat : name == Mail.Name ? Mail : null;

    public string Topic(string scope) => $"{Name}/{scope}";

    public static string ToLabel(object? value) => (value as string ?? "").ToLowerInvariant();

    public static long? ToNumber(object? value) => value switch
    {
        long number => number,
        CloudTimestamp time => time.ToDateTimeOffset().ToUnixTimeMilliseconds(),
        _ => null,
    };
}
