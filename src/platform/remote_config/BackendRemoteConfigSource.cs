/*
 * Gets the configuration's JSON text through the web client, or null when the device is offline or
 * the request fails.
 */
namespace Brimvale.Platform;

/// <summary>Fetches remote configuration from the game's own backend.</summary>
public sealed class BackendRemoteConfigSource(IWebClient web) : IRemoteConfigSource
{
    public async Task<string?> FetchAsync(TimeSpan timeout)
    {
        if (!Device.IsOnline)
            return null;

        var answer = await web.GetAsync($"/{CloudRoutes.RemoteConfig}", timeout, wantsBody: true).ConfigureAwait(false);
        // Without a backend the web client reports success with an empty body, which must count as
        // no answer here.
        return answer is { IsSuccess: true, Body.Length: > 0 } ? answer.Text : null;
    }
}
