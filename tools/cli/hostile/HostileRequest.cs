namespace Brimvale.Tools;

/// <summary>One request that reached a <see cref="HostileServer"/>; the route has no leading slash.</summary>
public sealed record HostileRequest(string Method, string Route, string Query, string Body);
