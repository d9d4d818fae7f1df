using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http.Features;
using OpenTelemetry.Metrics;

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

    public IEnumerable<string> Addresses => app.Urls.Select(url => $"{url}{Route}");

    /// <summary>Listens on <paramref name="url"/>, beside the players' <paramref name="served"/> addresses.</summary>
    public static async Task<MetricsListener> StartAsync(string url, IEnumerable<string> served)
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrel(kestrel => kestrel.AddServerHeader = false).UseUrls(url);
        builder.Services
            .AddRoutingCore()
            .AddSingleton<IHostLifetime, OwnedLifetime>()
            .AddOpenTelemetry()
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
            throw InUse(url, served);
        }
        catch (IOException error) when (ListenFailure.Of(error) is { } failure)
        {
            await app.DisposeAsync();
            throw new OperatorError($"{nameof(ServerSettings.MetricsUrl)} {url}: {failure.Message}", error);
        }

        return new MetricsListener(app);
    }

    /// <summary>Kestrel says only that the address is in use, though the players' own listener may be what holds it.</summary>
    private static OperatorError InUse(string url, IEnumerable<string> served)
    {
        var metrics = ListenAddresses.Read(nameof(ServerSettings.MetricsUrl), url, Uri.UriSchemeHttp);
        var players = served.Where(address => metrics.Any(ListenAddresses.Overlapping(BindingAddress.Parse(address)))).ToList();

        return players.Count > 0
            ? new OperatorError(
                $"{nameof(ServerSettings.MetricsUrl)} {url} names the same address as {nameof(ServerSettings.Url)}, on which "
                + $"the players are served ({string.Join(", ", players)}): give the metrics a port of their own.")
            : new OperatorError(
                $"{nameof(ServerSettings.MetricsUrl)} {url} cannot be listened on: another program already listens there.");
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
