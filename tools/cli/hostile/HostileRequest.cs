namespace Brimvale.Tools;

/// <summary>
/// One request that reached a <see cref="HostileServer"/>; the route has no leading slash. <paramref name="RequestId"/> is
/// the write's request id, which its retries share, or empty.
/// </summary>
public sealed record HostileRequest(string Method, string Route, string Query, string Body, string RequestId = "");
