using System.Globalization;

namespace Brimvale.Server;

/// <summary>Puts the protocol level of this server on every answer, refusals included, so that a newer game can tell.</summary>
internal static class ProtocolHeader
{
    private static readonly string Level = ProtocolLevel.Current.ToString(CultureInfo.InvariantCulture);

    public static Task InvokeAsync(HttpContext context, RequestDelegate next)
    {
        context.Response.OnStarting(() =>
        {
            context.Response.Headers[ProtocolLevel.Header] = Level;
            return Task.CompletedTask;
        });

        return next(context);
    }
}
