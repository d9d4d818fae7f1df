using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;

namespace Brimvale.Server;

/// <summary>A running backend, inside the game or alone.</summary>
public sealed class CloudServer : IAsyncDisposable
{
    private const int MaxRequestBytes = 256 * 1024;

    private readonly WebApplication app;
    private readonly Database database;
    private readonly MetricsListener? metrics;

    private CloudServer((WebApplication App, Database Database) started, MetricsListener? metrics)
    {
        (app, database) = started;
        this.metrics = metrics;
    }

    public Uri Address => new(app.Urls.First());

    /// <summary>Every address on which players are served.</summary>
    public IEnumerable<string> Addresses => app.Urls;

    /// <summary>Where the metrics are scraped, if they are.</summary>
    public IEnumerable<string> MetricsAddresses => metrics?.Addresses ?? [];

    public static async Task<CloudServer> StartAsync(
        ServerSettings settings, TimeProvider clock, Action<ILoggingBuilder>? configureLogging = null)
    {
        settings.Validate();
        var certificate = LoadCertificate(settings);

        // First, so that the start's own transactions are counted, and each series is in the first scrape.
        var metrics = settings.MetricsUrl is { } url ? await MetricsListener.StartAsync(url, settings.Url) : null;

        try
        {
            return new CloudServer(await StartAppAsync(settings, clock, certificate, configureLogging), metrics);
        }
        catch
        {
            if (metrics is not null)
                await metrics.DisposeAsync();

            throw;
        }
    }

    private static async Task<(WebApplication App, Database Database)> StartAppAsync(
        ServerSettings settings, TimeProvider clock, X509Certificate2? certificate, Action<ILoggingBuilder>? configureLogging)
    {
        var database = await Database.OpenAsync(settings, clock);

        try
        {
            return await StartAsync(settings, clock, certificate, database, configureLogging);
        }
        catch
        {
            // The store is let go, so that a start that failed holds none of its files.
            await database.DisposeAsync();
            throw;
        }
    }

    /// <summary>Says that the store is new, where it is, in the operator's words; nothing when it held what it holds.</summary>
    internal string? NewStore => database.NewStore;

    private static async Task<(WebApplication App, Database Database)> StartAsync(
        ServerSettings settings, TimeProvider clock, X509Certificate2? certificate, Database database,
        Action<ILoggingBuilder>? configureLogging)
    {
        await DocumentUpgrades.RunAsync(database);
        var tokens = new Tokens(settings.SigningKey ?? await Tokens.SharedKeyAsync(database), clock);

        // The empty builder reads no files or variables of its own accord, and starts fastest.
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrel(kestrel => Configure(kestrel, settings, certificate)).UseUrls(settings.Url);
        // Refusals are counted up and written once a minute, which is few enough lines to keep.
        ServerLogging.Configure(builder.Logging, configureLogging);

        builder.Services
            .AddRoutingCore()
            .AddSingleton<IConnectionListenerFactory, BoundedListenerFactory>()
            // After Kestrel's own, which this takes the place of.
            .AddSingleton<IMemoryPoolFactory<byte>, CollectedBuffers>()
            .Configure<SocketTransportOptions>(sockets => sockets.Backlog = BoundedListenerFactory.Backlog)
            .AddSingleton<IHostLifetime, OwnedLifetime>()
            .AddSingleton(settings)
            .AddSingleton(clock)
            .AddSingleton(database)
            .AddSingleton(tokens)
            .AddSingleton(new ProxyList(settings.TrustedProxies))
            .AddSingleton<RateLimits>()
            .AddSingleton<ConcurrencyLimits>()
            .AddSingleton<BodyReads>()
            .AddSingleton<ResourceWatch>()
            .AddSingleton<RefusalLog>()
            .AddSingleton<ConnectionGuard>()
            .AddSingleton<ListenerBudget>()
            .AddSingleton<AnswerBytes>()
            .AddSingleton<RequestGuard>()
            .AddSingleton<LockLines>()
            .AddSingleton<Gatekeeper>()
            .AddSingleton<Boards>()
            .AddSingleton<HashingBudget>()
            .AddSingleton<PasswordTries>()
            .AddSingleton<TestIdentityProvider>()
            .AddSingleton<DocumentService>()
            .AddHostedService<ChangeRelay>()
            .AddSingleton<StoreHealthCheck>()
            .AddHostedService<Sweeper>()
            .AddHealthChecks()
            .AddCheck<StoreHealthCheck>(StoreHealthCheck.Name, timeout: StoreHealthCheck.Patience);

        var app = builder.Build();

        if (app.Services.GetRequiredService<ProxyList>() is { IsEmpty: false } proxies)
            app.UseForwardedHeaders(proxies.Options());

        app.Use(ProtocolHeader.InvokeAsync);
        app.Use(app.Services.GetRequiredService<RequestGuard>().InvokeAsync);
        new Routes(app, settings).MapAll();
        app.MapHealthChecks(StoreHealthCheck.Route);

        try
        {
            await app.StartAsync();
        }
        catch (Exception error)
        {
            // Stopped first, so that the services that did start end as at any stop, without a word.
            await app.StopAsync();
            await app.DisposeAsync();

            if (error is IOException refused && ListenFailure.Of(refused) is { } failure)
                throw failure;

            throw;
        }

        return (app, database);
    }

    public async ValueTask DisposeAsync()
    {
        if (metrics is not null)
            await metrics.DisposeAsync();

        await app.StopAsync();
        await app.DisposeAsync();
        await database.DisposeAsync();
    }

    private static void Configure(KestrelServerOptions kestrel, ServerSettings settings, X509Certificate2? certificate)
    {
        var guard = kestrel.ApplicationServices.GetRequiredService<ConnectionGuard>();

        kestrel.AddServerHeader = false;
        kestrel.Limits.MaxRequestBodySize = MaxRequestBytes;
        kestrel.Limits.KeepAliveTimeout = ConnectionGuard.SilenceLimit;
        kestrel.Limits.RequestHeadersTimeout = ConnectionGuard.SilenceLimit;
        kestrel.ConfigureEndpointDefaults(listen => listen.Use(guard.Wrap));

        if (certificate is not null)
            kestrel.ConfigureHttpsDefaults(https => https.ServerCertificate = certificate);
    }

    /// <summary>Read before the database is opened, so that a wrong file leaves nothing behind.</summary>
    private static X509Certificate2? LoadCertificate(ServerSettings settings)
    {
        if (settings.CertificateFile is not { } file)
            return null;

        var path = Path.GetFullPath(file);

        try
        {
            // The loader reports a file that it may not open as a failed cryptographic operation.
            File.OpenRead(path).Dispose();
        }
        catch (IOException error)
        {
            throw new OperatorError(
                $"The {nameof(ServerSettings.CertificateFile)} {path} cannot be read: {error.Message}", error);
        }
        catch (UnauthorizedAccessException error)
        {
            throw new OperatorError(
                $"The {nameof(ServerSettings.CertificateFile)} {path} cannot be read by the user {Environment.UserName} "
                + "that runs the server: it must belong to that user, or be readable by it.",
                error);
        }

        try
        {
            return X509CertificateLoader.LoadPkcs12FromFile(path, settings.CertificatePassword);
        }
        catch (CryptographicException error)
        {
            throw new OperatorError(
                $"The {nameof(ServerSettings.CertificateFile)} {path} cannot be read as a PKCS #12 file with the "
                + $"{nameof(ServerSettings.CertificatePassword)} given: {error.Message}",
                error);
        }
    }
}
