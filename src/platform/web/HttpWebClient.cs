using System.Net;

namespace Brimvale.Platform;

/// <summary>Makes real requests. Without a backend to send them to, it answers the backend's addresses itself.</summary>
public sealed class HttpWebClient(BackendAddress? backend = null) : IWebClient
{
    private const int LargestBody = 32 * 1024 * 1024;
    private const int MostRedirects = 5;

    // Redirects are followed here, where each is held to the rule of the game's other requests.
    private static readonly Lazy<HttpClient> Http = new(() =>
        new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = LargestBody,
        });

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
            using var response = await FollowAsync(address, completion, limit.Token).ConfigureAwait(false);
            if (response is null)
                return WebAnswer.Failure("A redirect led to a plain address on another machine.");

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

    /// <summary>
    /// Follows redirects only where the game would send a request of its own: to https, or to plain http on this machine, and
    /// never from https down to http. Null when a redirect leads anywhere else.
    /// </summary>
    private static async Task<HttpResponseMessage?> FollowAsync(
        Uri address, HttpCompletionOption completion, CancellationToken cancel)
    {
        for (var redirects = 0; ; redirects++)
        {
            var response = await Http.Value.GetAsync(address, completion, cancel).ConfigureAwait(false);
            if (!IsRedirect(response.StatusCode) || response.Headers.Location is not { } location || redirects == MostRedirects)
                return response;

            response.Dispose();
            var next = location.IsAbsoluteUri ? location : new Uri(address, location);
            var isDowngrade = address.Scheme == Uri.UriSchemeHttps && next.Scheme != Uri.UriSchemeHttps;
            if (!CloudTransport.IsSafe(next) || isDowngrade)
                return null;

            address = next;
        }
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;
}
