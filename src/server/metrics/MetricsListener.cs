using System.Net.Sockets;
using System.Reflection;
using Microsoft.AspNetCore.Connections;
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

    /// <summary>
    /// Listens on <paramref name="url"/>, before the players' <paramref name="served"/> addresses listen, so that the start's own
    /// work is counted; an address that both name is refused before either listens.
    /// </summary>
    public static async Task<MetricsListener> StartAsync(string url, string served)
    {
        RefuseShared(url, served);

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
        catch (IOException error) when (error.InnerException is AddressInUseException)
        {
            await app.DisposeAsync();
            throw new OperatorError(
                $"{nameof(ServerSettings.MetricsUrl)} {url} cannot be listened on: another program already listens there.");
        }
        catch (IOException error) when (ListenFailure.Of(error) is { } failure)
        {
            await app.DisposeAsync();
            throw new OperatorError($"{nameof(ServerSettings.MetricsUrl)} {url}: {failure.Message}", error);
        }

        ServerMetrics.ShowAll();

        return new MetricsListener(app);
    }

    /// <summary>
    /// Kestrel would say only that the address is in use, for a port that the operator gave to both; a port of 0 is a free
    /// one of each.
    /// </summary>
    private static void RefuseShared(string url, string served)
    {
        var metrics = ListenAddresses.Read(nameof(ServerSettings.MetricsUrl), url, Uri.UriSchemeHttp);
        var players = ListenAddresses.Read(nameof(ServerSettings.Url), served, Uri.UriSchemeHttp, Uri.UriSchemeHttps)
            .Where(address => address.Port != 0 && metrics.Any(ListenAddresses.Overlapping(address)))
            .ToList();

        if (players.Count > 0)
        {
            throw new OperatorError(
                $"{nameof(ServerSettings.MetricsUrl)} {url} names the same address as {nameof(ServerSettings.Url)}, on which "
                + $"the players are served ({string.Join(", ", players)}): give the metrics a port of their own.");
        }
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
