namespace Brimvale.Framework;

/// <summary>The hosts of the three JSON time services, empty for the game's own backend, and the key of the third.</summary>
public sealed record TimeServiceSettings(string IpHost = "", string UtcHost = "", string ZoneHost = "", string ZoneApiKey = "");
