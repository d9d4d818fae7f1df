namespace Brimvale.Platform;

/// <summary>Makes real requests. Without a backend to send them to, it answers the backend's addresses itself.</summary>
public sealed class HttpWebClient(BackendAddress? backend = null) : IWebClient
{
    private const int LargestBody = 32 * 1024 * 1024;

    private static readonly Lazy<HttpClient> Http = new(() =>
        new HttpClient { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = LargestBody });

    public async Task<WebAnswer> GetAsync(string url, TimeSpan timeout, bool wantsBody)
    {
        if (url.StartsWith('/'))
        {
            if (backend is null || await backend().ConfigureAwait(false) is not { } server)
                return new WebAnswer("", Time.UtcNow.ToString("r"), []);

            url = server.AbsoluteUri.TrimEnd('/') + url;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            return WebAnswer.Failure("The address is not a web address.");

        try
        {
            using var limit = new CancellationTokenSource(timeout);
            var completion = wantsBody ? HttpCompletionOption.ResponseContentRead : HttpCompletionOption.ResponseHeadersRead;
            using var response = await Http.Value.GetAsync(address, completion, limit.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return WebAnswer.Failure($"HTTP {(int)response.StatusCode}");

            var body = wantsBody ? await response.Content.ReadAsByteArrayAsync(limit.Token).ConfigureAwait(false) : [];
            return new WebAnswer("", response.Headers.Date?.ToString("r"), body);
        }
        catch (OperationCanceledException)
        {
            return WebAnswer.Failure("Request timeout");
        }
        catch (HttpRequestException exception)
        {
            return WebAnswer.Failure(exception.HttpRequestError.ToString());
        }
    }
}
