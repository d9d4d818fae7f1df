using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brimvale.Server;

/// <summary>What anybody may ask without signing in.</summary>
internal sealed class InfoEndpoints(ServerSettings settings, TimeProvider clock, ILogger<InfoEndpoints> log)
{
    private static readonly JsonSerializerOptions HandWritten = new()
    {
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    public static Task ProbeAsync(HttpContext context) => context.Response.WriteAsync("ok");

    /// <summary>The game reads the "Date" header; the body is for people.</summary>
    public Task TimeAsync(HttpContext context)
    {
        var now = clock.GetUtcNow();
        context.Response.Headers.CacheControl = "no-store";
        context.Response.GetTypedHeaders().Date = now;
        return context.AnswerAsync(now);
    }

    /// <summary>The caller's address and country, each empty when unknown.</summary>
    public Task LocationAsync(HttpContext context)
    {
        var address = context.Connection.RemoteIpAddress is { IsIPv4MappedToIPv6: true } mapped
            ? mapped.MapToIPv4()
            : context.Connection.RemoteIpAddress;

        return context.AnswerAsync(new FieldMap
        {
            ["query"] = address is null || IPAddress.IsLoopback(address) ? "" : address.ToString(),
            ["countryCode"] = settings.CountryHeader is { } header ? context.Request.Headers[header].ToString() : "",
        });
    }

    /// <summary>The file is read for each request, so an edit needs no restart.</summary>
    public async Task RemoteConfigAsync(HttpContext context)
    {
        try
        {
            await using var file = File.OpenRead(settings.RemoteConfigFile);
            await context.Response.WriteAsJsonAsync(await JsonSerializer.DeserializeAsync<JsonObject>(file, HandWritten));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            // Failing leaves the players on the values that they last fetched.
            log.LogError("{File} cannot be served: {Reason}", settings.RemoteConfigFile, error.Message);
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
        }
    }
}
