/*
 * Posts credentials or a token to the test identity provider's routes directly over the transport
 * rather than a signed-in channel, so no sign-in is needed first. The calls share one helper,
 * which encodes the fields and tracks the request as an outstanding call.
 */
namespace Brimvale.Platform;

/// <summary>Talks to the server's test identity provider.</summary>
internal sealed class HttpIdentityProvider(CloudTransport transport) : ITestIdentityProvider
{
    public Task<ProviderToken> RegisterAsync(string name, string password) =>
        PostAsync<ProviderToken>(CloudRoutes.ProviderRegister, new() { ["name"] = name, ["password"] = password });

    public Task<ProviderToken> LogInAsync(string name, string password) =>
        PostAsync<ProviderToken>(CloudRoutes.ProviderLogIn, new() { ["name"] = name, ["password"] = password });

    public Task<Dictionary<string, object?>> FetchProfileAsync(string token) =>
        PostAsync<Dictionary<string, object?>>(CloudRoutes.ProviderProfile, new() { ["token"] = token });

    private Task<T> PostAsync<T>(string route, Dictionary<string, object?> request) =>
        MainThread.Track(transport.PostOpenAsync<T>(route, CloudTransport.Encode(request)));
}
