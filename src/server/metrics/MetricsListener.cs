using System.Net.Sockets;
using System.Reflection;
using Microsoft.AspNetCore.Http.Features;
using OpenTelemetry.Metrics;
using OpenTelemetry.Resources;

namespace Brimvale.Server;

/// <summary>
/// The Prometheus endpoint that an operator may turn on, on an address of its own. It is a Kestrel of its own, so that the
/// players' connection cap, crowd guard and rate limits never touch it, and a scrape is answered while a crowd is refused.
/// </summary>
internal sealed class MetricsListener(WebApplication app) : IAsyncDisposable
{
    public const string Route = "/metrics";

    /// <summary>The server's own meter, and ASP.NET Core's: requests by route and status, open connections.</summary>
    private static readonly string[] Meters =
        [ServerMetrics.MeterName, "Microsoft.AspNetCore.Hosting", "Microsoft.AspNetCore.Server.Kestrel"];

    /// <summary>What the scrape's <c>target_info</c> names this process, so that its series are told from other programs'.</summary>
    public const string ServiceName = "brimvale-server";

    private static readonly string? Version =
        typeof(MetricsListener).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;

    public IEnumerable<string> Addresses => app.Urls.Select(url => $"{url}{Route}");

    public static async Task<MetricsListener> StartAsync(string url)
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrel(kestrel => kestrel.AddServerHeader = false).UseUrls(url);
        builder.Services
            .AddRoutingCore()
            .AddSingleton<IHostLifetime, OwnedLifetime>()
            .AddOpenTelemetry()
            .ConfigureResource(resource => resource.AddService(ServiceName, serviceVersion: Version))
            .WithMetrics(metrics => metrics
                .AddMeter(Meters)
                .AddPrometheusExporter(prometheus => prometheus.ScrapeResponseCacheDurationMilliseconds = 0));

        var app = builder.Build();

        // Scrapes are the operator's, and are left out of the players' request counts.
        app.Use((context, next) =>
        {
            if (context.Features.Get<IHttpMetricsTagsFeature>() is { } tags)
                tags.MetricsDisabled = true;

            return next(context);
        });
        app.MapPrometheusScrapingEndpoint(Route);

        try
        {
            await app.StartAsync();
        }
        catch (SocketException error)
        {
            await app.DisposeAsync();
            throw new ListenFailure(url, BindingAddress.Parse(url).Port, error);
        }

        ServerMetrics.ShowAll();

        return new MetricsListener(app);
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
