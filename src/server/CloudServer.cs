using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Brimvale.Server;

/// <summary>A running backend, inside the game or alone.</summary>
public sealed class CloudServer : IAsyncDisposable
{
    private const int MaxRequestBytes = 256 * 1024;

    private readonly WebApplication app;
    private readonly Database database;

    private CloudServer(WebApplication app, Database database)
    {
        this.app = app;
        this.database = database;
    }

    public Uri Address => new(app.Urls.First());

    public static async Task<CloudServer> StartAsync(
        ServerSettings settings, TimeProvider clock, Action<ILoggingBuilder>? configureLogging = null)
    {
        settings.Validate();

        var database = await Database.OpenAsync(settings, clock);
        await DocumentUpgrades.RunAsync(database);
        var tokens = new Tokens(settings.SigningKey ?? await Tokens.SharedKeyAsync(database), clock);

        // The empty builder reads no files or variables of its own accord, and starts fastest.
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrel(kestrel => Configure(kestrel, settings)).UseUrls(settings.Url);
        // Refusals are counted up and written once a minute, which is few enough lines to keep.
        configureLogging?.Invoke(
            builder.Logging.SetMinimumLevel(LogLevel.Warning).AddFilter(typeof(RefusalLog).FullName, LogLevel.Information));

        builder.Services
            .AddRoutingCore()
            .AddSingleton<IHostLifetime, OwnedLifetime>()
            .AddSingleton(settings)
            .AddSingleton(clock)
            .AddSingleton(database)
            .AddSingleton(tokens)
            .AddSingleton<RateLimits>()
            .AddSingleton<ConcurrencyLimits>()
            .AddSingleton<ResourceWatch>()
            .AddSingleton<RefusalLog>()
            .AddSingleton<ConnectionGuard>()
            .AddSingleton<ListenerBudget>()
            .AddSingleton<RequestGuard>()
            .AddSingleton<LockLines>()
            .AddSingleton<Gatekeeper>()
            .AddSingleton<Boards>()
            .AddSingleton<TestIdentityProvider>()
            .AddSingleton<DocumentService>()
            .AddHostedService<ChangeRelay>()
            .AddHostedService<Sweeper>();

        var app = builder.Build();
        TrustProxies(app, settings.TrustedProxies);
        app.Use(app.Services.GetRequiredService<RequestGuard>().InvokeAsync);
        new Routes(app, settings).MapAll();

        await app.StartAsync();
        return new CloudServer(app, database);
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        await database.DisposeAsync();
    }

    private static void Configure(KestrelServerOptions kestrel, ServerSettings settings)
    {
        var guard = kestrel.ApplicationServices.GetRequiredService<ConnectionGuard>();

        kestrel.AddServerHeader = false;
        kestrel.Limits.MaxRequestBodySize = MaxRequestBytes;
        kestrel.Limits.MaxConcurrentConnections = ConnectionGuard.MaxConnections(settings);
        kestrel.ConfigureEndpointDefaults(listen => listen.Use(guard.Wrap));

        if (settings.CertificateFile is { } file)
        {
            var certificate = X509CertificateLoader.LoadPkcs12FromFile(file, settings.CertificatePassword);
            kestrel.ConfigureHttpsDefaults(https => https.ServerCertificate = certificate);
        }
    }

    private static void TrustProxies(WebApplication app, string[] proxies)
    {
        if (proxies.Length == 0)
            return;

        var options = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor };

        foreach (var proxy in proxies)
            options.KnownProxies.Add(IPAddress.Parse(proxy));

        app.UseForwardedHeaders(options);
    }

    /// <summary>Leaves the process's signals to whoever started the server, which may be the game.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
