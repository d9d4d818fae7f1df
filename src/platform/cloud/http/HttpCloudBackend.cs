namespace Brimvale.Platform;

/// <summary>The connection to a Brimvale server, be it the one inside the game or a remote one.</summary>
public sealed class HttpCloudBackend : ICloudBackend, IDisposable
{
    private readonly HttpCloudDocuments documents;

    /// <param name="clock">
    /// What a write that the server turned away waits on, and counts its patience by; the system's by default.
    /// </param>
    public HttpCloudBackend(BackendAddress address, IProtectedStorage storage, TimeProvider? clock = null)
    {
        Transport = new CloudTransport(address, storage);

        var auth = new HttpCloudAuth(Transport, clock ?? TimeProvider.System);
        Auth = auth;
        documents = new HttpCloudDocuments(auth);
        Functions = new HttpCloudFunctions(Transport, auth);
        IdentityProvider = new HttpIdentityProvider(Transport);
    }

    public CloudTransport Transport { get; }

    public ICloudAuth Auth { get; }

    public ICloudDocuments Documents => documents;

    public ICloudFunctions Functions { get; }

    public ITestIdentityProvider IdentityProvider { get; }

    public bool IsServerOlder => Transport.IsServerOlder;

    public bool IsCertificateRefused => Transport.IsCertificateRefused;

    public Task<CloudReadiness> CheckReadinessAsync() => Task.FromResult(CloudReadiness.Available);

    public Task<string> LookUpLocationAsync(string apiKey) =>
        Transport.GetAsync($"{CloudRoutes.Location}?key={Uri.EscapeDataString(apiKey)}");

    public void Dispose()
    {
        documents.Dispose();
        Transport.Dispose();
    }
}
