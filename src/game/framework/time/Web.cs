namespace Brimvale.Framework;

/// <summary>Web requests for routines to wait on. They fail at once while the device is offline, and never throw.</summary>
public static class Web
{
    /// <summary>The answer to every request while the device is offline.</summary>
    internal static readonly Task<WebAnswer> Unreachable = Task.FromResult(WebAnswer.Failure("The network is not reachable."));

    /// <summary>Fetches the headers only.</summary>
    public static Task<WebAnswer> ProbeAsync(string url, TimeSpan timeout) => Send(url, timeout, wantsBody: false);

    public static Task<WebAnswer> GetAsync(string url, TimeSpan timeout) => Send(url, timeout, wantsBody: true);

    private static Task<WebAnswer> Send(string url, TimeSpan timeout, bool wantsBody) =>
        Device.IsOnline ? MainThread.Track(PlatformServices.Get<IWebClient>().GetAsync(url, timeout, wantsBody)) : Unreachable;
}
