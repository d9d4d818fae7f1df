using Brimvale.Wire;
using Microsoft.AspNetCore.Http;

namespace Brimvale.Journeys;

/// <summary>A server that sends the game's plain requests on, to another machine or to itself.</summary>
public sealed class RedirectTests
{
    [Fact]
    public async Task ARedirectIsFollowedOnlyWhereTheGameWouldSendARequestOfItsOwn()
    {
        await using var hostile = await HostileServer.StartAsync();
        // The fixture is also the device's proxy, so that it hears whatever the game asks of another machine.
        var address = new Uri(hostile.Address);
        using var player = new Player(new PlayerOptions { Server = address, Proxy = address });
        Redirect(hostile, CloudRoutes.Time, "http://elsewhere.example/elsewhere/");
        Redirect(hostile, CloudRoutes.RemoteConfig, "http://elsewhere.example/elsewhere/");
        Redirect(hostile, CloudRoutes.Location, $"{address}here/");

        player.Play("""
            set level 4
            set LastLevelUnlockBooster 21
            start
            until "Level 5" 30
            wait 10
            """);
        var routes = hostile.Requests.Select(request => request.Route).ToList();
        Assert.Superset(new HashSet<string> { CloudRoutes.Time, CloudRoutes.RemoteConfig }, routes.ToHashSet());
        Assert.DoesNotContain(routes, route => route.StartsWith("elsewhere/", StringComparison.Ordinal));
        Assert.Contains($"here/{CloudRoutes.Location}", routes);
    }

    private static void Redirect(HostileServer hostile, string route, string to) => hostile.Answer(route, context =>
    {
        context.Response.StatusCode = StatusCodes.Status302Found;
        context.Response.Headers.Location = $"{to}{route}{context.Request.QueryString}";
        return Task.CompletedTask;
    });
}
