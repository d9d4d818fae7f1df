namespace Brimvale.Game.Tests;

/// <summary>Answers the addresses that it was given, and fails for all others.</summary>
public sealed class FakeWeb : Dictionary<string, WebAnswer>, IWebClient
{
    public FakeWeb() => PlatformServices.Provide<IWebClient>(this);

    public List<string> Requests { get; } = [];

    public Task<WebAnswer> GetAsync(string url, TimeSpan timeout, bool wantsBody)
    {
        Requests.Add(url);
        return Task.FromResult(TryGetValue(url, out var answer) ? answer : WebAnswer.Failure("HTTP 503"));
    }
}
